using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Services;

namespace Wux.Gui;

/// <summary>
/// The base of every window and of the panels inside windows. The window manager drives its enter and leave sequences;
/// a window fills in the virtual steps.
/// </summary>
public partial class GuiElement : ComponentWrapper
{
    private const float DefaultFadeDuration = 0.2f;

    private Action? nextAction;
    private bool visible;

    public float FadeOutDuration { get; init; } = DefaultFadeDuration;

    public float FadeInDuration { get; init; } = DefaultFadeDuration;

    /// <summary>The screen that a popup or dialog was opened over.</summary>
    public GuiElement? Context { get; private set; }

    public Widget Widget => (Widget)Object;

    public Group? CanvasGroup => Object.Get<Group>();

    public float Alpha
    {
        get => Object.Require<Group>().Alpha;
        set => Object.Require<Group>().Alpha = value;
    }

    public bool HasNextAction => nextAction is not null;

    public ReusableHolder? Reusables => Object.Get<ReusableHolder>();

    public SoundManager Sound => SoundManager.Instance;

    public List<GuiElement> PanelsInChildren =>
        Object.GetAllInChildren<GuiElement>(includeInactive: true).FindAll(panel => panel.Object != Object);

    protected static GuiManager Gui => GuiManager.Instance;

    public virtual bool IsBackable() => true;

    public virtual bool IsCurrencyPopupAllowed() => true;

    public virtual bool IsLevelUpDialogAllowed() => true;

    public virtual bool IsGiftDialogAllowed() => false;

    public virtual void Open(Action? executeBefore = null, Action? executeAfter = null) =>
        EditorMisc.LogError($"An empty (not implemented) Open() function has just been called from GuiElement: {Object.Name}");

    public virtual void Cancel() =>
        EditorMisc.LogError($"An empty (not implemented) Cancel() function has just been called from GuiElement: {Object.Name}");

    public virtual void Reset() { }

    public virtual void BeforeEnter() { }

    public virtual void AfterEnter() { }

    public virtual void BeforeLeave() { }

    public virtual void AfterLeave() { }

    /// <summary>Told to the current screen when the resolution has changed, and when the server's save has arrived.</summary>
    public virtual void AfterResolutionChanged() { }

    /// <summary>A server-backed window takes its request's answer here, before it is opened.</summary>
    public virtual void SetRemoteData(string jsonResponse) { }

    /// <summary>What sends a server-backed window's request. The failure callback gets the status code and the answer.</summary>
    public virtual Action? GetRequestAction(Action<bool, string> onSuccess, Action<bool, string, string> onFailure) => null;

    /// <summary>The player chose to stay offline rather than wait for this server-backed window.</summary>
    public virtual void RemoteOpenAbandoned() { }

    /// <summary>A number widget has worked through all that it had to show.</summary>
    public virtual void ApiAllProcessingEnded(GuiApi guiApiInstance) { }

    /// <summary>A number widget has finished showing one thing.</summary>
    public virtual void ApiProcessedEntity(GuiApi guiApiInstance, object? processedEntity, Action? nextApiAction) =>
        nextApiAction?.Invoke();

    /// <summary>A popup or the first dialog covers this window.</summary>
    public virtual void FocusLostRefresh() { }

    /// <summary>What covered this window has closed.</summary>
    public virtual void FocusRetrievedRefresh() { }

    public virtual void MakeVisible(bool active)
    {
        if (CanvasGroup is not { } group)
            return;

        group.Alpha = active ? 1 : 0;
        Interactable(active);
        visible = active;
    }

    public bool IsVisible() => visible;

    public void Interactable(bool active)
    {
        var group = Object.Require<Group>();
        group.Interactable = active;
        group.BlocksPointer = active;
    }

    public void SetContext(GuiElement? context) => Context = context;

    public GuiElement SetNextAction(Action? action)
    {
        nextAction = action;
        return this;
    }

    public void Next() => nextAction?.Invoke();

    public void BaseBeforeEnter()
    {
        Object.SetActive(true);
        ReusablesManager.Instance.ReactivateReusables(this);
        ReusablesManager.Instance.UpdateBackButton();
        RefreshAllGuiRefreshers();
        Protect(BeforeEnter);
        ForEachPanel(panel => panel.BeforeEnter());

        // A window is seen from the first frame of its fade-in, which must not show the keys of its texts.
        UpdateLocalizedTexts();
    }

    public void BaseAfterEnter()
    {
        GuiAnimator.AfterEnterEffects(this);
        UpdateTextSizeGroups();
        RefreshStatesAndValues();
        UpdateLocalizedTexts();
        ReInitButtonsSound();
        MakeVisible(true);

        // The refresh may have opened a pending dialog already.
        if (Gui.IsCovered(this))
            Interactable(false);

        Protect(AfterEnter);
        ForEachPanel(panel => panel.AfterEnter());
    }

    public void BaseAfterLeave()
    {
        ReusablesManager.Instance.DectivateReusables(this);
        MakeVisible(false);
        StopAllRunningTasks();
        Protect(AfterLeave);
        ForEachPanel(panel => panel.AfterLeave());
        Reset();
        Object.SetActive(false);
    }

    public void BaseFocusLostRefresh() => FocusLostRefresh();

    public void BaseFocusRetrievedRefresh() => FocusRetrievedRefresh();

    public void ThrowRandomAnalyticsException() => AnalyticsManager.ThrowRuntimeTestException();

    /// <summary>A fault in one window's hook must not leave the manager halfway through a change of windows.</summary>
    protected static void Protect(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception exception)
        {
            AnalyticsManager.NotifyException(exception);
            Application.Current.Report(exception);
        }
    }

    private void ForEachPanel(Action<GuiElement> step)
    {
        foreach (var panel in PanelsInChildren)
        {
            // A list throws its tiles away when it takes the step.
            if (panel.IsAlive())
                step(panel);
        }
    }
}
