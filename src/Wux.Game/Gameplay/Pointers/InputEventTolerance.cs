namespace Wux.Gameplay;

/// <summary>How far from a marker a press counts: as good within the low pair, as perfect within the high.</summary>
public readonly record struct InputEventTolerance(float LeftLow, float LeftHigh, float RightHigh, float RightLow)
{
    public const float PerfectSeconds = 0.05f;
    public const float GoodSeconds = 0.15f;

    /// <summary>The usual windows, which are equally long in time on a fast level and a slow one.</summary>
    public static InputEventTolerance AtSpeed(float speed) =>
        new(GoodSeconds * speed, PerfectSeconds * speed, PerfectSeconds * speed, GoodSeconds * speed);
}
