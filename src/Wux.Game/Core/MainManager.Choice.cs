namespace Wux.Core;

// What the player has chosen to play, and in which mode. None of it is saved.
public sealed partial class MainManager
{
    public const float TABLET_NOTY_X_OFFSET = -0.075f;
    public const float TABLET_NOTY_Y_OFFSET = -0.0416f;
    public const float TABLET_CAMERA_ZOOMOUT = 1;
    public const float TABLET_CAMERA_FACTOR = 1f / 7;
    public const float TABLET_CANVAS_SCALER_FACTOR = 0.2f;
    public const float PHONE_CANVAS_SCALER_FACTOR = 1;

    private const float TabletAspectLimit = 1.444f;

    private DifficultyLevel difficultyLevel = DifficultyLevel.Normal;

    /// <summary>The menus list story levels rather than top hits.</summary>
    public static bool StoryMode { get => Chosen.StoryMode; set => Chosen.StoryMode = value; }

    /// <summary>The chosen pack's title id; while none is chosen, that of the one before.</summary>
    public static string ChosenBundleName
    {
        get => Chosen.BundleName is "" ? Chosen.PreviousBundleName : Chosen.BundleName;
        set => (Chosen.PreviousBundleName, Chosen.BundleName) = (Chosen.BundleName, value);
    }

    /// <summary>The chosen level's scene name.</summary>
    public static string ChosenLevelName { get => Chosen.LevelName; set => Chosen.LevelName = value; }

    /// <summary>A level whose setup popup is to open again after the detour through a tutorial.</summary>
    public static string GameplaySetupToBeOpened { get => Chosen.SetupToBeOpened; set => Chosen.SetupToBeOpened = value; }

    public static bool IsTutorialLevelActive => Instance.IsTutorialLevelName(ChosenLevelName);

    private static Choice Chosen => Application.Current.State<Choice>();

    public static bool TabletResolution() => Application.Current.ScreenSize is var size && size.X / size.Y < TabletAspectLimit;

    public static string GameplayScreenName() => TabletResolution() ? "GameplayUI_Tablet" : "GameplayUI";

    public static DifficultyLevel GetDifficultyLevel(string name) =>
        EnumNames.TryParseName(name, out DifficultyLevel difficulty) ? difficulty : DifficultyLevel.Invalid;

    /// <summary>Invalid and Any give the Easy bit.</summary>
    public static DifficultyLevelFlags TranslateDifficultyLevel(DifficultyLevel difficulty) =>
        (DifficultyLevelFlags)(1 << Math.Max(0, difficulty - DifficultyLevel.Easy));

    public static DifficultyLevel TranslateDifficultyLevelFlag(DifficultyLevelFlags flag) => flag switch
    {
        DifficultyLevelFlags.Easy => DifficultyLevel.Easy,
        DifficultyLevelFlags.Normal => DifficultyLevel.Normal,
        DifficultyLevelFlags.Hard => DifficultyLevel.Hard,
        DifficultyLevelFlags.VeryHard => DifficultyLevel.VeryHard,
        DifficultyLevelFlags.Mayhem => DifficultyLevel.Mayhem,
        DifficultyLevelFlags.All => DifficultyLevel.Any,
        _ => DifficultyLevel.Invalid,
    };

    /// <summary>The difficulty of the run under way, or of the next one.</summary>
    public DifficultyLevel GetCurrentDifficultyLevel() => difficultyLevel;

    public void SetDifficultyLevel(DifficultyLevel difficulty) => difficultyLevel = difficulty;

    public void SetDifficultyLevel(string name) => difficultyLevel = GetDifficultyLevel(name);

    public void SwitchToArcade() => ClassesComposerManager.Modify(new ArcadeModeComposerModifier());

    public void SwitchToImmersive() => ClassesComposerManager.Modify(new ImmersiveModeComposerModifier());

    public void SwitchToMayhem()
    {
        SwitchToArcade();
        ClassesComposerManager.Modify(new MayhemComposerModifier());
    }

    public void SwitchGameMode(bool immersive)
    {
        if (immersive)
            SwitchToImmersive();
        else
            SwitchToArcade();
    }

    /// <summary>Switches to this mode when the run under way ends. The mode switch is locked, so the player could not.</summary>
    public void SwitchGameModeAfterRun(bool immersive) => Chosen.ImmersiveAfterRun = immersive;

    private void SwitchGameModeAsArranged()
    {
        if (Chosen.ImmersiveAfterRun is { } immersive)
            SwitchGameMode(immersive);
        Chosen.ImmersiveAfterRun = null;
    }

    private sealed class Choice
    {
        public bool StoryMode { get; set; } = true;
        public string BundleName { get; set; } = "";
        public string PreviousBundleName { get; set; } = "";
        public string LevelName { get; set; } = "";
        public string SetupToBeOpened { get; set; } = "";
        public bool? ImmersiveAfterRun { get; set; }
    }
}
