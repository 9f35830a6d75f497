using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Wux.Engine.Audio;
using static SDL.SDL3;

namespace Wux.Desktop;

/// <summary>The system's default sound output. It draws on the mixer from a thread of its own.</summary>
public sealed unsafe class SdlSoundDevice : ISoundDevice, IDisposable
{
    private const int Channels = 2;
    private const int BufferFrames = 512;
    private const int FrameBytes = Channels * sizeof(float);

    private readonly float[] buffer = new float[BufferFrames * Channels];
    private GCHandle self;
    private SDL_AudioStream* stream;
    private ISoundFeed? feed;
    private long framesPlayed;
    private long framesHandedOver;

    private SdlSoundDevice() => self = GCHandle.Alloc(this);

    public int SampleRate => 44100;

    public bool IsAudible => true;

    public long FramesPlayed => Volatile.Read(ref framesPlayed);

    /// <summary>Null on a machine that has no sound output.</summary>
    public static SdlSoundDevice? TryOpen()
    {
        QuietenAlsa();
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{BufferFrames}");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var device = new SdlSoundDevice();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = device.SampleRate };
        device.stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &OnWanted, GCHandle.ToIntPtr(device.self));
        if (device.stream is not null)
            return device;

        device.Dispose();
        return null;
    }

    public void Start(ISoundFeed feed)
    {
        this.feed = feed;
        SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        if (!self.IsAllocated)
            return;

        // This waits for a callback that is under way, so the handle is not freed beneath it.
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        self.Free();
    }

    // Left to itself, ALSA takes eight lines of the terminal to say that there is no sound card.
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWanted(nint self, SDL_AudioStream* stream, int missingBytes, int totalBytes) =>
        ((SdlSoundDevice)GCHandle.FromIntPtr(self).Target!).Supply((missingBytes + FrameBytes - 1) / FrameBytes);

    private void Supply(int frames)
    {
        // The device asks for more when it has taken all that came before. This figure stands until it asks again,
        // so the middle of the new stretch is what makes it right on average.
        Volatile.Write(ref framesPlayed, framesHandedOver + frames / 2);
        framesHandedOver += frames;

        for (; frames > 0; frames -= BufferFrames)
        {
            var block = buffer.AsSpan(0, Math.Min(frames, BufferFrames) * Channels);
            feed!.Fill(block);
            fixed (float* samples = block)
                SDL_PutAudioStreamData(stream, (nint)samples, block.Length * sizeof(float));
        }
    }
}
