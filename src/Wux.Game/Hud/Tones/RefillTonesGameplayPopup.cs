/*
 * Builds the popup with its two offers, an advertisement for a few tones and a refill for coins,
 * and fills in the amounts on entry. Both offers first change the tone balance and then call
 * ReviveIfAble, which lets the balance decide whether the run goes on. Closing leads back to the
 * YouFailed popup.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>Sells tones, or gives them for an advertisement, to a player who has none left to revive with.</summary>
public sealed class RefillTonesGameplayPopup : LevelPopup
{
    public static Widget Build() => Ui.Popup("RefillTonesGameplay", new RefillTonesGameplayPopup()).Holding(
        Ui.Window(620, 380).At(0, -16).Holding(
            Ui.Ribbon("Title", "{HudOutOfTones}"),
            Ui.CloseButton(CancelClick),
            Ui.Row(
                "Offers",
                24,
                Offer("FreeTones", "MaxTones1", WuxRewardedAdComponent.Build("GetRewardedAdTones", "{HudWatchAd}")),
                Offer("FullTones", "MaxTones2", Ui.WuxButton("Refill", RefillClick, Price()))).At(0, -20)));

    public override void BeforeEnter()
    {
        // The labels are built empty, so each entry writes them from the constants of MainManager.
        // The maximum stands in both offers and needs two names, because SetText addresses one
        // element by name.
        SetText("FreeTones", $"{MainManager.REWARDED_ADD_TONECURRENCY}");
        SetText("FullTones", $"{MainManager.MAX_TONECURRENCY}");
        SetText("MaxTones1", $"/{MainManager.MAX_TONECURRENCY}");
        SetText("MaxTones2", $"/{MainManager.MAX_TONECURRENCY}");
        SetText("RefillCost", $"{MainManager.TONECURRENCY_REFILL_SC_PRICE}");

        // The action is set before SetupReady ends the chain. It adds the tones first, since
        // ReviveIfAble reads the balance.
        Elem<WuxButton>("GetRewardedAdTones").Object.Require<WuxRewardedAdComponent>()
            .SetInfiniteButtonClick(true)
            .SetShowDialogAboutPrizeBeforeAction(false)
            .SetPlacement(WuxRewardedAdComponent.AdPlacement.revive)
            .SetRewardedAdAction(() =>
            {
                MainManager.Instance.RefillFewTones(MainManager.REWARDED_ADD_TONECURRENCY);
                ReviveIfAble();
            })
            .SetupReady();
    }

    /// <summary>
    /// The count name serves both the surface and the label on it, so a lookup has to ask for the
    /// label's type. Count and maximum stand side by side and read as one figure, such as 1/5.
    /// </summary>
    private static Widget Offer(string countName, string maximumName, Widget button) =>
        Ui.Surface(countName, Plates.Well, 260, 260).Holding(
            Ui.Image("Tone", "ui/tone", 96).At(0, 64),
            Ui.Label(countName, "", 40, Styles.Title, 60).Flush(Anchor.Right, -138, -10),
            Ui.Label(maximumName, "", 28, Styles.Caption, 60).Flush(Anchor.Left, 126, -13),
            button.At(Anchor.Bottom, 0, 20));

    private static Widget Price() => Face.Holding(
        ButtonLook.Primary,
        210,
        64,
        Ui.Image("Coin", "ui/coin", 40).At(-42, 0),
        Ui.Label("RefillCost", "", 28, Styles.Dark, 90).At(22, 0));

    /// <summary>
    /// Goes back to the popup of the failed run, so the player can still choose another way on.
    /// </summary>
    private static void CancelClick() => Gui.OpenGameplayPopup("YouFailed");

    private static void RefillClick()
    {
        // No result comes back from here; whether the refill worked shows only in the balance
        // checked next.
        Navigation.RefillTones();
        ReviveIfAble();
    }

    private static void ReviveIfAble()
    {
        // With no tones the popup simply stays open, and without a game manager nothing happens.
        if (SaveManager.Instance.GameSave.GameSaveObject.ToneCurrency.Value > 0)
            SceneObjects.GetGameManager()?.ReviveClick();
    }
}
