/*
 * Offers three answers, each of which goes through Answer: it records the choice with the
 * analytics manager and then closes the dialog.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Asks for a rating on the game's store page. It wants one of its three answers.</summary>
public sealed class ReviewDialog : Dialog
{
    public static Widget Build()
    {
        var dialog = new ReviewDialog();
        return Ui.Dialog("ReviewDialog", dialog).Holding(Ui.Notice(
            "{ReviewHeader}", "ui/hero-happy", "{ReviewBody}",
            Ui.WuxButton("Never", dialog.OnClickReviewNever, Face.Pill("{ReviewNever}", width: 180)),
            Ui.WuxButton("Later", dialog.OnClickReviewLater, Face.Pill("{Later}", width: 160)),
            Ui.WuxButton("Review", dialog.OnClickReviewOpen, Face.Pill("{ReviewOpen}", ButtonLook.Primary, "star"))));
    }

    /// <summary>
    /// Going back would close the dialog with no answer recorded; the layout has no close button
    /// for the same reason.
    /// </summary>
    public override bool IsBackable() => false;

    public void OnClickReviewOpen() => Answer(AnalyticsManager.Instance.ReviewActionOpen);

    public void OnClickReviewLater() => Answer(AnalyticsManager.Instance.ReviewActionLater);

    public void OnClickReviewNever() => Answer(AnalyticsManager.Instance.ReviewActionNever);

    /// <summary>
    /// An answer needs only its recording action; the closing is shared, so none of the three can
    /// leave the dialog open.
    /// </summary>
    private void Answer(Action record)
    {
        record();
        CloseDialog();
    }
}
