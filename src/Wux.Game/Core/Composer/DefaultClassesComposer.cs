/*
 * Builds a full set of boot settings by passing itself through its own modifier, which can equally
 * be laid over another composer to bring that one to the same settings.
 */
namespace Wux.Core;

/// <summary>The boot record: arcade mode, the title screen first, and everything open.</summary>
public sealed class DefaultClassesComposer : ClassesComposer
{
    public const string DefaultTapToStartPopupName = "TapToStart";

    public DefaultClassesComposer() => GetModified(this);

    public override ClassesComposer GetModified(ClassesComposer current)
    {
        // The two modifiers go first, so the assignments below have the last word on a setting
        // that both touch.
        new ArcadeModeComposerModifier().GetModified(current);
        new InitialScreenDefaultActionsComposerModifier().GetModified(current);
        current.TapToStartPopupName = DefaultTapToStartPopupName;
        current.QuestsEnabled = current.PowerupsEnabled = current.LeaderboardsEnabled = true;
        current.Release(Flags.All);
        current.LastUnlockedStoryModeLevelNumber = current.LastCompletedStoryModeLevelNumber = BySavedResults;
        current.EnabledDifficultyLevels = DifficultyLevelFlags.All;
        current.IsGameModeLocked = false;
        current.ArcadeModeStateMachineUnlocked = true;
        return current;
    }
}
