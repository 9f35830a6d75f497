/*
 * Interpolates between keys sorted by time, the earlier key's ease shaping each span. At does the
 * sampling, and Largest relies on it to find peaks between keys.
 */
namespace Wux.Engine.Animation;

/// <summary>A number that changes over time. Outside its keys it holds the nearest one.</summary>
public sealed class Curve
{
    private const float Overshoot = 1.7f;

    private readonly Keyframe[] keys;

    public Curve(params IEnumerable<Keyframe> keys)
    {
        // The sort is stable, so of two keys at one time the later given wins from that time on.
        // At never divides by their empty span, because its comparison is strict.
        this.keys = [.. keys.OrderBy(key => key.Time)];
        if (this.keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
    }

    /// <summary>The farthest from zero that it goes, overshooting keys included.</summary>
    public float Largest
    {
        get
        {
            const int Samples = 32;
            var (first, last) = (keys[0].Time, keys[^1].Time);
            float largest = 0;
            for (int i = 0; i <= Samples; i++)
                largest = Math.Max(largest, Math.Abs(At(float.Lerp(first, last, (float)i / Samples))));
            // The even samples can miss a key that lies between them.
            foreach (var key in keys)
                largest = Math.Max(largest, Math.Abs(key.Value));
            return largest;
        }
    }

    public float At(float time)
    {
        if (time < keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, Shape(from.Ease, (time - from.Time) / (to.Time - from.Time)));
        }

        return keys[^1].Value;
    }

    /// <summary>
    /// Maps 0 to 0 and, except for Step, 1 to 1. Back passes its goal on the way: at 0.5 it gives 1
    /// + 0.25 * 0.35, about 1.09.
    /// </summary>
    private static float Shape(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.Step => 0,
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.Back => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        _ => t * t * (3 - 2 * t),
    };
}
