/*
 * Filters each channel, adds up its power in slices of a tenth of a second, and averages these
 * over overlapping blocks of four. Blocks that are silent, or far below the rest, are dropped
 * before the mean power becomes a decibel figure.
 */
namespace Wux.Content.Songs;

/// <summary>Measures loudness as it is heard (ITU-R BS.1770), leaving out the stretches that are nearly silent.</summary>
public static class Loudness
{
    private const int SliceFrames = Recording.SampleRate / 10;
    private const int SlicesInBlock = 4;
    private const double Silence = 1e-9;

    /// <summary>In LUFS.</summary>
    public static double Of(Recording recording)
    {
        // The extra slices hold the unfinished last one and give even a very short recording a
        // whole block: 10000 frames make 2 + 4 slices, hence 3 blocks.
        var slices = new double[recording.Frames / SliceFrames + SlicesInBlock];
        AddPower(recording.Left, slices);
        AddPower(recording.Right, slices);
        double[] blocks =
        [
            .. Enumerable.Range(0, slices.Length - SlicesInBlock + 1)
                .Select(first => slices[first..(first + SlicesInBlock)].Average())
                .Where(power => power > Silence)
                .DefaultIfEmpty(Silence),
        ];
        // A tenth of the power is 10 dB below the mean. Complete silence leaves the one default
        // block, which passes this gate and gives about -90.7.
        var gate = blocks.Average() / 10;
        return -0.691 + 10 * Math.Log10(blocks.Where(power => power > gate).Average());
    }

    private static void AddPower(float[] samples, double[] slices)
    {
        // The standard's two weighting filters, worked out for 44.1 kHz.
        var treble = new Filter(1.530841230, -2.650979995, 1.169079080, -1.663655113, 0.712595428);
        var rumble = new Filter(1, -2, 1, -1.989169674, 0.989199036);
        for (var frame = 0; frame < samples.Length; frame++)
        {
            var weighted = rumble.Next(treble.Next(samples[frame]));
            slices[frame / SliceFrames] += weighted * weighted / SliceFrames;
        }
    }

    /// <summary>
    /// The two fields carry over from sample to sample, so each channel needs new filters and must
    /// be fed in order.
    /// </summary>
    private sealed class Filter(double b0, double b1, double b2, double a1, double a2)
    {
        private double first;
        private double second;

        public double Next(double input)
        {
            var output = b0 * input + first;
            first = b1 * input - a1 * output + second;
            second = b2 * input - a2 * output;
            return output;
        }
    }
}
