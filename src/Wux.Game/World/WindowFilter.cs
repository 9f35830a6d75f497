namespace Wux.World;

/// <summary>
/// Keeps the things along a track switched on only while the character is near them. It moves forward only, touching
/// nothing but what enters or leaves; a restart needs a new one.
/// </summary>
public sealed class WindowFilter
{
    public const float VISIBILITY_RADIUS = 48;

    private readonly IReadOnlyList<ObjectWrapper> objects;
    private int leftIndex;
    private int rightIndex;

    /// <summary>Switches all the elements off. They must be in order of x.</summary>
    public WindowFilter(IReadOnlyList<ObjectWrapper> objects)
    {
        this.objects = objects;
        foreach (var element in objects)
            element.Disable();
    }

    /// <summary>How far behind the character an element is switched off.</summary>
    public float LeftRange { get; set; } = VISIBILITY_RADIUS;

    /// <summary>How far ahead of the character an element is switched on.</summary>
    public float RightRange { get; set; } = VISIBILITY_RADIUS;

    public void UpdatePosition(float x)
    {
        while (rightIndex < objects.Count && objects[rightIndex].XLeft < x + RightRange)
            objects[rightIndex++].Enable();
        while (leftIndex < objects.Count && objects[leftIndex].XRight < x - LeftRange)
            objects[leftIndex++].Disable();
    }

    /// <summary>The first element that is still on or yet to come.</summary>
    public ObjectWrapper? GetLeftElem() => objects.ElementAtOrDefault(leftIndex);

    public ObjectWrapper? GetLastElem() => objects.LastOrDefault();

    public ObjectWrapper? GetLastElemBeforeX(float x) => objects.LastOrDefault(element => element.XRight < x);

    /// <summary>A stretch of the track, and how to switch what stands there.</summary>
    public sealed record ObjectWrapper(float XLeft, float XRight, Action Enable, Action Disable);
}
