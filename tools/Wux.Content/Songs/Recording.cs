namespace Wux.Content.Songs;

/// <summary>Stereo sound in memory, and the few things that mixing does to it.</summary>
public sealed class Recording(float[] left, float[] right)
{
    public const int SampleRate = 44100;

    public Recording(int frames) : this(new float[frames], new float[frames])
    {
    }

    public float[] Left => left;

    public float[] Right => right;

    public int Frames => left.Length;

    /// <summary>The loudest sample, in decibels below full scale.</summary>
    public double Peak => 20 * Math.Log10(Enumerable.Range(0, Frames).Max(SizeAt));

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    public Recording Slice(int start, int end) => new(left[start..end], right[start..end]);

    public Recording ToMono()
    {
        float[] middle = [.. left.Zip(right, (l, r) => (l + r) / 2)];
        return new Recording(middle, [.. middle]);
    }

    /// <summary>Cuts off what is quieter than the given decibels at the end.</summary>
    public Recording TrimEnd(double decibels)
    {
        var floor = Gain(decibels);
        var end = Frames;
        while (end > 1 && SizeAt(end - 1) < floor)
            end--;
        return Slice(0, end);
    }

    /// <summary>Mixes another recording in from a frame on. What runs past the end comes round to the start.</summary>
    public void Add(Recording other, int start = 0)
    {
        for (var frame = 0; frame < other.Frames; frame++)
        {
            var place = (start + frame) % Frames;
            left[place] += other.Left[frame];
            right[place] += other.Right[frame];
        }
    }

    public void Amplify(double decibels)
    {
        var gain = Gain(decibels);
        Shape(_ => gain);
    }

    public void Fade(double inSeconds, double outSeconds)
    {
        float rise = Math.Max(1, FramesIn(inSeconds)), fall = Math.Max(1, FramesIn(outSeconds));
        Shape(frame => Math.Min(1, Math.Min((frame + 1) / rise, (Frames - frame) / fall)));
    }

    /// <summary>Ducks the sound just ahead of each peak that would pass the ceiling, which delays nothing.</summary>
    public void Limit(double ceilingDecibels)
    {
        const float attackPerFrame = 1f / (0.005f * SampleRate);
        const float releasePerFrame = 1f / (0.15f * SampleRate);
        var ceiling = Gain(ceilingDecibels);
        float[] gains = [.. Enumerable.Range(0, Frames).Select(frame => Math.Min(1, ceiling / SizeAt(frame)))];
        for (var frame = Frames - 2; frame >= 0; frame--)
            gains[frame] = Math.Min(gains[frame], gains[frame + 1] + attackPerFrame);
        for (var frame = 1; frame < Frames; frame++)
            gains[frame] = Math.Min(gains[frame], gains[frame - 1] + releasePerFrame);
        Shape(frame => gains[frame]);
    }

    private static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    private float SizeAt(int frame) => Math.Max(Math.Abs(left[frame]), Math.Abs(right[frame]));

    private void Shape(Func<int, float> gainAt)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            var gain = gainAt(frame);
            left[frame] *= gain;
            right[frame] *= gain;
        }
    }
}
