namespace Wux.Core;

public static class MathUtils
{
    private const float Tolerance = 0.000001f;

    /// <summary>Rounds to two decimals, halves to the even neighbour.</summary>
    public static float Round2dec(float value) => MathF.Round(value * 100) / 100;

    /// <summary>Rounds to six decimals, halves to the even neighbour.</summary>
    public static float Round6dec(float value) => MathF.Round(value * 1_000_000) / 1_000_000;

    /// <summary>The remainder that is never negative for a positive divisor.</summary>
    public static int Mod(int x, int n) => (x % n + n) % n;

    public static bool IsAlmostEqual(float x, float y) => MathF.Abs(x - y) < Tolerance;

    /// <summary>Clamped interpolation, worked from the larger end so that both directions meet in the same values.</summary>
    public static float Lerp(float a, float b, float t) =>
        a > b ? a + (b - a) * Math.Clamp(t, 0, 1) : b + (a - b) * Math.Clamp(1 - t, 0, 1);
}
