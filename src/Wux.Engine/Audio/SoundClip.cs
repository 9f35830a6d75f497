using Microsoft.Extensions.Logging;

namespace Wux.Engine.Audio;

/// <summary>
/// An Ogg Vorbis file of the content. Naming one costs nothing. An effect is decoded when it is first heard, and kept;
/// music is decoded when a source takes it, and kept only as long as the source has it.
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

        var sound = new DecodedSound(Samples);
        var caller = sound.Hold();
        if (Length <= LongestEffect)
            decodedEffect = sound.Hold();

        Task.Run(() => sound.Decode(() => app.Content.Open(Path))).ContinueWith(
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
