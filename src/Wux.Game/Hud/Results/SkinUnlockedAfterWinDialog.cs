/*
 * Builds a celebration dialog with an empty picture and text, which PrepareDialog then fills for
 * one skin. It closes by its Continue button or Enter, since going back is refused.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>Shows the skin that a win has earned.</summary>
public sealed class SkinUnlockedAfterWinDialog : Dialog
{
    public static Widget Build()
    {
        var dialog = new SkinUnlockedAfterWinDialog();
        return Ui.Dialog("SkinUnlockedAfterWin", dialog).Holding(
            Celebration.Rays(),
            Celebration.Confetti(),
            Ui.Window(540, 440).At(0, -16).Holding(
                Ui.Ribbon("Title", "{HudNewSkin}"),
                Ui.Glow(380, Palette.Gold.WithAlpha(0.5f)).At(0, 45),
                Ui.Image("UnlockedSkin", null, 230).At(0, 45).With(StepAnimations.Pulse()),
                Ui.Paragraph("LevelUpRichText", "", 440, 80, 24).At(0, -120),
                Ui.ButtonRow(
                    Ui.WuxButton("Continue", dialog.CloseDialog, Face.Pill("{Great}", ButtonLook.Primary)).OnKeys(Key.Enter))));
    }

    public override bool IsBackable() => false;

    /// <summary>
    /// Needs the widgets that Build creates, because it looks them up by name.
    /// </summary>
    public void PrepareDialog(SkinData skin)
    {
        // The skin's title is translated first and the result put into the translated sentence, so
        // both parts follow the player's language.
        SetText("LevelUpRichText", L10n.__("{Unlock{0}Skin}", L10n.__(skin.Title)));
        Elem<Image>("UnlockedSkin").Picture = skin.PreviewImage;
    }
}
