using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Slides short notices in over whatever is showing, one at a time and the newest first.</summary>
public sealed partial class ToastsManager : Manager<ToastsManager>
{
    private const string SelectedToastType = "Centered";

    private readonly Stack<ToastMessageModel> toastMessages = [];

    /// <summary>The seconds that a toast stays fully shown.</summary>
    public float ToastFreezeTime { get; init; } = 1;

    public GuiElement? ToastGuiElement => Object.FindChild(SelectedToastType)?.Get<GuiElement>();

    public bool ToastMessagesQueued => toastMessages.Count > 0;

    public bool ToastMessageVisible => Object.Children.Any(panel => panel.IsActiveInHierarchy);

    public void ToastMessagePush(string textUpper, string textLower, Picture? icon)
    {
        toastMessages.Push(new ToastMessageModel(textUpper, textLower, icon));
        TrySpawnToastMessage();
    }

    public void TrySpawnToastMessage()
    {
        if (!ToastMessageVisible && toastMessages.TryPop(out var message) && ToastGuiElement is { } panel)
            Show(message, panel);
    }

    private void Show(ToastMessageModel message, GuiElement panel)
    {
        panel.SetText("Upper", message.TextUpper).SetText("Lower", message.TextLower).UpdateLocalizedTexts();
        panel.Elem<Image>("Icon").Picture = message.Icon;
        panel.SetElementState<Image>("Icon", message.Icon is not null);

        var animations = panel.Elem<UiAnimations>("Toast").Object.GetAllInChildren<UiAnimations>(includeInactive: true);
        var show = animations.First(animation => animation.TriggerName == "show");
        var hide = animations.First(animation => animation.TriggerName == "hide");
        show.Then(() =>
        {
            SoundManager.Instance.OpenPromptSoundEffect();
            StartDelayedTask(hide.Animate, ToastFreezeTime, true);
        });
        hide.Then(() =>
        {
            panel.Object.SetActive(false);
            TrySpawnToastMessage();
        });

        panel.Object.SetActive(true);
        show.Animate();
    }

    private sealed record ToastMessageModel(string TextUpper, string TextLower, Picture? Icon);
}
