/*
 * Gives the win popups their common frame, tiles, buttons and payment steps. A subclass builds its
 * window from the tile and button helpers and wraps it with Stage, then pays through Pay or
 * PayKeys when it is shown. Payment changes the player's balance at once, while the counting that
 * follows is only display. OfferBonus sets up the advertisement button, so it needs a window that
 * holds BonusButton.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Hud;

/// <summary>What the popups of a won level share. A prize is paid at once, so leaving early loses only the counting.</summary>
public abstract class WinPopup : LevelPopup
{
    protected static LevelsSave Run => SaveManager.Instance.LevelsSave;

    protected static DifficultyLevel Difficulty => MainManager.Instance.GetCurrentDifficultyLevel();

    protected static int Complexity => MainManager.Instance.GetStageComplexity(LevelManager.CurrentLevelName);

    public override bool IsCurrencyPopupAllowed() => false;

    public override void AfterLeave() => WalletPanels.Experience.Reset();

    /// <summary>Leaves the experience panel showing where the player stood before, for the count to start from.</summary>
    protected static void Pay(Prize prize)
    {
        // The panel must be reset and prepared before GivePrize. In the other order it would be
        // prepared from a total that already holds the prize, and the count would not start from
        // the old standing.
        WalletPanels.Experience.Reset();
        WalletPanels.Experience.PrepareGui();
        MainManager.Instance.GivePrize(prize);
    }

    protected static void AnnounceSkin() => InventoryManager.Instance.UnlockSkinDialogAfterWinIfNeeded();

    protected static Widget Stage(string name, WinPopup popup, Widget window) => Ui.Popup(name, popup)
        .With(new ReusableHolder(Reusable.UserLevelAndExp, Reusable.TopRightPanel))
        .Holding(Celebration.Rays(), Celebration.Confetti(), window);

    /// <summary>The cheering hero in a frame, over the level's name.</summary>
    protected static Widget Portrait(float height) => Ui.Cover("Scenery", "backgrounds/dusk-forest", 232, height).Holding(
        HeroPortrait.Build("cheer", 1.3f).CenteredAt(Anchor.Bottom, 8, 64),
        Ui.Surface("Caption", new Plate(Palette.Ink, Radius: 16), 232, 56).At(Anchor.Bottom).Holding(
            Ui.Text("LevelName", "", 19, width: 210).At(0, 9),
            Ui.Text("SkinName", "", 14, Styles.Caption, 210).At(0, -13)),
        Ui.Surface("Frame", new Plate(Color.Clear, Radius: 16) { Outline = Palette.Ink, OutlineWidth = 3 }));

    /// <summary>
    /// The figure widgets stand in a row with no gap, so separate parts read as one amount: a "+"
    /// followed by 120 shows as +120.
    /// </summary>
    protected static Widget PrizeTile(Widget picture, Color color, string caption, params IEnumerable<Widget> figure) =>
        Ui.Surface("Prize", Plates.Framed(color), 198, 74).Holding(
            picture.CenteredAt(Anchor.Left, 42),
            Ui.Row("Amount", 0, figure).At(Anchor.Left, 80, 9),
            Ui.Text("Caption", caption, 15, Styles.Body, 110).Flush(Anchor.Left, 80, -18));

    protected static Widget Figure(string name, string text, TextStyle style) => Ui.Text(name, text, 28, style).Hugging();

    protected static Widget ExperienceTile() => PrizeTile(
        Ui.Image("Experience", "ui/xp", 58).Holding(Ui.Text("Letters", "{HudXP}", 19, Styles.Dark, 34)),
        Palette.Teal,
        "{HudExperience}",
        Figure("LevelExp", "", Styles.Teal));

    protected static Widget KeysTile() =>
        PrizeTile(Ui.Image("Key", "ui/key", 58), Palette.Gold, "{HudReward}", Figure("KeysCount", "", Styles.Gold));

    protected static Widget RepeatButton(Action repeat) =>
        Ui.WuxButton("Repeat", repeat, Face.Pill("{HudRepeat}", icon: "repeat", width: 180));

    /// <summary>
    /// The last argument, "NextStage", is the name by which YouWinPopup sets the caption later, as
    /// it passes an empty text here.
    /// </summary>
    protected static Widget NextButton(string text, Action next) =>
        Ui.WuxButton("Next", next, Face.Pill(text, ButtonLook.Primary, "play", 250, 72, "NextStage")).OnKeys(Key.Enter);

    protected static Widget BonusButton() =>
        WuxRewardedAdComponent.Build("Bonus", "{HudBonus}").CenteredAt(Anchor.Right, 118, -160);

    /// <summary>Pays a run that earns keys, and shows what it brought.</summary>
    protected Prize PayKeys()
    {
        // An immersive run has no stars to reward, so 0 goes where the arcade calculation takes
        // its star count. A run finished by the quick route has its own calculation.
        var prize = Run.QuickFinished
            ? MainManager.CalculateLevelPrizeForImmersiveQuickFinished(Difficulty, 0, Complexity)
            : MainManager.CalculateLevelPrizeForImmersive(Difficulty, 0, Complexity);
        Sound.OvationEffect();
        // Paid before the texts are set and before the caller starts counting; the returned prize
        // tells the caller how far to count.
        Pay(prize);
        SetText("KeysCount", L10n.__("{keys{0}}", prize.HardCurrency));
        SetText("LevelExp", $"+{prize.Experience}");
        return prize;
    }

    protected void OfferBonus(WuxRewardedAdComponent.AdPlacement placement, Prize bonus, Action countIt)
    {
        // This event is logged besides the one SetupReady sends, because LureEventAllowed is left
        // at its default of true.
        AnalyticsManager.Instance.LogEvent(
            AnalyticsEvent.ev_rewarded_youwin_lure, AnalyticsParam.ad_placement, placement.ToString());
        // SetupReady must come last, as it reads the placement and the pulse setting.
        // InternalGivePrize stays on, so the component pays the bonus itself and countIt should
        // only animate it; paying there as well would give it twice.
        Elem<WuxButton>("Bonus").Object.Require<WuxRewardedAdComponent>()
            .SetPulseAnimation(true)
            .SetRewardedAdAction(countIt)
            .SetRewardedPrize(bonus)
            .SetPlacement(placement)
            .SetShowDialogAboutPrizeBeforeAction(true)
            .SetupReady();
    }
}
