namespace Wux.Engine.Drawing;

// Lengths are in units, times in seconds and angles in degrees, counter-clockwise from the right.
public sealed partial class ParticleEmitter
{
    /// <summary>Null for a soft dot.</summary>
    public Picture? Picture { get; set; }

    /// <summary>How many are born at once when it starts, and again with every loop.</summary>
    public int Burst { get; set; }

    /// <summary>How many are born each second.</summary>
    public float Rate { get; set; }

    /// <summary>How many are born for each unit that the object travels, spread along its way.</summary>
    public float RatePerUnit { get; set; }

    /// <summary>How long a stream lasts, and the time from one loop to the next.</summary>
    public float Duration { get; set; } = 1;

    public bool Loops { get; set; }

    public bool PlaysOnEnable { get; set; }

    public int MaxParticles { get; set; } = 100;

    /// <summary>The particles move with the object instead of staying where they were born. On a widget they always do.</summary>
    public bool FollowsObject { get; init; }

    /// <summary>It goes on while the game is paused.</summary>
    public bool RealTime { get; set; }

    /// <summary>The size of the box around the object in which they are born.</summary>
    public Vector2 Area { get; set; }

    /// <summary>How far from that place they may be born, in the direction in which they fly.</summary>
    public float Radius { get; set; }

    public Interval Lifetime { get; set; } = 1;

    public Interval Speed { get; set; }

    public float Direction { get; set; } = 90;

    /// <summary>The whole width of the fan around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 360;

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly they slow down: at 1, to about a third in a second.</summary>
    public float Drag { get; set; }

    /// <summary>The width at birth.</summary>
    public Interval Size { get; set; } = 0.25f;

    /// <summary>The share of that width that is left at death.</summary>
    public float EndScale { get; set; } = 1;

    public Interval Rotation { get; set; }

    public Interval Spin { get; set; }

    /// <summary>The colour given to those born from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each is also multiplied by one of these, at random.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>The share of its life that a particle takes to appear.</summary>
    public float FadeIn { get; set; }

    /// <summary>The share of its life that a particle takes to vanish.</summary>
    public float FadeOut { get; set; } = 0.5f;
}
