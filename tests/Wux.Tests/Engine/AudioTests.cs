/*
 * Checks sound by comparing what the engine sends to a device with the same Ogg file decoded
 * directly by NVorbis. Loudspeaker stands in for the device and pulls samples only when a test
 * asks, so tests that compare samples do not depend on real time. Decoding runs on another thread,
 * so those that play a source wait with AwaitSamples before they listen. The tests of pausing,
 * ending and the clock look only at the position that the source reports while the run advances.
 * Sources play at half volume in the exact comparisons, which is why the file's samples are halved
 * there.
 */
using NVorbis;
using Wux.Engine.Audio;
using Wux.Engine.Scenes;
using Wux.Engine.Storage;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class AudioTests
{
    private const string Sweep = "songs/sweep";
    private const int SweepRate = 22050;
    private const string Song = "songs/first-light";
    private const int SongRate = 44100;

    /// <summary>A small share of the song's 12 MB, and more than the few seconds around the cue take.</summary>
    private const int MostDecodedBytes = 1 << 20;

    /// <summary>One step of the samples' 16 bits.</summary>
    private const float Quantum = 1f / short.MaxValue;

    /// <summary>
    /// Decoded on first use and then shared by the cases of the song test, since the whole file is
    /// large. The tests only read the array.
    /// </summary>
    private static readonly Lazy<float[]> WholeSong = new(() => Decoded(new FolderContent(Repository.Content), Song));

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

        // The position is set before the wait, because IsReady concerns the samples around the
        // current position.
        source.Position = position;
        AwaitSamples(source);
        source.Play(delay: 0.1f);
        float[] heard = device.Take(deviceRate * 4 / 10);

        float[] file = Decoded(LevelRun.Fixtures, Sweep);
        // At 44,100 Hz the delay is 4,410 frames and each file sample spans two frames, so frame
        // 4,412 is compared with sample position + 1. The loop steps over the frames that fall
        // between two samples of the file.
        int delay = deviceRate / 10, framesPerSample = deviceRate / SweepRate;
        Assert.All(heard[..delay], sample => Assert.Equal(0, sample));
        // ElementAtOrDefault gives zero past the end of the file, so a cue near the end expects
        // silence after it.
        for (int i = delay; i < heard.Length; i += framesPerSample)
            Assert.Equal(file.ElementAtOrDefault(position + (i - delay) / framesPerSample) / 2, heard[i], tolerance: 0.001);
    }

    [Fact]
    public void A_pause_holds_the_position_and_the_rest_of_a_delay()
    {
        using var run = new EngineRun();
        var source = SourceIn(run);

        // Half of the delay passes before the first pause. The 1.5 seconds after the second Play
        // are then the other half second of delay and one second of sound, or 22,050 samples. A
        // delay that began anew would leave 11,025, and a forgotten one 33,075.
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
        // One second past the end, a loop is one second into its next round, at sample 22,050,
        // while a clip that does not loop has stopped and is back at 0.
        run.Seconds(source.Clip!.Length + 1);

        Assert.Equal(loop, source.IsPlaying);
        Assert.Equal(position, source.Position, tolerance: 3.0);
    }

    [Fact]
    public void A_device_that_reports_in_coarse_steps_still_gives_an_even_clock()
    {
        // The device's clock runs 1.3 percent faster than the run's. The position has to follow
        // the device, but evenly: about 372 samples in each frame of a sixtieth of a second, give
        // or take 22.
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
        // All six are ready before the first one plays, so that they start together and their sum
        // is six times one file.
        sources.ForEach(AwaitSamples);

        sources.ForEach(source => source.Play());
        // Only the last 200 of 11,025 frames are compared, so that the gain has had time to
        // settle.
        float[] heard = device.Take(SweepRate / 2)[^200..];

        float[] file = Decoded(LevelRun.Fixtures, Sweep)[..(SweepRate / 2)][^200..];
        // The gain is measured from the peaks and not prescribed. Scaling the file by it must then
        // match each sample, which cut-off peaks would not do.
        float gain = heard.Max() / file.Max();
        Assert.InRange(heard.Max(), 0.8f, 0.99f);
        Assert.All(heard.Zip(file), pair => Assert.Equal(pair.Second * gain, pair.First, tolerance: 0.03));
    }

    /// <summary>A song keeps only a few seconds decoded, and is heard as the file however it is cued.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(30, 10, false)]
    [InlineData(5, 50, false)]
    [InlineData(63.6, 20, true)]
    public void A_song_is_heard_as_its_file_from_any_cue_with_only_a_window_of_it_decoded(
        double firstSeconds, double thenSeconds, bool loop)
    {
        var device = new Loudspeaker(SongRate);
        using var run = new EngineRun(host => host.Provide<ISoundDevice>(device));
        var source = run.Scene.Add(new SceneObject()).Add(new SoundSource { Clip = SoundClip.Named(Song), Loop = loop });
        source.Volume = 0.5f;

        // The second cue of a case repeats the first, goes back, or jumps ahead, so a window
        // decoded for the old place must not be heard at the new one.
        foreach (double seconds in (ReadOnlySpan<double>)[firstSeconds, thenSeconds])
        {
            // The song is paused and cued while it plays, as a level does for a checkpoint; it fades within a block.
            source.Pause();
            device.Listen(Loudspeaker.BlockFrames);
            int cue = (int)(seconds * SongRate);
            source.Position = cue;
            AssertHeardFrom(cue, Listen(device, source, frames: 6 * SongRate), loop);
        }
    }

    [Fact]
    public void An_effect_is_heard_whole_as_its_file()
    {
        var device = new Loudspeaker(SongRate);
        using var run = new EngineRun(host => host.Provide<ISoundDevice>(device));
        var effect = SoundClip.Named("sounds/coin");
        // No wait follows Preload, yet the first frame heard must already be the effect's first
        // sample.
        run.App.Sound.Preload(effect);

        run.Scene.Add(new SceneObject()).Add(new SoundSource()).PlayOneShot(effect, volume: 0.5f);
        // One block more than the effect is long, so that the silence after its end is compared
        // too.
        float[] heard = device.Listen(effect.Samples + Loudspeaker.BlockFrames);

        float[] file = Decoded(new FolderContent(Repository.Content), effect.Name);
        // The effect's file has one channel and the device two, so samples 2n and 2n + 1 heard
        // both stand for sample n of the file.
        for (int i = 0; i < heard.Length; i++)
            Assert.Equal(file.ElementAtOrDefault(i / 2) / 2, heard[i], tolerance: Quantum);
    }

    private static SoundSource SourceIn(EngineRun run)
    {
        run.App.Content.Mount(LevelRun.Fixtures);
        return run.Scene.Add(new SceneObject()).Add(new SoundSource { Clip = SoundClip.Named(Sweep) });
    }

    /// <summary>Interleaved samples, as the file has them.</summary>
    private static float[] Decoded(IContentSource content, string name)
    {
        using var reader = new VorbisReader(content.Open(name + ".ogg"));
        // TotalSamples counts per channel, so the array needs that many for each channel.
        float[] samples = new float[reader.TotalSamples * reader.Channels];
        reader.ReadSamples(samples);
        return samples;
    }

    /// <summary>Waits for the samples around the source's position, which another thread decodes.</summary>
    private static void AwaitSamples(SoundSource source) =>
        Assert.True(SpinWait.SpinUntil(() => source.IsReady, TimeSpan.FromSeconds(30)));

    /// <summary>
    /// Plays the source and hears it a second at a time. That is faster than its window is filled, so each second waits
    /// for it. The samples decoded must stay few throughout.
    /// </summary>
    private static float[] Listen(Loudspeaker device, SoundSource source, int frames)
    {
        var heard = new List<float>(2 * frames);
        AwaitSamples(source);
        source.Play();
        while (heard.Count < 2 * frames)
        {
            AwaitSamples(source);
            // The list holds two samples for each frame, hence the halving. The last piece is
            // shortened so that no more than the frames asked for are heard.
            heard.AddRange(device.Listen(Math.Min(SongRate, frames - heard.Count / 2)));
            Assert.InRange(source.DecodedBytes, 1, MostDecodedBytes);
        }

        return [.. heard];
    }

    /// <summary>Heard at half volume, the song is the file to the step from the cue on, and round again for a loop.</summary>
    private static void AssertHeardFrom(int cue, float[] heard, bool loop)
    {
        float[] file = WholeSong.Value;
        for (int i = 0; i < heard.Length; i++)
        {
            // Both sides are interleaved stereo, so a cue in frames is doubled: cue 1,323,000 with
            // i = 3 is the right channel of frame 1,323,001. For a loop the remainder leads from
            // the file's end to its start.
            int at = 2 * cue + i;
            float expected = (loop ? file[at % file.Length] : file.ElementAtOrDefault(at)) / 2;
            if (Math.Abs(heard[i] - expected) > Quantum)
                Assert.Fail($"Frame {i / 2} after the cue at {cue} was heard as {heard[i]}, where the file has {expected}.");
        }
    }

    /// <summary>
    /// The engine hands over its feed in Start, and from then on a test draws frames through Listen
    /// or Take. Neither can be called before the run is built, as there is no feed until then.
    /// </summary>
    private sealed class Loudspeaker(int sampleRate) : ISoundDevice
    {
        public const int BlockFrames = 256;

        private ISoundFeed feed = null!;

        public int SampleRate => sampleRate;

        public bool IsAudible => true;

        public long FramesPlayed { get; private set; }

        public void Start(ISoundFeed feed) => this.feed = feed;

        /// <summary>The left channel of the next frames.</summary>
        public float[] Take(int frames) => [.. Listen(frames).Where((_, index) => index % 2 == 0)];

        /// <summary>The next frames, left and right in turn.</summary>
        public float[] Listen(int frames)
        {
            float[] stereo = new float[2 * frames];
            // The feed is asked for at most 256 frames at a time, and for what remains in the last
            // block: 8,820 frames make 34 full blocks and one of 116.
            for (int at = 0; at < stereo.Length; at += 2 * BlockFrames)
                feed.Fill(stereo.AsSpan(at, Math.Min(2 * BlockFrames, stereo.Length - at)));
            // Counted after the blocks are filled, so the feed sees the old count throughout one
            // call of Listen.
            FramesPlayed += frames;
            return stereo;
        }
    }
}
