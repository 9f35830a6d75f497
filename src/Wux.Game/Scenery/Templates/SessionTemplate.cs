using Wux.Core;
using Wux.Engine.Audio;
using Wux.Gameplay;

namespace Wux.Scenery;

/// <summary>The object that runs a level and plays its song.</summary>
public static class SessionTemplate
{
    public static SceneObject Create(SoundClip song) =>
        new SceneObject("GameManager").With(new SoundSource(), new SoundsContainer { Track = song }, new GameManager());
}
