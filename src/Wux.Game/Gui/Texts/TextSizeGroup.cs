using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Gives texts that shrink to fit one size between them: the smallest that any of them needs.</summary>
public sealed class TextSizeGroup(params Text[] textComponents) : Component
{
    public const int DEFAULT_SIZE_MAX = 1000;

    private StepTask? pass;
    private bool updateReady = true;

    /// <summary>A group is evened out once; later calls change nothing.</summary>
    public void SetSizeMinimal(int smallestSize = DEFAULT_SIZE_MAX)
    {
        pass?.Stop();
        if (updateReady && textComponents.Length > 0)
            pass = StartTask(EvenOut(smallestSize));
    }

    private IEnumerable<Wait> EvenOut(int smallestSize)
    {
        // By then the window has filled in and laid out its texts.
        yield return Wait.EndOfFrame;

        float upper = Math.Min(smallestSize, textComponents.Min(text => text.UsedSize));
        float size = Math.Max(textComponents.Max(text => text.MinSize), upper);
        foreach (var text in textComponents)
            text.Size = size;
        updateReady = false;
    }
}
