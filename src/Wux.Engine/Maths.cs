namespace Wux.Engine;

/// <summary>Interpolation and angles. A progress is clamped to 0..1.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float progress) => from + (to - from) * Clamp01(progress);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float progress) => from + (to - from) * Clamp01(progress);

    /// <summary>How far the value lies between the two ends; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases in and out.</summary>
    public static float SmoothStep(float from, float to, float progress)
    {
        float t = Clamp01(progress);
        return from + (to - from) * t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float value, float target, float mostChange) =>
        value + Math.Clamp(target - value, -mostChange, mostChange);

    /// <summary>Closes in on a target by the same share each second, whatever the frame rate.</summary>
    public static float Approach(float value, float target, float rate, float seconds) =>
        target + (value - target) * MathF.Exp(-rate * seconds);

    /// <summary>Follows a target like a damped spring that never overshoots, getting there in about the smoothing time.</summary>
    public static float SmoothDamp(float value, float target, ref float velocity, float smoothTime, float seconds)
    {
        if (seconds <= 0)
            return value;

        float rate = 2 / smoothTime;
        float decay = MathF.Exp(-rate * seconds);
        float push = (velocity + rate * (value - target)) * seconds;
        velocity = (velocity - rate * push) * decay;
        return target + (value - target + push) * decay;
    }

    /// <summary>The remainder that is never negative.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>Turns a vector counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 vector, float degrees) =>
        Vector2.TransformNormal(vector, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>A random number from <paramref name="low"/> up to <paramref name="high"/>.</summary>
    public static float Between(this Random random, float low, float high) => low + random.NextSingle() * (high - low);
}
