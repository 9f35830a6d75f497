using Wux.Gameplay;
using Wux.Persistence;

namespace Wux.Core;

/// <summary>
/// The switches that say which mode is played and which features are open. There is one current record, which modifiers
/// (subclasses that override <see cref="GetModified"/>) rewrite in place, so the last one to write a switch decides it.
/// </summary>
public class ClassesComposer
{
    /// <summary>The override that lets a flag read its saved bit.</summary>
    public const int FLAG_ENABLED_RETURN_REAL_VALUE_FROM_FLAGS = -1;

    /// <summary>The override that makes a flag read false. Any value but these two makes it read true.</summary>
    public const int FLAG_DISABLED_ALWAYS_RETURN_FALSE = 0;

    /// <summary>The story level number that leaves unlocking and completion to the saved results.</summary>
    public const int BySavedResults = -1;

    private readonly Dictionary<Flags, int> overrides = [];

    /// <summary>Things that happen once in a player's life, saved as one integer.</summary>
    [Flags]
    public enum Flags
    {
        None = 0,
        TutorialHardDialogSeen = 1,
        DressingRoomDialogSeen = 2,
        QuestsUnlockingAnimationSeen = 4,
        NormalDifficultyUnlockAnimationSeen = 8,
        LeaderboardsVisited = 16,
        HardDifficultyUnlockedDialogSeen = 32,
        HardDifficultyUnlockAnimationSeen = 64,
        OneStageAccomplishedOnHard = 128,
        EncourageBuyingStagesBundleDialogSeen = 256,
        SpecialOfferEnabled = 512,
        LeaderboardsIntroduced = 1024,
        QuickFinishIntroduced = 2048,
        SwitchGameModeDialogSeen = 4096,
        All = -1,
    }

    /// <summary>Story levels up to this number, counted from 1, are unlocked.</summary>
    public int LastUnlockedStoryModeLevelNumber { get; set; } = BySavedResults;

    public int LastCompletedStoryModeLevelNumber { get; set; } = BySavedResults;
    public string YouWinPopupName { get; set; } = "";
    public string TapToStartPopupName { get; set; } = "";
    public bool QuestsEnabled { get; set; }
    public bool PowerupsEnabled { get; set; }
    public bool LeaderboardsEnabled { get; set; }
    public bool DailyRewardsEnabled => LeaderboardsEnabled;
    public bool IndicatorsOn { get; set; }
    public bool IsImmersive { get; set; }
    public bool IsMayhem { get; set; }
    public bool IsGameModeLocked { get; set; }
    public DifficultyLevelFlags EnabledDifficultyLevels { get; set; }
    public bool ActivePowerupVisible { get; set; }
    public bool ArcadeModeStateMachineUnlocked { get; set; }

    /// <summary>The scoring that the player takes when a run starts. Every mode sets it.</summary>
    public PointsComponent PointsComponent { get; set; } = null!;

    public Type PowerModeComponentType { get; set; } = typeof(PowerModeComponent);

    /// <summary>The player's power-mode component for the current mode, switched on. Only during a run.</summary>
    public PowerModeComponent PowerModeComponent
    {
        get
        {
            var component = SceneObjects.GetPlayer()!.Object.GetAllInChildren<PowerModeComponent>()
                .First(candidate => candidate.GetType() == PowerModeComponentType);
            component.Enabled = true;
            return component;
        }
    }

    /// <summary>Opens the first screen after the login screen.</summary>
    public Action? InitialScreenAction { get; set; }

    /// <summary>What the title screen leads to.</summary>
    public Action? InitialScreenNextAction
    {
        set => MainManager.Instance.GetMainScreen().SetNextAction(value);
    }

    public SecureInteger SavedFlags => SaveManager.Instance.GameSave.GameSaveObject.Flags;

    public int FlagsValue => SavedFlags.Value;

    public static Flags TranslateDifficultyToAnimationSeenFlag(DifficultyLevel difficulty) => difficulty switch
    {
        DifficultyLevel.Normal => Flags.NormalDifficultyUnlockAnimationSeen,
        DifficultyLevel.Hard => Flags.HardDifficultyUnlockAnimationSeen,
        _ => Flags.None,
    };

    /// <summary>Rewrites the given record and returns it.</summary>
    public virtual ClassesComposer GetModified(ClassesComposer current) => current;

    public int GetOverride(Flags flag) => overrides.GetValueOrDefault(flag, FLAG_ENABLED_RETURN_REAL_VALUE_FROM_FLAGS);

    /// <summary>Sets the override of each flag in the set.</summary>
    public void SetOverride(Flags flags, int value)
    {
        foreach (var flag in flags.GetFlagsWithoutNone())
            overrides[flag] = value;
    }

    /// <summary>Makes the flags read false, whatever is saved.</summary>
    public void HoldBack(Flags flags) => SetOverride(flags, FLAG_DISABLED_ALWAYS_RETURN_FALSE);

    /// <summary>Lets the flags read their saved bits.</summary>
    public void Release(Flags flags) => SetOverride(flags, FLAG_ENABLED_RETURN_REAL_VALUE_FROM_FLAGS);

    public bool FlagGet(Flags flag) => GetOverride(flag) switch
    {
        FLAG_ENABLED_RETURN_REAL_VALUE_FROM_FLAGS => (FlagsValue & (int)flag) == (int)flag,
        FLAG_DISABLED_ALWAYS_RETURN_FALSE => false,
        _ => true,
    };

    /// <summary>Changes the saved bit, even while an override hides it.</summary>
    public void FlagSet(Flags flag, bool state)
    {
        SavedFlags.Value = state ? FlagsValue | (int)flag : FlagsValue & ~(int)flag;
        SaveManager.Instance.SaveLocal();
    }
}
