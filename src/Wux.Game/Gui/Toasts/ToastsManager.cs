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

    /// <summary>
    /// The toast keeps clear of the shared panels where it can: over a result popup the level panel counts the run's
    /// experience just as notices come.
    /// </summary>
    protected override void OnFrame()
    {
        if (ToastGuiElement is not { Object.IsActiveInHierarchy: true } panel)
            return;

        var lane = LaneOf(panel);
        float x = Maths.SmoothDamp(lane.AnchoredPosition.X, LaneX(lane), ref laneSpeed, MakingWaySeconds, Time.RealDelta);
        lane.AnchoredPosition = new Vector2(x, 0);
    }

    private static Widget LaneOf(GuiElement panel) => (Widget)panel.Object.FindChild(Lane)!;

    /// <summary>The middle of the top, unless it covers a shared panel there and the left end covers none.</summary>
    private static float LaneX(Widget lane)
    {
        var screen = (Widget)lane.Parent!;
        float left = -(screen.Rect.Width / 2) + SideMargin + (ToastWidth / 2);
        return CoversPanel(screen, 0) && !CoversPanel(screen, left) ? left : 0;
    }

    private static bool CoversPanel(Widget screen, float laneX)
    {
        var whole = screen.WorldRect;
        float scale = whole.Width / screen.Rect.Width;
        var toast = Box.Around(
            new Vector2(whole.Center.X + (laneX * scale), whole.Max.Y - (ShownDepth * scale)),
            new Vector2(ToastWidth, ToastHeight) * scale);
        return ReusablesManager.Instance.AnyShownOverlaps(toast);
    }

    private sealed record ToastMessageModel(string TextUpper, string TextLower, Picture? Icon);
}
