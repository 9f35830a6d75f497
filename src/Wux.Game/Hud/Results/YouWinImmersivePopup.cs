/*
 * Shows an immersive win in two stages. BeforeEnter picks the button row and fills in the skin's
 * name; AfterEnter pays the keys, shows the level's best arcade stars and score, starts the
 * counting and offers a bonus key. The wallet animations run as a chain of callbacks, each
 * starting the next.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>The result of an immersive run: keys and experience, beside the level's best arcade result.</summary>
public sealed class YouWinImmersivePopup : WinPopup
{
    /// <summary>
    /// Serves both as the prize paid and as the amount counted, which keeps the two equal.
    /// </summary>
    private const int BonusKeys = 1;

    public static Widget Build()
    {
        // Builds a new button on each call, because both button panels need one of their own.
        static Widget Repeat() => RepeatButton(() => Navigation.RepeatGameAfterWinImmersive());
        static Widget Next() => NextButton("{Continue}", () => Navigation.NextStage());

        var arcade =
            Ui.WuxButton("Arcade", () => Navigation.PlayInArcadeMode(), Face.Pill("{HudArcade}", ButtonLook.Teal, "arcade", 180));
        var window = Ui.Window(732, 420).At(0, -20).Holding(
            Ui.Ribbon("Title", "{HudSongComplete}", 580),
            Portrait(290).At(-215, -4),
            Ui.Surface("Best", Plates.Well, 408, 202).At(128, 40).Holding(
                Ui.Text("BestCaption", "{HudArcadeBest}", 15, Styles.Overline).At(0, 72),
                StarChanger.Build("Stars", 66).At(0, 16),
                Ui.Label("ScorePts", "", 36, Styles.Shining).At(0, -54)),
            KeysTile().At(23, -112),
            ExperienceTile().At(233, -112),
            BonusButton(),
            Ui.Panel("Buttons.Default").Holding(Ui.ButtonRow(Repeat(), arcade, Next())),
            Ui.Panel("Buttons.ArcadeDisabled").Holding(Ui.ButtonRow(Repeat(), Next())));
        return Stage("YouWinImmersive", new YouWinImmersivePopup(), window);
    }

    public override void BeforeEnter()
    {
        var arcadeUnlocked = OnboardingManager.Instance.ArcadeUnlocked;
        // Exactly one of the two panels is visible: the row with the arcade button appears only
        // once arcade is unlocked.
        SetElementState<Widget>("Buttons.Default", arcadeUnlocked);
        SetElementState<Widget>("Buttons.ArcadeDisabled", !arcadeUnlocked);
        YouWinPopup.UpdatePlayerSkinInfo(this);
    }

    public override void AfterEnter()
    {
        var prize = PayKeys();
        var (stars, difficulty) = LevelManager.Instance.GetBestLevelStars(MainManager.ChosenLevelName);
        Elem<StarChanger>("Stars").UpdateStars(stars, difficulty);
        SetText("ScorePts", L10n.__("{{0} pts}", Figures.Whole(LevelManager.GetBestScoreOfLevel(MainManager.ChosenLevelName))));

        // Experience is counted first, then the level-up dialog has its turn, then the keys are
        // counted, and only then is a new skin announced. Passing each step as a callback keeps
        // them from overlapping.
        WalletPanels.CountExperience(prize.Experience, () =>
            Gui.DisplayLevelUpDialog(() => WalletPanels.CountKeys(prize.HardCurrency, AnnounceSkin), true));
        OfferBonus(
            WuxRewardedAdComponent.AdPlacement.youwin_chill,
            new Prize(CurrencyType.HardCurrency, BonusKeys),
            () => WalletPanels.CountKeys(BonusKeys));
    }
}
