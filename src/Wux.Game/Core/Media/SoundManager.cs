using Wux.Engine.Audio;
using Wux.Progress;

namespace Wux.Core;

/// <summary>Plays everything but a level's song and the hero's own sounds: menu music, previews, clicks and effects.</summary>
public sealed class SoundManager : Manager<SoundManager>
{
    /// <summary>Given as a volume, it stands for the source's usual one.</summary>
    public const float DefaultVolume = -1;

    private const float AmbientVolume = 0.55f;
    private const float PreviewVolume = 0.8f;
    private const float GenericClickSilence = 0.2f;
    private const int StarSounds = 6;

    private readonly SoundSource ambientMusicAudioSource = new();
    private readonly SoundSource songPreviewsAudioSource = new();
    private readonly SoundSource guiElemsCTAAudioSource = new();
    private readonly SoundSource effectsAudioSource = new();
    private readonly HashSet<SoundSource> pausedAudiosources = [];
    private double genericClickSilentUntil;

    /// <summary>Starts or stops the menu music. Music that is playing already runs on.</summary>
    public void HandleAmbient(bool play, SoundClip? clip = null, float volume = DefaultVolume)
    {
        StopSongPreview();
        var loudness = volume == DefaultVolume ? AmbientVolume : volume;
        if (play)
            PlayFromAudiosource(ambientMusicAudioSource, clip ?? SoundClip.Named("songs/menu"), loudness);
        else
            Stop(ambientMusicAudioSource);
    }

    public SoundClip? GetSongPreview(string levelName) =>
        LevelManager.Instance.GetLevelMetaInf(levelName).SongPreview is { Length: > 0 } name ? SoundClip.Named(name) : null;

    public void PlaySongPreview(string levelName)
    {
        if (GetSongPreview(levelName) is not { } preview)
            return;

        ambientMusicAudioSource.Pause();
        PlayFromAudiosource(songPreviewsAudioSource, preview, PreviewVolume);
    }

    /// <summary>The menu music stays paused.</summary>
    public void StopSongPreview() => Stop(songPreviewsAudioSource);

    /// <summary>Pauses the two music sources, or resumes those that were paused this way.</summary>
    public void PauseResumeProperAudiosources(bool pause)
    {
        foreach (var source in (ReadOnlySpan<SoundSource>)[songPreviewsAudioSource, ambientMusicAudioSource])
        {
            if (pause && source.IsPlaying)
            {
                source.Pause();
                pausedAudiosources.Add(source);
            }
            else if (!pause && pausedAudiosources.Remove(source) && !source.IsPlaying)
            {
                source.Play();
            }
        }
    }

    public void AnyButtonClickSound()
    {
        if (Time.Now >= genericClickSilentUntil)
            guiElemsCTAAudioSource.PlayOneShot(Sound("click"));
    }

    /// <summary>Plays a button's own click, and silences the generic one that the same press sets off.</summary>
    public void PlayOneShotCustomClickSound(SoundClip? clip)
    {
        genericClickSilentUntil = Time.Now + GenericClickSilence;
        guiElemsCTAAudioSource.PlayOneShot(clip);
    }

    public void DressUpSkinClickSound() => CustomClick("dress-up");

    public void SetPowerUpClickSound() => CustomClick("set-power-up");

    public void UseInternalCurrencyClickSound() => CustomClick("spend");

    public void SwitchModeArcadeChillSound() => CustomClick("switch-mode");

    public void SelectLevelBundleClickSound() => CustomClick("select");

    public void UnlockContentSound() => CustomClick("unlock");

    public void OvationEffect() => Effect("ovation");

    public void ElementSelectedAfterSwipeActionEffect() => Effect("swipe");

    /// <param name="starNumber">From 0; each star rings a step higher.</param>
    public void StarAchievedEffect(int starNumber)
    {
        if (starNumber is >= 0 and < StarSounds)
            Effect($"star-{starNumber + 1}");
    }

    /// <summary>Every count sounds the same.</summary>
    public void CountdownEffect(int count) => Effect("countdown");

    public void OpenPromptSoundEffect() => Effect("prompt");

    public void CalibrationTickSoundEffect() => Effect("calibration-tick");

    public void TrinketEffect() => Effect("trinket");

    public void QuestCompletedEffect() => Effect("quest-completed");

    public void GetPrizePopupPromptSound() => Effect("prize");

    public void WowSound() => Effect("checkpoint");

    // These four moments are silent by design: they come in the middle of a song or a count.
    public void PowerModeActivatedClickSound() { }

    public void PowerModeReadyEffect() { }

    public void ComboLostEffect() { }

    public void ShowProgressFinishEffect() { }

    protected override void Prepare() =>
        Object.With(ambientMusicAudioSource, songPreviewsAudioSource, guiElemsCTAAudioSource, effectsAudioSource);

    private static SoundClip Sound(string name) => SoundClip.Named($"sounds/{name}");

    private static void PlayFromAudiosource(SoundSource source, SoundClip clip, float volume)
    {
        if (source.IsPlaying && source.Clip == clip)
            return;

        source.Volume = volume;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    private void Stop(SoundSource source)
    {
        // Without its clip, the source lets go of megabytes of samples too.
        source.Clip = null;
        pausedAudiosources.Remove(source);
    }

    private void CustomClick(string name) => PlayOneShotCustomClickSound(Sound(name));

    private void Effect(string name) => effectsAudioSource.PlayOneShot(Sound(name));
}
