/*
 * Checks which sound sources play as the screens change and as the game pauses and resumes. Each
 * test gets its own run, already past onboarding, so menu music is playing when it begins.
 */
using Wux.Core;
using Wux.Engine.Audio;
using Wux.Tests.Support;

namespace Wux.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameRun run = GameRun.PastOnboarding();

    private static SoundManager Sound => SoundManager.Instance;

    /// <summary>
    /// Looked up afresh at each use, so it can be asked before and after a step.
    /// </summary>
    private static List<SoundSource> Playing => Sound.Object.GetAll<SoundSource>().FindAll(source => source.IsPlaying);

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_menu_music_runs_on_from_screen_to_screen()
    {
        run.Seconds(2);
        var position = Assert.Single(Playing).Position;

        MainManager.Instance.GoToMainMenu();
        run.Seconds(0.5);

        // Music begun anew could be only about half a second in, well short of the position after
        // two seconds.
        Assert.True(Assert.Single(Playing).Position > position);
    }

    [Fact]
    public void Resuming_brings_back_only_what_the_pause_silenced()
    {
        Sound.PlaySongPreview("first-light");
        Sound.PauseResumeProperAudiosources(true);
        Assert.Empty(Playing);
        Sound.PauseResumeProperAudiosources(false);
        Assert.Equal("songs/first-light-preview", Assert.Single(Playing).Clip!.Name);

        // The preview is stopped while silenced, so resuming must not bring it back.
        Sound.PauseResumeProperAudiosources(true);
        Sound.StopSongPreview();
        Sound.PauseResumeProperAudiosources(false);
        Assert.Empty(Playing);
    }
}
