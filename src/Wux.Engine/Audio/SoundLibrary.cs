using System.Collections.Concurrent;

namespace Wux.Engine.Audio;

/// <summary>The run's sound clips, one for each name.</summary>
public sealed class SoundLibrary
{
    private readonly ConcurrentDictionary<string, SoundClip> clips = new();

    /// <summary>Every clip that has been named so far.</summary>
    public IEnumerable<SoundClip> All => clips.Values;

    public SoundClip Get(string name) => clips.GetOrAdd(name, static name => new SoundClip(name, Application.Current));
}
