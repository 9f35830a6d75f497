using Microsoft.Extensions.Logging;

namespace Wux.Engine.Audio;

/// <summary>
/// An Ogg Vorbis file of the content. Naming one costs nothing. An effect is decoded when it is first heard, and kept;
/// music is decoded a few seconds at a time around where it plays, for as long as a source has it.
/// </summary>
public sealed class SoundClip
{
    private const float LongestEffect = 6;

    private readonly Application app;
    private OggSummary? summary;
    private DecodedSound? decodedEffect;
    private bool hasComplained;

    internal SoundClip(string name, Application app)
    {
        Name = name;
        this.app = app;
    }

    /// <summary>The path in the content without its extension, such as "sounds/click".</summary>
    public string Name { get; }

    /// <summary>False for a missing or unreadable file, which plays as nothing at all.</summary>
    public bool Exists => Samples > 0;

    /// <summary>Samples per second.</summary>
    public int Frequency => Summary?.Frequency ?? 1;

    public int Samples => Summary?.Samples ?? 0;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples / Frequency;

    private string Path => Name + ".ogg";

    // A miss is not remembered, because the file may yet arrive in a bundle.
    private OggSummary? Summary => summary ??= ReadSummary();

    public static SoundClip Named(string name) => Application.Current.State<SoundLibrary>().Get(name);

    public override string ToString() => Name;

    /// <summary>The samples, which go on arriving from another thread. The caller holds them, and releases them.</summary>
    internal DecodedSound Decode()
    {
        if (decodedEffect is not null)
            return decodedEffect.Hold();

        bool isEffect = Length <= LongestEffect;
        var sound = new DecodedSound(Samples, Frequency, isWhole: isEffect);
        var caller = sound.Hold();
        if (isEffect)
            decodedEffect = sound.Hold();

        // Music is decoded for as long as it plays, on a thread of its own, so that a busy pool cannot leave it silent.
        void Fill() => sound.Decode(() => app.Content.Open(Path));
        var decoding = isEffect
            ? Task.Run(Fill)
            : Task.Factory.StartNew(Fill, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        decoding.ContinueWith(
            failed => app.Log.LogWarning(failed.Exception, "The sound {Path} is damaged.", Path),
            TaskContinuationOptions.OnlyOnFaulted);
        return caller;
    }

    private OggSummary? ReadSummary()
    {
        using var file = app.Content.Exists(Path) ? app.Content.Open(Path) : Stream.Null;
        var read = OggSummary.Read(file);
        if (read is null && !hasComplained)
        {
            hasComplained = true;
            app.Log.LogWarning("The sound {Path} is missing or unreadable.", Path);
        }

        return read;
    }
}
