using Wux.Gameplay;

namespace Wux.Scenery;

/// <summary>The hero's shapes, about its pivot. Hazards are placed by these.</summary>
public static class HeroMeasures
{
    public const float Feet = -Player.GroundOffset;
    public const float TransparencySeconds = 0.7f;

    public static readonly Box Standing = new(new(-0.4f, Feet - 0.05f), new(0.4f, Feet + 1.6f));
    public static readonly Box Rolling = new(Standing.Min, new(0.4f, Feet + 0.9f));
    public static readonly Box Head = new(new(-0.4f, Feet + 1), Standing.Max);
    public static readonly Box NormalAttack = new(new(0, Feet), new(2.2f, Feet + 2));
    public static readonly Box SmallAttack = new(new(0, Feet), new(2.2f, Feet + 1));

    /// <summary>How far after its marker a hazard must begin for the latest good press to clear it.</summary>
    public static float Lead(float speed) => InputEventTolerance.GoodSeconds * speed + 0.7f;
}
