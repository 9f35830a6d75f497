/*
 * Builds the dialog's widgets: one window with the icons and two complete layouts, of which
 * ClearContent shows one at a time. Both layouts call the same box, so its actions apply whichever
 * is visible. Widget names are put together from the constants that the setters use, and the two
 * sides must stay in step.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;

namespace Wux.Gui;

public sealed partial class GenericMsgBox
{
    public static Widget Build()
    {
        var box = new GenericMsgBox { PromptSoundAllowed = true, BlursPopup = true };
        return Ui.Dialog("GenericMsgBox", box).Holding(
            Ui.Window(680, 330).Holding(
                Ui.Panel("Icons", 190, 190).At(Anchor.Left, 30, -4).Holding(
                    Ui.Glow(260, Palette.Power.WithAlpha(0.4f)),
                    Ui.Image(nameof(IconNames.SadNoty), "ui/hero-sad", 180),
                    Ui.Image(nameof(IconNames.RichNoty), "ui/hero-rich", 180),
                    Ui.Image(nameof(IconNames.Spider), "ui/spider", 180)),
                Layout(NORMAL, box, NextButton(NORMAL, "", box)),
                Layout(
                    TOP_LAYER,
                    box,
                    NextButton(TOP_LAYER, TOP_LAYER_NEXT_WITH_CANCEL, box),
                    NextButton(TOP_LAYER, TOP_LAYER_NEXT_WITHOUT_CANCEL, box))));
    }

    /// <summary>
    /// Each button's label bears the button's own name, because the setters write the text under
    /// the name by which ClearContent shows or hides the button.
    /// </summary>
    private static Widget Layout(string prefix, GenericMsgBox box, params Widget[] nextButtons) =>
        Ui.Panel(prefix).Holding(
            Ui.Ribbon(prefix + "Header", ""),
            Ui.Paragraph(prefix + "Body", "", 400, 200, size: 24).At(Anchor.Right, -44, -4),
            Ui.ButtonRow(
            [
                Ui.WuxButton(prefix + "Cancel", box.Cancel, Face.Pill("", width: 230, labelName: prefix + "Cancel")),
                .. nextButtons,
            ]));

    private static Widget NextButton(string prefix, string suffix, GenericMsgBox box)
    {
        // For example "TopLayer", "Next" and "Solo" give "TopLayerNextSolo", while the normal
        // layout has an empty suffix and gives "NormalNext".
        string name = prefix + "Next" + suffix;
        return Ui.WuxButton(name, box.Next, Face.Pill("", ButtonLook.Primary, width: 230, labelName: name)).OnKeys(Key.Enter);
    }
}
