/*
 * Gives long texts a common window: a subclass names the dialog and its resource, and calls Layout
 * to build it. The paragraph is built empty, and BeforeEnter loads the text into it.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Menus;

/// <summary>Shows one of the long texts that ship with the game, from its top.</summary>
public abstract class ReadingDialog(string name, string resource) : Dialog
{
    private string ContentName => name + "Content";

    public override void BeforeEnter()
    {
        // The leading line break leaves a blank line above the text.
        SetText(ContentName, "\n" + TextUtils.GetFileContentsFromResources(resource, "\n", false));
        // Goes back to the top, as the dialog may have been scrolled before.
        Elem<ScrollArea>(ContentName).ScrollTo(0);
    }

    /// <summary>
    /// Layout binds the button and Enter to this, so an override changes both.
    /// </summary>
    protected virtual void Done() => CloseDialog();

    protected Widget Layout(string title) => Ui.Dialog(name, this).Holding(
        Ui.Window(900, 590).At(0, -10).Holding(
            Ui.Ribbon("Header", title),
            Ui.Surface("Well", Plates.Well).Stretched(32, 62, 32, 56).Holding(
                Ui.Scroll(ContentName, Axis.Vertical, Ui.Paragraph(ContentName, "", 0, 0, 20).Aligned(Anchor.TopLeft).Hugging())
                    .Stretched(12, 0, 12, 0)),
            Ui.ButtonRow(Ui.WuxButton("Done", Done, Face.Pill("{OkGotIt}", ButtonLook.Primary)).OnKeys(Key.Enter))));
}
