namespace Wux.World;

/// <summary>A slope for an author to lay things along. It has no effect on play.</summary>
public sealed class Wind : Component
{
    public float Slope { get; init; } = 0.2f;
}

/// <summary>An author's guide that shows a <see cref="World.Wind"/>'s slope as a row of dots.</summary>
public sealed class SlowFallLine : Component
{
    public required Wind Wind { get; init; }

    public float Length { get; init; } = 5;

    public float SampleRate { get; init; } = 0.5f;

    /// <summary>The dots, in the world.</summary>
    public IEnumerable<Vector2> Samples()
    {
        for (float along = 0; along < Length && SampleRate > 0; along += SampleRate)
            yield return Object.Position + new Vector2(along, along * Wind.Slope);
    }
}

/// <summary>Tells an author that the object is meant to stand on the ground.</summary>
public sealed class AlignToGroundLevel : Component;
