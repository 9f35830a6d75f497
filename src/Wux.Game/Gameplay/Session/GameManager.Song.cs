using Wux.Core;
using Wux.Engine.Time;

namespace Wux.Gameplay;

public sealed partial class GameManager : IStepPacer
{
    /// <summary>A fade eases between silence and this, and jumps the rest of the way.</summary>
    private const float FadeCeiling = 0.8f;

    /// <summary>When the run began; null while it waits at its start point.</summary>
    private double? startTime;
    private float levelStartTime;
    private StepTask? musicFadeOutTask;

    // How far the song has run ahead of engine time. It keeps the clock from jumping when the song pauses or ends.
    private double songDrift;

    // A song that had already ended must not start over when the game resumes.
    private bool isSongHeld;

    /// <summary>The calibrated offset in seconds: positive starts the song that much later, negative that much ahead.</summary>
    public float MusicDelay { get; set; }

    /// <summary>The clock ignores the song.</summary>
    public bool IntegrationTestMode { get; set; }

    public bool SongIsPlaying => songAudioSource.IsPlaying;

    /// <summary>The song is playing, or will go on after a pause.</summary>
    public bool SongIsUnderWay => SongIsPlaying || isSongHeld;

    public float SongLength => songAudioSource.Clip?.Length ?? 0;

    public bool FadeOutRunning => musicFadeOutTask is not null && songAudioSource.Volume != 1;

    /// <summary>While the character runs to the song, the fixed steps are taken by how far it lags behind.</summary>
    double? IStepPacer.StepLag =>
        player is { Moving: true, Hp: > 0 } && SongIsPlaying ? Clock - (double)player.X / player.Speed : null;

    private double Clock => FollowsSong ? SongTime : levelStartTime + Elapsed + songDrift;

    private double Elapsed => Time.Now - (startTime ?? Time.Now);

    private double SongTime => MusicDelay + (double)songAudioSource.Position / songAudioSource.Clip!.Frequency;

    private bool FollowsSong => !IntegrationTestMode && SongIsPlaying && (AfterFirstCheckpoint || Elapsed >= MusicDelay);

    /// <summary>The gameplay clock, in seconds: the song's position while there is one to follow, else engine time.</summary>
    public override float GetSoundtrackTime() => (float)Clock;

    public void InitSong()
    {
        StopSong();
        musicFadeOutTask = null;
        songAudioSource.Clip = App.Scenes.Find<SoundsContainer>()?.GetTrack();
    }

    public void StartMusic()
    {
        if (SongIsPlaying)
            return;
        songAudioSource.Position += SongTimeToSamples(Math.Max(-MusicDelay, 0));
        songAudioSource.Play(delay: Math.Max(MusicDelay, 0));
    }

    public int SongTimeToSamples(float time) =>
        (int)Math.Round((songAudioSource.Clip?.Frequency ?? 0) * (double)time, MidpointRounding.ToEven);

    public IEnumerable<Wait> IncreaseAudioVolume(float duration)
    {
        if (FadeOutRunning)
            yield break;

        double start = Time.Now;
        while (songAudioSource.Volume < FadeCeiling)
        {
            songAudioSource.Volume = Maths.SmoothStep(0, FadeCeiling, Faded(start, duration));
            yield return Wait.NextFrame;
        }

        songAudioSource.Volume = 1;
    }

    public IEnumerable<Wait> DecreaseAudioVolume(float duration)
    {
        double start = Time.Now;
        while (songAudioSource.Volume > 0)
        {
            songAudioSource.Volume = Maths.SmoothStep(FadeCeiling, 0, Faded(start, duration));
            yield return Wait.NextFrame;
        }

        musicFadeOutTask = null;
    }

    /// <summary>How far a fade has come. One that a level gives no time, or less than none, is over at once.</summary>
    private float Faded(double start, float duration) => duration > 0 ? (float)(Time.Now - start) / duration : 1;

    public void FadeOutVolume(float duration)
    {
        if (!FadeOutRunning)
            musicFadeOutTask = StartTask(DecreaseAudioVolume(duration));
    }

    protected override void OnFrame()
    {
        if (FollowsSong)
            songDrift = SongTime - levelStartTime - Elapsed;
    }

    private void SetClock(bool isRunning)
    {
        startTime = isRunning ? Time.Now : null;
        levelStartTime = player.GetTimeByCurrentPosition();
        songDrift = 0;
    }

    /// <summary>Winds the song to the character, less a lead-in when it starts from a checkpoint.</summary>
    private void CueSong()
    {
        SetClock(isRunning: false);
        GameplayUI?.UpdateGameplayTime();
        float leadIn = AfterFirstCheckpoint ? TAP_TO_RESUME_DELAY : 0;
        songAudioSource.Position = SongTimeToSamples(player.GetTimeByCurrentPosition() - leadIn);
        songAudioSource.Volume = currentCheckpoint.AudioStartVolume;
    }

    private void HoldSong()
    {
        isSongHeld = SongIsUnderWay;
        songAudioSource.Pause();
    }

    private void ResumeSong()
    {
        if (isSongHeld)
            songAudioSource.Play();
        isSongHeld = false;
    }

    private void StopSong()
    {
        isSongHeld = false;
        songAudioSource.Stop();
    }
}
