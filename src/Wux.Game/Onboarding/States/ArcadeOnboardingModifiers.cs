using Wux.Core;

namespace Wux.Onboarding;

/// <summary>Before the first arcade win: no mode switch, no power-ups and no leaderboards.</summary>
public sealed class OnbStateMachineLockedComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.IsGameModeLocked = true;
        current.PowerupsEnabled = current.LeaderboardsEnabled = false;
        current.HoldBack(OnboardingManager.ArcadeFlags);
    }
}

public sealed class OnbOneStageAccomplishedOnArcadeComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.IsGameModeLocked = false;
        current.Release(Flags.SwitchGameModeDialogSeen);
    }
}

public sealed class OnbTwoStagesAccomplishedOnArcadeComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.LeaderboardsEnabled = current.PowerupsEnabled = true;
        current.Release(Flags.LeaderboardsVisited | Flags.LeaderboardsIntroduced);
    }
}

/// <summary>The last state opens nothing; it only records that the power-ups were shown.</summary>
public sealed class OnbPowerUpsPresentedOnArcadeComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current) { }
}
