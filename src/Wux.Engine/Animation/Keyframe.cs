namespace Wux.Engine.Animation;

/// <summary>How a value travels from one key to the next.</summary>
public enum Ease
{
    Smooth,
    Linear,
    Step,
    In,
    Out,

    /// <summary>Overshoots a little and settles.</summary>
    Back,
}

/// <summary>A value at a time in seconds. The ease shapes the span that starts here.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Smooth)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
