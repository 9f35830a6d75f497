using Wux.Gameplay;

namespace Wux.Core;

/// <summary>The mode of a run in progress. Replaying the onboarding resets the switches, and the run must not notice.</summary>
public sealed class RunMode
{
    private readonly bool isImmersive;
    private readonly bool isMayhem;
    private readonly bool isTutorial;
    private readonly PointsComponent points;

    private RunMode(ClassesComposer composer) => (isImmersive, isMayhem, isTutorial, points) =
        (composer.IsImmersive, composer.IsMayhem, composer.YouWinPopupName == "YouWinTutorial", composer.PointsComponent);

    /// <summary>Null when no level is being loaded or played.</summary>
    public static RunMode? Capture() => MainManager.Instance.LevelSceneName is null ? null : new RunMode(ClassesComposerManager.Current);

    public void Restore()
    {
        if (isMayhem)
            MainManager.Instance.SwitchToMayhem();
        else
            MainManager.Instance.SwitchGameMode(isImmersive);
        if (isTutorial)
            ClassesComposerManager.Modify(new TutorialLevelComposerModifier());
        ClassesComposerManager.Current.PointsComponent = points;
    }
}
