/*
 * Builds the start prompt in two variants, a full one with quests and power-up and a bare one for
 * tutorials. BeforeEnter chooses what is visible and fills it in, AfterEnter starts the quest
 * timers, and AfterLeave resets the quests and points. All three stop early when quests are
 * disabled. The button, its keys and a click anywhere run the same Start function in Frame.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Menus;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>Waits at the start line, with the player's quests and power-up, until a click or a key starts the song.</summary>
public sealed class TapToStartPopup : LevelPopup
{
    private readonly QuestsGuiApi quests = new();

    /// <summary>
    /// Worked out on each use, so it follows the current mode and level.
    /// </summary>
    private static bool QuestsDisabled => !ClassesComposerManager.Current.QuestsEnabled || MainManager.IsTutorialLevelActive;

    public static Widget Build() => Frame("TapToStart").Holding(
        Ui.Panel("QuestsPanel", 620, 330).At(Anchor.TopRight, -40, -140).Scaled(0.8f).With(StepAnimations.FadeIn())
            .Holding(QuestsGuiApi.Slots(exchangeable: false)),
        Ui.Surface("ActivePowerup", Plates.Shelf, 270, 128)
            .Named("RectTransform.ActivePowerup").At(Anchor.TopLeft, 28, -146).Holding(
            Ui.Image("PlayerSkin", null, 54).CenteredAt(Anchor.Left, 42, 29),
            Ui.Text("SkinName", "", 20, width: 176).Flush(Anchor.Left, 80, 29),
            Ui.Image("Powerup", null, 52).CenteredAt(Anchor.Left, 42, -29),
            Ui.Text("PowerupName", "", 20, width: 176).Flush(Anchor.Left, 80, -29)));

    public static Widget BuildTutorial() => Frame("TapToStartTutorial");

    public override void BeforeEnter()
    {
        SetElementState<Text>("FairyHint", ClassesComposerManager.Current.IsImmersive);
        // Visibility is set before the early return, so the panels are also switched off when
        // quests are disabled.
        SetElementState<Widget>("QuestsPanel", !QuestsDisabled);
        SetElementState<Widget>("ActivePowerup", !QuestsDisabled && ClassesComposerManager.Current.ActivePowerupVisible);
        if (QuestsDisabled)
            return;

        quests.PrepareGUI(refreshActiveQuestList: true);
        UpdatePlayerSkinInfo();
        var inventory = InventoryManager.Instance;
        // A negative selection becomes 0, which shows the first power-up with its inactive
        // picture: -1 gives index 0 and active false, 2 gives index 2 and active true.
        var index = Math.Max(0, inventory.PowerupSelected);
        // The sprite is fetched only if the image element is found.
        GetElemByName<Image>("Powerup")?.Picture = inventory.GetPowerupSprite(index, active: index > 0);
        TrySetText("PowerupName", inventory.GetPowerupData(index)?.Title ?? "");
    }

    /// <summary>
    /// Values are reset only when the context is a GameplayUI; otherwise the cast gives null and
    /// the call is skipped.
    /// </summary>
    public override void AfterEnter()
    {
        if (QuestsDisabled)
            return;
        quests.ActivateQuestsWaitingTimerVisualizations();
        (Context as GameplayUI)?.ResetValues();
    }

    /// <summary>
    /// Resets the points alone, where AfterEnter resets the values.
    /// </summary>
    public override void AfterLeave()
    {
        if (QuestsDisabled)
            return;
        quests.Reset();
        (Context as GameplayUI)?.ResetPoints();
    }

    /// <summary>
    /// The common part of both variants. The quests object is attached here, so the tutorial popup
    /// carries one too, though it has no quest slots.
    /// </summary>
    private static Widget Frame(string name)
    {
        // Created before Start, which plays its click through this popup's Sound.
        var popup = new TapToStartPopup { BlurBackground = false };

        // The navigation presses "StartLevel" once more, so the buttons are silent and the click is played here, once.
        void Start()
        {
            popup.Sound.AnyButtonClickSound();
            Navigation.TapToStart();
        }

        return Ui.Popup(name, popup).With(popup.quests).Holding(
            new Widget("WuxButton.Anywhere").Stretched().With(new WuxButton { OnClick = Start, ClickSoundEnabled = false }),
            Ui.Panel("Prompt", 340, 120).CenteredAt(new Vector2(0.64f, 0.325f)).Holding(
                Ui.WuxButton("StartLevel", Start, Face.Pill("{HudTapToStart}", ButtonLook.Primary, "play", 280, 72))
                    .Adjust<WuxButton>(button => button.ClickSoundEnabled = false)
                    .At(0, 20).With(StepAnimations.Pulse()).OnKeys(StartKeys),
                Ui.Text("Hint", "{HudStartHint}", 20, Styles.Outlined, 420).At(0, -40)),
            Ui.Text("FairyHint", "{HudFairyHint}", 24, Styles.Outlined, 760).CenteredAt(Anchor.Bottom, 0, 116));
    }

    /// <summary>
    /// Sets the picture here and leaves the rest to the helper shared with YouWinPopup, which works
    /// on the popup passed to it.
    /// </summary>
    private void UpdatePlayerSkinInfo()
    {
        GetElemByName<Image>("PlayerSkin")?.Picture = InventoryManager.Instance.SkinSelected.PreviewImage;
        YouWinPopup.UpdatePlayerSkinInfo(this);
    }
}
