/*
 * Offers the choices after a death. Build creates every button, including two for repeating, and
 * BeforeEnter switches on the set that fits, depending on whether the game manager allows a
 * revival. The tone button either revives the player or, with no tones left, opens the refill
 * popup.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Hud;

/// <summary>After a death: carry on from the last checkpoint, start again, or leave.</summary>
public sealed class YouFailedPopup : LevelPopup
{
    /// <summary>
    /// Read anew on each use, so the label and the click each see the balance of their moment.
    /// </summary>
    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    public static Widget Build()
    {
        var popup = new YouFailedPopup();
        static void Repeat() => Navigation.RepeatGameAfterDeath();
        static void Finish() => Navigation.QuickFinishMenuYouFailedClick();

        // Built without text but with a label name, through which UpdateButtons writes the
        // wording.
        var revive = Face.Pill("", ButtonLook.Primary, "heart", width: 300, labelName: "ToneAction");
        // UseTone and RepeatGameLower both answer to Enter. UpdateButtons switches on just one of
        // them, so the key has a single meaning: revive if allowed, otherwise repeat.
        return Ui.Popup("YouFailed", popup).Holding(
            Ui.Window(680, 400).At(0, -16).Holding(
                Ui.Ribbon("Title", "{HudFailed}"),
                Ui.Surface("Portrait", Plates.Well, 260, 280).At(-174, -20).Holding(
                    Ui.Glow(260, Palette.Violet),
                    HeroPortrait.Build("sad", 1.45f).At(0, -84),
                    Ui.Text("LevelName", "", 20, Styles.Caption, 230).At(Anchor.Bottom, 0, 12)),
                Ui.Column(
                    "Choices",
                    18,
                    ToneGuiApi.Build(),
                    Ui.WuxButton("UseTone", popup.ToneAction, revive).OnKeys(Key.Enter),
                    Choice("RepeatGameUpper", "{HudRepeat}", "repeat", Repeat),
                    Choice("RepeatGameLower", "{HudRepeat}", "repeat", Repeat, ButtonLook.Primary).OnKeys(Key.Enter),
                    Choice("QuickFinish", "{HudQuickFinish}", "flag", Finish, ButtonLook.Gold),
                    Choice("MainMenu", "{HudMenu}", "home", () => Navigation.GoBackToLevelSelectFromDeath())).At(146, -20)));
    }

    public override void BeforeEnter()
    {
        // The pattern is also false for null, so without a game manager no revival is offered.
        var reviveAllowed = SceneObjects.GetGameManager() is { CanRevive: true };
        UpdateButtons(reviveAllowed);
        if (reviveAllowed)
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_checkpoint_lure);
    }

    public override void AfterEnter() => SceneObjects.GetPlayer()?.PlayDeathSound();

    private void UpdateButtons(bool reviveAllowed)
    {
        SetElementState<WuxButton>("UseTone", reviveAllowed);
        SetElementState<WuxButton>("RepeatGameUpper", reviveAllowed);
        SetElementState<WuxButton>("RepeatGameLower", !reviveAllowed);
        ShowWayOut();
        // An unlimited supply has no balance worth showing.
        SetElementState<Image>("Tones", !Profile.InfiniteTones);
        // Unlimited tones take precedence over the balance. With a limited supply, 2 tones give
        // "{ToneUse}" and 0 give "{ToneGet}".
        var label = Profile.InfiniteTones ? "{HudRevive}" : Profile.ToneCurrency.Value > 0 ? "{ToneUse}" : "{ToneGet}";
        SetText("ToneAction", L10n.__(label));
    }

    private void ToneAction()
    {
        // Tests the profile again instead of relying on the label, so a balance that has changed
        // since the popup opened counts.
        if (Profile.InfiniteTones || Profile.ToneCurrency.Value > 0)
            SceneObjects.GetGameManager()?.ReviveClick();
        else
            Gui.OpenGameplayPopup("RefillTonesGameplay");
    }
}
