using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Slides short notices in over whatever is showing, one at a time and the newest first.</summary>
public sealed partial class ToastsManager : Manager<ToastsManager>
{
    private const string SelectedToastType = "Centered";

    private const string Lane = "Lane";

    // How long the toast takes to make way for the level panel, about.
    private const float MakingWaySeconds = 0.12f;

    private float laneSpeed;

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
        var lane = LaneOf(panel);
        lane.AnchoredPosition = new Vector2(LaneX(lane), 0);
        laneSpeed = 0;
        show.Animate();
    }

    /// <summary>The toast keeps clear of the level panel, which counts the experience of a run just as notices come.</summary>
    protected override void OnFrame()
    {
        if (ToastGuiElement is not { Object.IsActiveInHierarchy: true } panel)
            return;

        var lane = LaneOf(panel);
        float x = Maths.SmoothDamp(lane.AnchoredPosition.X, LaneX(lane), ref laneSpeed, MakingWaySeconds, Time.RealDelta);
        lane.AnchoredPosition = new Vector2(x, 0);
    }

    private static Widget LaneOf(GuiElement panel) => (Widget)panel.Object.FindChild(Lane)!;

    /// <summary>The middle of the top, or the left end when the level panel shows.</summary>
    private static float LaneX(Widget lane)
    {
        var levelPanel = ReusablesManager.Instance.GetReusable(Reusable.UserLevelAndExp);
        if (levelPanel?.Object.IsActiveInHierarchy != true)
            return 0;
        return -(((Widget)lane.Parent!).Rect.Width / 2) + SideMargin + (ToastWidth / 2);
    }

    private sealed record ToastMessageModel(string TextUpper, string TextLower, Picture? Icon);
}
