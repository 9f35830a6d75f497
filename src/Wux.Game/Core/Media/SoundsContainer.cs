/*
 * Holds one optional song clip, set at construction and read through GetTrack.
 */
using Wux.Engine.Audio;

namespace Wux.Core;

/// <summary>Carries a level's song.</summary>
public sealed class SoundsContainer : ComponentWrapper
{
    public SoundClip? Track { get; init; }

    public SoundClip? GetTrack() => Track;
}
