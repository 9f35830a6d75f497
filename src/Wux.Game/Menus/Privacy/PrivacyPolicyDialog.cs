using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Menus;

/// <summary>
/// Says in full what the game stores and sends. It is forced open, so it can be read before the game has started.
/// </summary>
public sealed class PrivacyPolicyDialog : Dialog
{
    public static Widget Build()
    {
        var dialog = new PrivacyPolicyDialog();
        return Ui.Dialog("PrivacyPolicy", dialog).Holding(
            Ui.Window(900, 590).At(0, -10).Holding(
                Ui.Ribbon("Header", "{PrivacyPolicy}"),
                Ui.Surface("Well", Plates.Well).Stretched(32, 62, 32, 56).Holding(
                    Ui.Scroll("Policy", Axis.Vertical,
                        Ui.Paragraph("Policy", "", 0, 0, size: 20).Aligned(Anchor.TopLeft).Hugging())
                        .Stretched(12)),
                Ui.ButtonRow(
                    Ui.WuxButton("Done", dialog.ClosePrivacyPolicyDialog, Face.Pill("{OkGotIt}", ButtonLook.Primary))
                        .OnKeys(Key.Enter, Key.Escape))));
    }

    public override void BeforeEnter()
    {
        SetText("Policy", TextUtils.GetFileContentsFromResources("Text/Privacy", "\n", false));
        Elem<ScrollArea>("Policy").ScrollTo(0);
    }
}
