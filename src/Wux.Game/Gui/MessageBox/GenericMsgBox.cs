using Wux.Core;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// The one general-purpose dialog. Take it from <see cref="GuiManager.GetGenericDialog"/>, fill it in with a chain of
/// setters, which translate what they are given, and open it. It has a second layout for when the blur is on already.
/// </summary>
public sealed partial class GenericMsgBox : Dialog
{
    private const string NORMAL = "Normal";
    private const string TOP_LAYER = "TopLayer";
    private const string TOP_LAYER_NEXT_WITHOUT_CANCEL = "Solo";
    private const string TOP_LAYER_NEXT_WITH_CANCEL = "WithCancel";

    private string dialogTypePrefix = NORMAL;
    private string dialogTopLayerAndHasCancel = "";
    private bool cancelButtonVisible;

    public enum IconNames
    {
        SadNoty,
        RichNoty,
        Spider,
    }

    /// <summary>Runs once, when the box has left.</summary>
    public Action? AfterLeaveAction { get; set; }

    public GenericMsgBox ClearContent(bool cancelButtonVisible)
    {
        bool isTopLayer = Gui.IsActiveBluringOverlay;
        this.cancelButtonVisible = cancelButtonVisible;
        dialogTypePrefix = isTopLayer ? TOP_LAYER : NORMAL;
        dialogTopLayerAndHasCancel =
            !isTopLayer ? "" : cancelButtonVisible ? TOP_LAYER_NEXT_WITH_CANCEL : TOP_LAYER_NEXT_WITHOUT_CANCEL;

        SetElementState<Widget>(NORMAL, !isTopLayer);
        SetElementState<Widget>(TOP_LAYER, isTopLayer);
        SetElementState<WuxButton>($"{dialogTypePrefix}Cancel", cancelButtonVisible);
        SetElementState<WuxButton>($"{TOP_LAYER}Next{TOP_LAYER_NEXT_WITH_CANCEL}", cancelButtonVisible);
        SetElementState<WuxButton>($"{TOP_LAYER}Next{TOP_LAYER_NEXT_WITHOUT_CANCEL}", !cancelButtonVisible);
        return SetAsInfo().SetBody("").SetNext(null, "{MessageBoxOK}").SetCancel(null, "{Cancel}").SetIcon(IconNames.Spider);
    }

    public GenericMsgBox SetIcon(IconNames name)
    {
        foreach (var icon in Enum.GetValues<IconNames>())
            SetElementState<Image>($"{icon}", icon == name);
        return this;
    }

    public GenericMsgBox SetHeader(string header) => Show("Header", header);

    public GenericMsgBox SetBody(string body) => Show("Body", body);

    public GenericMsgBox SetAsInfo() => SetHeader("{MessageBoxInfo}");

    public GenericMsgBox SetAsError() => SetHeader("{MessageBoxError}");

    public GenericMsgBox SetNext(Action? nextAction, string next)
    {
        SetNextAction(nextAction);
        return Show($"Next{dialogTopLayerAndHasCancel}", next);
    }

    public GenericMsgBox SetCancel(Action? cancelAction, string cancel)
    {
        SetCancelAction(cancelAction);
        return Show("Cancel", cancel);
    }

    public GenericMsgBox ConfirmToClose(string closeBtnLabel) => SetNext(CloseDialog, closeBtnLabel);

    public GenericMsgBox ConfirmToClose(Action? closeAction, string closeBtnLabel) =>
        SetNext(CloseDialog + closeAction, closeBtnLabel);

    public GenericMsgBox CloseDialogAction(Action? closeAction)
    {
        AfterLeaveAction = closeAction;
        return this;
    }

    public override void AfterLeave()
    {
        var action = AfterLeaveAction;
        AfterLeaveAction = null;
        action?.Invoke();
    }

    public GenericMsgBox Open()
    {
        Open(null, null, cancelButtonVisible);
        return this;
    }

    /// <summary>
    /// Stays shut during a level. It does open over the loading screen, where a failed download has no other way out.
    /// </summary>
    public GenericMsgBox? OpenOnlyOutsideGameplayContext() => Gui.InGameplayContext && !Gui.OnLoadingScreen ? null : Open();

    private GenericMsgBox Show(string textName, string key)
    {
        SetText(dialogTypePrefix + textName, L10n.IsTranslationText(key) ? L10n.__(key) : key);
        return this;
    }
}
