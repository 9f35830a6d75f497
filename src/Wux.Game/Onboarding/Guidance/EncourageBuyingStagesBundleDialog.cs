/*
 * Gives a one-time gift and, if the pack is still locked, guides the player to buying it. Pressing
 * the button pays the gift and closes the dialog, then PointAtThePack puts a mask over the pack's
 * tile. That mask's next action opens the pack's screen with a second mask, whose next action is
 * BuyThePack.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Menus;
using Wux.Progress;
using Wux.Services;

namespace Wux.Onboarding;

/// <summary>Rewards the first win on Hard with coins, and walks the player to the pack that they will buy.</summary>
public sealed class EncourageBuyingStagesBundleDialog : Dialog
{
    /// <summary>
    /// Also part of the tile's widget name that the first mask searches for.
    /// </summary>
    public const string BUNDLE_STAGE_ID = "{SPackMeadow}";

    private static readonly Prize Gift = new(CurrencyType.SoftCurrency, 2000);

    public static Widget Build()
    {
        var dialog = new EncourageBuyingStagesBundleDialog { PromptSoundAllowed = false };
        return Ui.Dialog("EncourageBuyingStagesBundle", dialog).Holding(
            Ui.Window(600, 420).Holding(
                Ui.Glow(340, Palette.Gold.WithAlpha(0.55f)).At(0, 60),
                Ui.Ribbon("Heading", "{EncourageBuyingStagesBundleTitle}"),
                Ui.Image("Hero", "ui/hero-rich", 180).At(0, 58).With(StepAnimations.Pulse()),
                Ui.Paragraph("Body", "", 500, 110, 25).At(0, -100),
                Ui.ButtonRow(OnboardingUi.EnterButton("NextAction", "", dialog.Next))));
    }

    /// <summary>
    /// True as long as no level of the pack is unlocked.
    /// </summary>
    public static bool CanRedirectToBuyStage() => !LevelManager.Instance.IsAnyLevelUnlockedInPack(BUNDLE_STAGE_ID);

    public override void BeforeEnter()
    {
        // Read once, so the button's wording and what it does agree even if the pack's state
        // changes meanwhile.
        var guides = CanRedirectToBuyStage();
        SetText("Body", L10n.__("{EncourageBuyingStagesBundleDescription}", Figures.Whole(Gift.SoftCurrency)));
        SetText("NextAction", L10n.__(guides ? "{EncourageBuyingStagesBundleButton}" : "{OkGotIt}"));
        SetNextAction(() =>
        {
            ShowGivingPrizeToUser(Gift);
            if (guides)
                PointAtThePack();
        });
    }

    public override void AfterEnter()
    {
        // The dialog closes itself on entry if the onboarding no longer calls for it.
        if (!OnboardingManager.Instance.ShowEncourageBuyingStagesBundleDialog)
            Gui.CloseDialog();
        Sound.GetPrizePopupPromptSound();
    }

    private static void ShowGivingPrizeToUser(Prize prize)
    {
        MainManager.Instance.GivePrize(prize);
        // Recorded together with the payment, before the dialog closes.
        ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.EncourageBuyingStagesBundleDialogSeen, true);
        Gui.CloseDialog();
        Gui.GetCurrent()?.RefreshSCPanelUI();
    }

    private static void PointAtThePack() => Gui.OpenGameplayPopup(OnboardingBundleMaskPopup.SelectBundle).SetNextAction(() =>
    {
        // The first mask has to go before the pack's screen opens, as the second mask is opened on
        // that screen.
        Gui.ClosePopup();
        Gui.Open(BundleGuiTiles.SelectPreparedBundleScreen(BUNDLE_STAGE_ID))
            .OpenPopup(OnboardingBundleMaskPopup.BuyBundle).SetNextAction(BuyThePack);
    });

    private static void BuyThePack()
    {
        Gui.ClosePopup();
        // The event, the sound and the refresh wait in the callback, so they don't run ahead of
        // the purchase.
        MainManager.Instance.BuyLevelPack(BUNDLE_STAGE_ID, () =>
        {
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_bundleBought);
            SoundManager.Instance.UnlockContentSound();
            Gui.GetCurrent()?.RefreshStatesAndValues();
        });
    }
}
