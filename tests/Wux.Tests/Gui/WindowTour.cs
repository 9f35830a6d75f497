/*
 * Opens the game's windows in a set of walks and hands each window to a callback once it has
 * settled. A walk starts a game, stores it in the shared game field, and then calls See, SeePopup
 * or SeeDialog, which work on that field. Level walks get their game through Enter, the others
 * build one directly, and each disposes what it started when it ends. Within a walk the order
 * matters, because each step relies on the screen, popup or progress that the step before it left
 * behind.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Hud;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;
using Wux.Tests.Gameplay;
using Wux.Tests.Hud;
using Wux.Tests.Menus;
using Wux.Tests.Services;
using Wux.Tests.Support;

namespace Wux.Tests.Gui;

/// <summary>Leads through the windows of the game, in a few walks that each start a game of their own.</summary>
/// <param name="look">Is shown each window, by its full name, with a word for its state if it is met more than once.</param>
public sealed class WindowTour(Vector2 screenSize, Action<GameRun, string, string> look)
{
    /// <summary>
    /// Each entry takes the tour as an argument, so a caller can run any walk by itself, on a tour
    /// with its own screen size and callback. No walk needs another to have run first.
    /// </summary>
    public static readonly Action<WindowTour>[] Walks =
    [
        tour => tour.FirstStart(),
        tour => tour.Songs(),
        tour => tour.SideBar(),
        tour => tour.Notices(),
        tour => tour.ArcadeRun(),
        tour => tour.ImmersiveRun(),
        tour => tour.MayhemRun(),
        tour => tour.LostRun(),
        tour => tour.Tutorial(),
    ];

    /// <summary>
    /// Null until a walk assigns it, so the helpers below may be called from inside a walk but not
    /// before. The walk's own using variable disposes the game, not this field.
    /// </summary>
    private GameRun game = null!;

    /// <summary>
    /// Built anew at each read. The settings lookup takes the part of the key after its last colon
    /// and answers with an address if that names a MusicStore, and otherwise with null, so the
    /// music popup has stores to show while other settings stay unset.
    /// </summary>
    private GameSetup Setup => new()
    {
        ScreenSize = screenSize,
        Services = new GameSetup().Services with
        {
            Settings = key => Enum.TryParse<OurMusicPopup.MusicStore>(key.Split(':')[^1], out _) ? "https://music.example" : null,
        },
    };

    private string GameplayScreen => "SingleScreen." + MainManager.GameplayScreenName();

    private void FirstStart()
    {
        // The local and the field hold the same game: the local disposes it at the end of the
        // walk, and the field lets the helpers reach it.
        using var run = game = new GameRun(Setup);
        See("SingleScreen.PrivacyPolicy");
        See("Popup.PrivacyPolicy");
        See("Dialog.PrivacyPolicy", () => game.Click("WuxButton.PrivacyText"));
        game.Press(Key.Escape);
        See("SingleScreen.LoginScreen", game.AcceptPrivacy, seconds: 4);
        See("SingleScreen.Headphones", game.PassLogin);
        See("SingleScreen.Calibration", () => game.Click("WuxButton.Next"));
    }

    private void Songs()
    {
        using var run = game = GameRun.PastOnboarding(Setup);
        MakeProgress();
        See("SingleScreen.MainScreen", seconds: 2);
        See("Popup.Settings", () => game.Click("WuxButton.Settings"));
        game.Press(Key.Escape);
        See("SingleScreen.BundleSelect", game.GoToPacks);
        See("SingleScreen.LevelSelect", () => game.OpenPack(MenuHands.Twilight));
        See("Popup.GameplaySetup", () => game.OpenSetup("LevelTile.first-light"));
        See("Popup.GameplaySetup", () => game.Click("WuxButton.ToggleContent"), state: "immersive");
        game.Visit("Back", "LevelSelect");
        // Puts onboarding back to an earlier state so that the same popup is seen with its mode
        // locked. Onboarding is finished again right after, or the later windows would be met in
        // that earlier state.
        ConsoleManager.Instance.ApplySettings("onb FirstStageAccomplished");
        See("Popup.GameplaySetup", () => game.OpenSetup("LevelTile.first-light"), state: "mode-locked");
        OnboardingManager.Instance.SetOnboardingAsFinished();
        game.Visit("Back", "LevelSelect");
        See("Popup.TutorialGameplaySetup",
            () => game.Gui.Navigation.OpenTutorialGamePlaySetup(MainManager.Instance.GetTutorialLevelName(DifficultyLevel.Normal)!));
        game.Gui.ClosePopup();
        game.Visit("Back", "BundleSelect");
        // The second pack has not been bought, so the same screen as before appears in another
        // state, which the callback is told by the extra word.
        See("SingleScreen.LevelSelect", () => game.OpenPack(MenuHands.Meadow), state: "for-sale");
        SeePopup(OnboardingBundleMaskPopup.BuyBundle);
        See("Dialog.ConfirmCurrencyUsage", () => game.Click("WuxButton.UnlockPack"));
        game.Press(Key.Escape);
        See("Popup.GameplaySetup", () => game.OpenSetup("LevelTile.clover-reel"), state: "locked");
        game.Visit("Back", "LevelSelect");
        game.Visit("Back", "BundleSelect");
        See("SingleScreen.QuickPlay", () => game.Click("WuxButton.QuickPlay"));
    }

    private void SideBar()
    {
        using var server = new TestServer();
        // The server's answers carry the game's own start time, so that time-bound things such as
        // quests and daily rewards agree with the game's clock.
        server.Edit = answer => answer.WithServerTime(Setup.StartTime);
        // The server's options replace the services of the setup as a whole, so the settings
        // lookup has to be carried over, or the music popup would lose its stores.
        var services = server.Options with { Settings = Setup.Services.Settings };
        using var run = game = GameRun.PastOnboarding(Setup with { Services = services });
        MakeProgress();
        game.GoToPacks();
        See("SingleScreen.Quests", () => game.Click("WuxButton.Quests"));
        game.Visit("Back", "BundleSelect");
        See("SingleScreen.DailyRewards", () => game.Click("WuxButton.DailyRewards"));
        DailyRewardsManager.Instance.DailyRewardInfoSeen = true;
        game.Visit("Back", "BundleSelect");
        See("SingleScreen.Achievements", () => game.Click("WuxButton.SideNavBtn.Achievements"));
        // Needs an achievement that is complete but unclaimed; MakeProgress provides it by filling
        // those with an Id up to 2.
        See("SingleScreen.Achievements", () => game.Click("WuxButton.AchievClaim"), state: "claimed");
        See("SingleScreen.DressingRoom", () => game.Click("WuxButton.SideNavBtn.Skins"));
        See("SingleScreen.Leaderboards", () => game.Click("WuxButton.SideNavBtn.Leaderboards"));
        SeePopup("LeaderboardSong");
        SeePopup("LeaderboardDifficulty");
        See("SingleScreen.Settings", () => game.Click("WuxButton.SideNavBtn.Settings"));
        SeePopup("OurMusic");
        SeePopup("Options");
        SeeDialog("Credits");
        SeeDialog("Eula");
    }

    private void Notices()
    {
        using var run = game = GameRun.PastOnboarding(Setup);
        MakeProgress();
        game.GoToPacks();
        game.Seconds(1);
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.EncourageBuyingStagesBundleDialogSeen, false);
        string[] plain =
        [
            "ClaimGift", "DailyRewardWaiting", "EncourageDressingRoom", "EncourageHardDifficulty", "FirstTimeHard",
            "SwitchGameMode", "ReviewDialog", "EncourageBuyingStagesBundle",
        ];
        // The lambda is needed because SeeDialog has an optional second parameter, and a method
        // group with one does not convert to Action<string>.
        Array.ForEach(plain, name => SeeDialog(name));
        // Set before the dialog is opened, since the prepare callback of SeeDialog would run after
        // opening.
        NewsDialog.News = new() { NewsType = NewsDialog.HotNews, CachedTexture = Picture.Named("movie/forest") };
        SeeDialog("News");
        SeeDialog("ClaimReward", dialog => ((ClaimRewardDialog)dialog).PrepareDialog(new Prize(150, 20, 1), _ => { }, default));
        SeeDialog("SkinUnlockedAfterWin",
            dialog => ((SkinUnlockedAfterWinDialog)dialog).PrepareDialog(InventoryManager.Instance.SkinsData.Last()));
        SeePopup(OnboardingBundleMaskPopup.SelectBundle);
        SeePopup(OnboardingBundleMaskPopup.IntroduceLeaderboards);
        See("Dialog.CantAfford", () => game.Gui.GetCantAffordDialog().Open());
        game.Gui.CloseDialog();
        See("Dialog.GenericMsgBox", () => game.Gui.ConnectionNetworkErrorDialog(null, null));
        game.Gui.CloseDialog();
        // MakeProgress marked the current level as claimed, so stepping back by one leaves exactly
        // one level-up to show.
        game.Profile.LastLevelUpClaimed--;
        See("Dialog.LevelUp", () => game.Gui.DisplayLevelUpDialog(null, forceDisplay: true));
    }

    private void ArcadeRun()
    {
        using var level = Enter(() => Winning.HoldQuests(Winning.StonesQuest, Winning.IdleQuests[0], Winning.IdleQuests[1]));
        See("Popup.TapToStart");
        // The player is added before the tap that starts the run, so that it is there for the
        // first stone.
        level.AddAutoPlayer();
        See(GameplayScreen, () => level.Tap(), seconds: 4.5);
        See("Popup.GamePauseMenu", () => game.Press(Key.Escape));
        // This Escape resumes the paused run. The window itself comes later, when the automatic
        // player reaches the finish, and See waits for it.
        See("Popup.QuestsSummary", () => game.Press(Key.Escape));
        See("Popup.YouWin", seconds: 9);
    }

    private void ImmersiveRun()
    {
        using var level = Enter(() => MainManager.Instance.SwitchToImmersive());
        See("Popup.YouWinImmersive", () => level.Win("YouWinImmersive"), seconds: 6);
    }

    private void MayhemRun()
    {
        using var level = Enter(() => MainManager.Instance.SwitchToMayhem());
        // The difficulty is set after the level has been entered, not in the prepare step, which
        // just switches the mode.
        MainManager.Instance.SetDifficultyLevel(DifficultyLevel.Mayhem);
        See("Popup.YouWinMayhem", () => level.Win("YouWinMayhem"));
    }

    private void LostRun()
    {
        using var level = Enter(() => { });
        level.Tap().RunToBeat(3);
        See("Popup.YouFailed", () => level.Player.Die("tour"));
        (game.Profile.InfiniteTones, game.Profile.ToneCurrency.Value) = (false, 0);
        // With endless tones off and the balance at zero, the player has run out, which is the
        // case this popup is for.
        SeePopup("RefillTonesGameplay");
        See("SingleScreen.GameplayPopupCanvas", () => game.Gui.Open("GameplayPopupCanvas"));
    }

    private void Tutorial()
    {
        using var run = game = GameRun.PastOnboarding(Setup);
        // Looked at after 0.3 seconds instead of the usual 1.2, because the loading screen gives
        // way as soon as the level is ready.
        See("SingleScreen.MainLoadingProgress", MainManager.StartTutorialEasy, seconds: 0.3);
        See("Popup.TapToStartTutorial");
        See("Popup.BlendStep", () => game.Press(Key.Enter), seconds: 2);
        game.Gui.ClosePopup();
        SeePopup("YouWinTutorial");
    }

    /// <summary>
    /// The level brings a game of its own, so the field is pointed at that one. The caller must
    /// dispose the returned level; the prepare action is passed on to its constructor.
    /// </summary>
    private LevelRun Enter(Action prepare)
    {
        var level = new LevelRun(Winning.Stones(8), prepare, setup: Setup);
        game = level.Game;
        return level;
    }

    private void MakeProgress()
    {
        var profile = game.Profile;
        (profile.SoftCurrency.Value, profile.HardCurrency.Value, profile.Experience.Value) = (3480, 2, 640);
        // Must follow the change of experience, from which the level results. With the level
        // already claimed, no level-up dialog is pending to cover the windows of the walk.
        profile.LastLevelUpClaimed = profile.Level;
        LevelManager.Instance.UnlockLevel("acorn-shuffle");
        var result = LevelManager.GetArcadeLevelSave("first-light", "Normal")!;
        (result.Repeats, result.BestResult.Value, result.BestStars.Value) = (1, 61900, 3);
        // The first achievements are complete and the rest stand at a third, so the list shows
        // both claimable and unfinished entries.
        foreach (var achievement in AchievementManager.GetAchievements)
            achievement.Collected = achievement.Id <= 2 ? achievement.DesiredCount : achievement.DesiredCount / 3;
    }

    private void SeePopup(string name)
    {
        // Opened by name rather than through the button that leads to it, and closed afterwards,
        // so the next step finds the same screen as before.
        See("Popup." + name, () => game.Gui.OpenGameplayPopup(name));
        game.Gui.ClosePopup();
    }

    private void SeeDialog(string name, Action<Dialog>? prepare = null)
    {
        var dialog = game.Gui.GetCurrent()!.OpenDialog(name);
        // Runs on the dialog after it has opened and before it is looked at, for dialogs that need
        // their content handed to them.
        prepare?.Invoke(dialog);
        See("Dialog." + name);
        game.Gui.CloseDialog();
    }

    /// <param name="seconds">How long the window's animations are given.</param>
    private void See(string window, Action? open = null, double seconds = 1.2, string state = "")
    {
        open?.Invoke();
        // The wait is for the scene object to be active in the hierarchy, so a window that exists
        // but is switched off, or has a switched-off parent, does not count. The name is passed on
        // so that a wait in vain can tell which window was missing.
        game.RunUntil(() => game.App.Scenes.Find(window) is { IsActiveInHierarchy: true }, seconds: 60, what: window);
        // Moves the pointer to the corner before the animations are given their time, so that no
        // button is left looking hovered where the last click was made.
        game.Send(InputEvent.PointerAt(Vector2.Zero));
        game.Seconds(seconds);
        look(game, window, state);
    }
}
