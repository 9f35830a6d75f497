using NVorbis;
using Wux.Engine.Audio;
using Wux.Engine.Scenes;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class AudioTests
{
    private const string Sweep = "songs/sweep";
    private const int SweepRate = 22050;

    [Theory]
    [InlineData(0, SweepRate)]
    [InlineData(50_001, SweepRate)]
    [InlineData(173_000, SweepRate)]
    [InlineData(90_000, 2 * SweepRate)]
    public void The_device_hears_the_file_from_the_sample_that_the_source_reports(int position, int deviceRate)
    {
        var device = new Loudspeaker(deviceRate);
        using var run = new EngineRun(host => host.Provide<ISoundDevice>(device));
        var source = SourceIn(run);
        source.Volume = 0.5f;
        device.WaitUntilHeard(source);

        source.Position = position;
        source.Play(delay: 0.1f);
        float[] heard = device.Take(deviceRate * 4 / 10);

        float[] file = Decoded();
        int delay = deviceRate / 10, framesPerSample = deviceRate / SweepRate;
        Assert.All(heard[..delay], sample => Assert.Equal(0, sample));
        for (int i = delay; i < heard.Length; i += framesPerSample)
            Assert.Equal(file.ElementAtOrDefault(position + (i - delay) / framesPerSample) / 2, heard[i], tolerance: 0.001);
    }

    [Fact]
    public void A_pause_holds_the_position_and_the_rest_of_a_delay()
    {
        using var run = new EngineRun();
        var source = SourceIn(run);

        source.Play(delay: 1);
        run.Seconds(0.5);
        source.Pause();
        run.Seconds(3);
        source.Play();
        run.Seconds(1.5);
        source.Pause();
        run.Seconds(3);

        Assert.False(source.IsPlaying);
        Assert.Equal(SweepRate, source.Position, tolerance: 3.0);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, SweepRate)]
    public void At_its_end_a_clip_stops_or_starts_over(bool loop, int position)
    {
        using var run = new EngineRun();
        var source = SourceIn(run);
        source.Loop = loop;

        source.Play();
        run.Seconds(source.Clip!.Length + 1);

        Assert.Equal(loop, source.IsPlaying);
        Assert.Equal(position, source.Position, tolerance: 3.0);
    }

    [Fact]
    public void A_device_that_reports_in_coarse_steps_still_gives_an_even_clock()
    {
        var device = new SilentSoundDevice { BufferFrames = 1024, Rate = 1.013 };
        using var run = new EngineRun(host => host.Provide<ISoundDevice>(device));
        var source = SourceIn(run);
        source.Play();
        run.Seconds(1);

        for (int frame = 0; frame < 300; frame++)
        {
            int before = source.Position;
            run.Frames();
            Assert.Equal(1.013 / 60, (double)(source.Position - before) / SweepRate, tolerance: 0.001);
        }
    }

    [Fact]
    public void Sounds_that_add_up_beyond_full_scale_are_turned_down_and_keep_their_shape()
    {
        var device = new Loudspeaker(SweepRate);
        using var run = new EngineRun(host => host.Provide<ISoundDevice>(device));
        var sources = Enumerable.Range(0, 6).Select(_ => SourceIn(run)).ToList();
        sources.ForEach(device.WaitUntilHeard);

        sources.ForEach(source => source.Play());
        float[] heard = device.Take(SweepRate / 2)[^200..];

        float[] file = Decoded()[..(SweepRate / 2)][^200..];
        float gain = heard.Max() / file.Max();
        Assert.InRange(heard.Max(), 0.8f, 0.99f);
        Assert.All(heard.Zip(file), pair => Assert.Equal(pair.Second * gain, pair.First, tolerance: 0.03));
    }

    private static SoundSource SourceIn(EngineRun run)
    {
        run.App.Content.Mount(LevelRun.Fixtures);
        return run.Scene.Add(new SceneObject()).Add(new SoundSource { Clip = SoundClip.Named(Sweep) });
    }

    private static float[] Decoded()
    {
        using var reader = new VorbisReader(LevelRun.Fixtures.Open(Sweep + ".ogg"));
        float[] samples = new float[reader.TotalSamples];
        reader.ReadSamples(samples);
        return samples;
    }

    private sealed class Loudspeaker(int sampleRate) : ISoundDevice
    {
        private ISoundFeed feed = null!;

        public int SampleRate => sampleRate;

        public bool IsAudible => true;

        public long FramesPlayed { get; private set; }

        public void Start(ISoundFeed feed) => this.feed = feed;

        /// <summary>The left channel of the next frames.</summary>
        public float[] Take(int frames)
        {
            float[] stereo = new float[2 * frames];
            for (int at = 0; at < stereo.Length; at += 512)
                feed.Fill(stereo.AsSpan(at, Math.Min(512, stereo.Length - at)));
            FramesPlayed += frames;
            return [.. stereo.Where((_, index) => index % 2 == 0)];
        }

        /// <summary>Lets the source's clip be decoded to its end, which happens on another thread.</summary>
        public void WaitUntilHeard(SoundSource source)
        {
            Assert.True(SpinWait.SpinUntil(() =>
            {
                source.Position = source.Clip!.Samples - 100;
                source.Play();
                bool isHeard = Take(256).Any(sample => sample != 0);
                source.Stop();
                Take(256);
                return isHeard;
            }, TimeSpan.FromSeconds(30)));
        }
    }
}
