using Wux.Core;

namespace Wux.Gui;

/// <summary>
/// A number widget: it owns one integer that its window shows, counts it up or down, and reports to the window when it is
/// done, so that a window can chain several.
/// </summary>
public class GuiApi : ComponentWrapper
{
    /// <summary>A value that has not been taken from the game's state yet.</summary>
    public const int Unset = -1;

    protected const string UpdateProgressTask = "updateProgress";

    private const float DefaultProcessingTime = 0.6f;
    private const int StepsPerCount = 60;
    private const float FramesPerBar = 30;

    /// <summary>The seconds that one count is spread over.</summary>
    public float EntityProcessingTime
    {
        get => field == 0 ? DefaultProcessingTime : field;
        init;
    }

    /// <summary>Shows what the last run brought in place of the player's totals.</summary>
    public bool UseLevelValues { get; set; }

    public int Value { get; set; } = Unset;

    /// <summary>The window it writes into and reports to; unless told otherwise, the nearest.</summary>
    public GuiElement Context
    {
        get => field ?? Object.GetInParents<GuiElement>() ?? throw new InvalidOperationException($"{this} is in no window.");
        set;
    }

    public virtual void SetContext(GuiElement context) => Context = context;

    public virtual bool ShowProgressFinishSoundEnabled() => true;

    public virtual void Reset()
    {
        StopAllRunningTasks();
        Value = Unset;
        UseLevelValues = false;
    }

    public virtual int GetInitialValue() => 0;

    /// <summary>Draws the value, or an older number that a count will bring up to date.</summary>
    public virtual void PrepareGui(int initialDisplayedValue = Unset)
    {
        if (Value == Unset)
            Value = GetInitialValue();
        UpdateGUI(initialDisplayedValue == Unset ? Value : initialDisplayedValue);
    }

    public virtual void UpdateGUI(int newValue) { }

    /// <summary>
    /// Counts by the amount. During another count the amount is dropped and the action runs at once. A hidden widget
    /// cannot count, so it ends at once, and silently: what waits for it must not wait for ever.
    /// </summary>
    public void ShowProgress(int achievedValue, Action? nextAction)
    {
        if (!TryStartOrFinishTask(UpdateProgressTask, Count(achievedValue, nextAction)))
            nextAction?.Invoke();
    }

    public void ShowProgressFromZeroToCurrent(Action? nextAction)
    {
        int amount = Value;
        Value = 0;
        ShowProgress(amount, nextAction);
    }

    public int GetEntityProcessingStep(int amount) =>
        amount < 0 ? Math.Min(amount / StepsPerCount, -1) : Math.Max(amount / StepsPerCount, 1);

    public float GetEntityProcessingTimebreak(int amount) => EntityProcessingTime / Math.Max(Math.Abs((long)amount), 1);

    public float GetEntityProcessingFloatStep(int amount) => amount / FramesPerBar;

    /// <summary>A sum of the value and an amount, which stops at the ends of the range instead of wrapping.</summary>
    private static int Within(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);

    private IEnumerable<Wait> Count(int amount, Action? nextAction)
    {
        // Counted in longs, so that the last step of a count near the end of the range cannot wrap and start again.
        // Taken at once on a hidden widget, the count draws its end alone.
        long step = GetEntityProcessingStep(amount);
        for (long i = 0; amount != 0 && Math.Abs(i) <= Math.Abs((long)amount) && Object.IsActiveInHierarchy; i += step)
        {
            UpdateGUI(Within(Value + i));
            yield return Wait.RealSeconds(GetEntityProcessingTimebreak(amount));
        }

        Value = Within((long)Value + amount);
        UpdateGUI(Value);

        // Released first, so that the next action can start another count on this widget.
        TryStopTask(UpdateProgressTask);
        if (ShowProgressFinishSoundEnabled() && Object.IsActiveInHierarchy)
            SoundManager.Instance.ShowProgressFinishEffect();
        Context.ApiProcessedEntity(this, null, nextAction);
    }
}
