/*
 * Builds small notice dialogs from one shared template, Hint, which the public methods fill with a
 * picture, text keys and button labels. The buttons lead to the Cancel and Next of the Dialog
 * passed in, so what they do depends on the actions that dialog has been given. Only ClaimGift
 * replaces the confirm step with its own.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The dialogs that are only words and buttons. Whoever opens one gives it its actions.</summary>
public static class HintDialogs
{
    public static Widget ClaimGift()
    {
        // Kept in a local because the confirm callback needs the same dialog that Hint wires up.
        var dialog = new Dialog();
        return Hint("ClaimGift", dialog, "ui/gift", "{ClaimGiftHeader}", "{ClaimGiftBody}", "{Claim}", next: () =>
        {
            // Closing comes before Next, so whatever the next action opens is opened after this
            // close and not caught by it.
            GuiManager.Instance.CloseDialog();
            dialog.Next();
        });
    }

    public static Widget DailyRewardWaiting() =>
        Hint("DailyRewardWaiting", new Dialog(), "ui/gift", "{DailyRewardWaitingHeader}", "{DailyRewardWaitingBody}", "{ShowMe}");

    public static Widget EncourageDressingRoom() =>
        Hint("EncourageDressingRoom", new Dialog(), "skins/skin_ember", "{EncourageOutfitsHeader}", "{EncourageOutfitsBody}",
            "{ShowMe}");

    public static Widget EncourageHardDifficulty() =>
        Hint("EncourageHardDifficulty", new Dialog(), "ui/hero-happy", "{EncourageHardHeader}", "{EncourageHardBody}",
            "{TeachMe}");

    public static Widget FirstTimeHard() =>
        Hint("FirstTimeHard", new Dialog(), "ui/spider", "{FirstTimeHardHeader}", "{FirstTimeHardBody}", "{JustPlay}",
            "{TeachMe}");

    public static Widget SwitchGameMode() =>
        Hint("SwitchGameMode", new Dialog(), "ui/headphones", "{SwitchGameModeHeader}", "{SwitchGameModeBody}", "{OkGotIt}",
            cancel: null);

    /// <summary>
    /// A null cancel leaves that button out, as SwitchGameMode does; a null next falls back to the
    /// dialog's own Next. Enter triggers the confirm button.
    /// </summary>
    private static Widget Hint(
        string name, Dialog dialog, string picture, string header, string body, string confirm, string? cancel = "{Later}",
        Action? next = null) =>
        Ui.Dialog(name, dialog).Holding(Ui.Notice(
            header,
            picture,
            body,
            cancel is null ? null : Ui.WuxButton("Cancel", dialog.Cancel, Face.Pill(cancel, width: 230)),
            Ui.WuxButton("Next", next ?? dialog.Next, Face.Pill(confirm, ButtonLook.Primary, width: 230)).OnKeys(Key.Enter)));
}
