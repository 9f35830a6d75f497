using Wux.Gameplay;

namespace Wux.Core;

/// <summary>The mode of a run in progress. Replaying the onboarding resets the switches, and the run must not notice.</summary>
public sealed class RunMode
{
    private readonly bool isImmersive;
    private readonly bool isMayhem;
    private readonly string winPopup;
    private readonly PointsComponent points;

    private RunMode(ClassesComposer composer) => (isImmersive, isMayhem, winPopup, points) =
        (composer.IsImmersive, composer.IsMayhem, composer.YouWinPopupName, composer.PointsComponent);

    /// <summary>Null when no level is being loaded or played.</summary>
    public static RunMode? Capture() =>
        MainManager.Instance.LevelSceneName is null ? null : new RunMode(ClassesComposerManager.Current);

    public void Restore()
    {
        // A switch that the merge has locked must not stay on the run's mode, or the player could never leave it.
        var settled = ClassesComposerManager.Current;
        if (settled.IsGameModeLocked && settled.IsImmersive != isImmersive)
            MainManager.Instance.SwitchGameModeAfterRun(settled.IsImmersive);

        if (isMayhem)
            MainManager.Instance.SwitchToMayhem();
        else
            MainManager.Instance.SwitchGameMode(isImmersive);
        ClassesComposerManager.Current.YouWinPopupName = winPopup;
        ClassesComposerManager.Current.PointsComponent = points;
    }
}
