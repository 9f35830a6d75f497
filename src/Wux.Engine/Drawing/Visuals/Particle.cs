namespace Wux.Engine.Drawing;

/// <summary>One speck of a <see cref="ParticleEmitter"/>.</summary>
public struct Particle
{
    /// <summary>On the emitter's object if the particles follow it, otherwise in the world.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Velocity { get; set; }

    public Color Color { get; set; }

    /// <summary>Its width at birth, in units.</summary>
    public float Size { get; set; }

    public float Rotation { get; set; }

    public float Spin { get; set; }

    public float Age { get; set; }

    public float Lifetime { get; set; }
}

/// <summary>The ends between which each particle draws a value of its own. A single number or a pair converts to it.</summary>
public readonly record struct Interval(float Low, float High)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static implicit operator Interval((float Low, float High) ends) => new(ends.Low, ends.High);

    internal float Pick(Random random) => random.Between(Low, High);
}
