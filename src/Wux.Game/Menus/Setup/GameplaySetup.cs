/*
 * Runs the popup's life from entry to exit. AfterEnter leads to PrepareGameplaySetup, which draws
 * everything from the current level, mode and difficulty, and which runs again after a level is
 * bought. ToggleState and DifficultySelect then change the shared state and redraw what depends on
 * it. Closing goes through the Exit task unless AnimatedExit is off. The level and mode are read
 * afresh from MainManager and the composer at each use, so nothing here caches them.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>
/// The last stop before a level: it plays the song's preview and offers the difficulties, the two modes and the power-ups,
/// or the price of a level that is locked. The choices themselves live in <see cref="MainManager"/> and the composer.
/// </summary>
public sealed partial class GameplaySetup : Popup
{
    public const string PopupName = "GameplaySetup";

    private const float ExitSeconds = 0.533f;

    public static GameplaySetup Instance => (GameplaySetup)Gui.Elem<Popup>(PopupName);

    /// <summary>The next entry flies the tile in from the mode switch, not from a list.</summary>
    public bool ConstTileAnimation { get; set; }

    /// <summary>Whether the next close plays the exit animation.</summary>
    public bool AnimatedExit { get; set; } = true;

    private static string Level => MainManager.ChosenLevelName;

    private static LevelManager Levels => LevelManager.Instance;

    private static ClassesComposer Composer => ClassesComposerManager.Current;

    private static OnboardingManager Onboarding => OnboardingManager.Instance;

    /// <summary>The trigger of the step animations that show the current mode.</summary>
    private static string AnimName => Composer.IsImmersive ? "immersive" : "arcade";

    private GuiElement LevelTileSlot { get; init; } = null!;

    private PowerupPicker Powerups { get; init; } = null!;

    private WuxButton ModeToggle => Elem<WuxButton>("ToggleContent");

    public override bool IsCurrencyPopupAllowed() => false;

    public override void AfterEnter() => PrepareGameplaySetup(afterEnter: true);

    public override void AfterLeave()
    {
        LevelTileSlot.Alpha = 0;
        // The ambient sound returns only when the player is going back, not when a level is about
        // to load.
        if (!startLoadingLevel)
            (Context as SingleScreen)?.PlayAmbient();
    }

    public override void ClosePopup()
    {
        // With the animation on, this call merely starts the Exit task, which closes the popup
        // through Gui once its wait is over. Otherwise it closes at once and the flag returns to
        // true, so switching it off lasts for one close.
        if (AnimatedExit)
        {
            TryStartOrFinishTask("exit", Exit());
            return;
        }

        AnimatedExit = true;
        base.ClosePopup();
    }

    /// <summary>
    /// The order matters: selection and mode are settled before the buttons are drawn, and the
    /// unlock animations come after that drawing because they put a locked look on top. After a
    /// purchase afterEnter is false, so the tile stays where it is.
    /// </summary>
    public void PrepareGameplaySetup(bool afterEnter)
    {
        Gui.ActivateGuiClickBlocker = true;
        isStarting = startLoadingLevel = false;
        Sound.PlaySongPreview(Level);

        bool isUnlocked = Levels.IsUnlocked(Level);
        ShowRightWing(isUnlocked, Composer.PowerupsEnabled);
        Powerups.RefreshPowerUps();
        InitialDifficultySet();
        if (afterEnter)
            FlyTileIn();
        // Cleared after FlyTileIn has read it, so it holds for one entry.
        ConstTileAnimation = false;
        UpdateLevelTileSlot();
        PlayEverywhere("start_" + AnimName);

        // This also takes back what a run on Mayhem had switched.
        SetMode(Composer.IsImmersive);
        foreach (var difficulty in Difficulties.All)
            UpdateButtonState(difficulty);
        StartUnlockDifficultyLevelsAnimationIfNeeded();
        UpdateToggleContentButtonState();
        ReselectDifficultyIfNotValidSelected();

        SetElementState<Widget>("WingRight.Start", isUnlocked);
        SetElementState<Image>("DifficultyLevels.Locked", !isUnlocked);
        if (isUnlocked)
            ShowWhatIsNew();
        else
            ShowPrice();
    }

    public void ToggleState()
    {
        Sound.SwitchModeArcadeChillSound();
        SetMode(immersive: !Composer.IsImmersive);
        // Mayhem does not fit immersive, so VeryHard takes its place. If that is not open on this
        // level, the reselection moves on to the last difficulty that is, and if none qualifies
        // VeryHard stays.
        if (Composer.IsImmersive && MainManager.Instance.GetCurrentDifficultyLevel() == DifficultyLevel.Mayhem)
        {
            DifficultySelect(DifficultyLevel.VeryHard);
            ReselectDifficultyIfNotValidSelected();
        }

        PlayEverywhere(AnimName);
    }

    public void UnlockLevelClick() => LevelGuiTiles.BuyLevel(Level, () =>
    {
        PrepareGameplaySetup(afterEnter: false);
        LevelGuiTiles.UnlockAnimation(Level);
    });

    private static void SetMode(bool immersive)
    {
        if (immersive)
            MainManager.Instance.SwitchToImmersive();
        else
            MainManager.Instance.SwitchToArcade();
    }

    private void ShowRightWing(bool isUnlocked, bool withPowerups)
    {
        // On an unlocked level the immersive page and one of the arcade pages are active together,
        // and their positions decide which is in view. A locked level shows the preview and the
        // unlock button instead.
        SetElementState<Widget>("Preview", !isUnlocked);
        SetElementState<Widget>("Immersive", isUnlocked);
        SetElementState<Widget>("Arcade", isUnlocked && withPowerups);
        SetElementState<Widget>("Arcade.NoPowerups", isUnlocked && !withPowerups);
        SetElementState<Widget>("WingRight.Unlock", !isUnlocked);
    }

    private void ShowPrice()
    {
        var level = Levels.GetLevelMetaInf(Level);
        Elem<PrizeChanger>("UnlockPrice").UpdatePrize(new Prize(level.UnlockCurrency, level.UnlockPrice));
        // Takes off the single locks that UpdateButtonState has just drawn, since one large lock
        // already covers the whole column.
        foreach (var difficulty in Difficulties.All)
        {
            SetElementState<Image>($"{difficulty}.Lock", false);
            ButtonOf(difficulty).ApplyNormalState();
        }
    }

    private void UpdateLevelTileSlot() =>
        LevelGuiTiles.UpdateTileContents(Level, LevelTileSlot, MainManager.Instance.GetCurrentDifficultyLevel());

    private void UpdateToggleContentButtonState()
    {
        // A locked mode switch has two explanations: if arcade is already unlocked, the player is
        // encouraged to try it and the lock effects are left out; if not, the text says that
        // arcade is locked.
        if (!Composer.IsGameModeLocked)
        {
            ModeToggle.ApplyNormalState();
        }
        else if (Onboarding.ArcadeUnlocked)
        {
            ModeToggle.ApplyLockedStateWithoutEffects(() => Explain("{EncourageToTryOutArcadeMode}"));
        }
        else
        {
            ModeToggle.ApplyLockedState(() => Explain("{ArcadeLockedDialogDescription}"));
        }

        static void Explain(string body) => Gui.ShowLockedNotice("{ArcadeLockedDialogHeader}", body, "{OkGotIt}");
    }

    private void FlyTileIn()
    {
        // By default the tile starts at the height of its resting place and the x of the mode
        // switch. A tile selected in a list takes precedence unless ConstTileAnimation is set; its
        // position is converted between layers, and it is hidden so that the level is not seen
        // twice.
        var start = Elem<Widget>("TileHome").Position with { X = ModeToggle.Object.X };
        if (!ConstTileAnimation && Gui.SelectedTile.OrNull() is { } listTile)
        {
            start = Gui.FirstLayerPosToSecond(listTile.Object.Position);
            listTile.Alpha = 0;
        }

        LevelTileSlot.Object.GetAll<UiAnimations>().ForEach(animation => animation.Animate(start, "moveTile"));
    }

    private void PlayEverywhere(string trigger) =>
        Object.GetAllInChildren<UiAnimations>().ForEach(animation => animation.Animate(trigger));

    private IEnumerable<Wait> Exit()
    {
        // Input is off for the whole wait, so no choice can be clicked while the popup fades.
        Interactable(false);
        PlayEverywhere("exit");
        yield return Wait.Seconds(ExitSeconds);
        Gui.ClosePopup(this);
    }
}
