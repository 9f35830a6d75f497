using Wux.Core;

namespace Wux.Gui;

/// <summary>
/// A number that runs from what its text shows to a target, on real time, while some objects pulse. It holds no game value
/// of its own.
/// </summary>
public sealed class CounterDisplay : ComponentWrapper
{
    private readonly List<(SceneObject Target, Vector2 Scale)> restingScales = [];
    private StepTask? valueAnimation;
    private StepTask? pulse;
    // Held as doubles, which any count holds exactly: a float would end a count of millions a few units off.
    private double targetValue;
    private double currentValue;
    private double diffValue;

    // Shared by the count and the pulse: whichever starts last decides when both end.
    private double animationEndTick;

    public enum ProgressEaseFunction
    {
        line,
        squared,
    }

    /// <summary>The object whose <see cref="TextApplier"/> shows the number.</summary>
    public SceneObject? ValueObject { get; init; }

    public IReadOnlyList<SceneObject> ScaledObjects { get; init; } = [];

    public bool ValueChangeEnabled { get; init; } = true;

    public ProgressEaseFunction ValueEaseFunction { get; init; } = ProgressEaseFunction.squared;

    public float ValueAnimationTime { get; init; } = 0.6f;

    public float ValueAnimationStartOffset { get; init; } = 0.05f;

    /// <summary>The least time between two numbers.</summary>
    public float ValueAnimationMinTick { get; init; } = 0.05f;

    /// <summary>Whole numbers, rounded up; otherwise one decimal.</summary>
    public bool RoundToInt { get; init; } = true;

    public bool ScaleChangeEnabled { get; init; } = true;

    public float ScaledAnimationTime { get; init; } = 0.15f;

    public float ScaledAnimationStartOffset { get; init; }

    public float ScaleMaxDeviation { get; init; } = 0.2f;

    public double TargetValue
    {
        get => targetValue;
        set
        {
            targetValue = value;
            StartAnimation();
        }
    }

    private TextApplier? ValueText => ValueObject?.Get<TextApplier>();

    public void SetTargetValue(int value) => TargetValue = value;

    public void SetTargetValueWithoutAnimation(int value) => Show(targetValue = value);

    public void StartAnimation()
    {
        if (!Object.IsActiveInHierarchy)
            return;

        if (ValueText is not null && !ReadCurrentValue())
            EditorMisc.LogWarning($"CounterDisplay.StartAnimation currentValue error for {ValueObject?.Name}");

        diffValue = targetValue - currentValue;
        if (diffValue == 0)
            return;

        StartScaleAnimation();
        valueAnimation?.Stop();
        if (ValueChangeEnabled)
            valueAnimation = StartTask(AnimateValue());
        else
            Show(targetValue);
    }

    public void StartScaleAnimation()
    {
        pulse?.Stop();
        if (ScaleChangeEnabled)
            pulse = StartTask(Pulse());
    }

    /// <summary>
    /// Counts by the amount. During another count the amount is dropped and the action runs at once. A hidden display
    /// shows the sum at once, silently, and goes on, since no count can run on it.
    /// </summary>
    public void ShowProgress(int achievedValue, Action? nextAction)
    {
        if (!TryStartOrFinishTask("animate", CountBy(achievedValue, nextAction)))
            nextAction?.Invoke();
    }

    protected override void OnWake()
    {
        restingScales.AddRange(ScaledObjects.Select(target => (target, target.LocalScale)));
        Show(targetValue);
    }

    protected override void OnDisable() => Swell(0);

    private bool ReadCurrentValue() => Figures.TryRead(ValueText?.Text, out currentValue);

    private void Show(double value) =>
        ValueText?.Text = RoundToInt ? Figures.Whole((long)Math.Ceiling(value)) : ((float)value).ToGuiString();

    private void Swell(float deviation)
    {
        foreach (var (target, scale) in restingScales)
            target.LocalScale = scale * (1 + deviation);
    }

    private IEnumerable<Wait> CountBy(int amount, Action? nextAction)
    {
        ReadCurrentValue();
        targetValue = currentValue + amount;
        diffValue = amount;
        yield return Wait.For(AnimateValue());
        yield return Wait.NextFrame;
        if (Object.IsActiveInHierarchy)
            SoundManager.Instance.ShowProgressFinishEffect();
        nextAction?.Invoke();
    }

    private IEnumerable<Wait> AnimateValue()
    {
        if (ValueAnimationStartOffset > 0)
            yield return Wait.RealSeconds(ValueAnimationStartOffset);

        double start = Time.RealNow;
        animationEndTick = start + ValueAnimationTime;
        do
        {
            double t = Maths.Clamp01((float)(Time.RealNow - start) / ValueAnimationTime);
            Show(currentValue + diffValue * (ValueEaseFunction == ProgressEaseFunction.squared ? t * t : t));
            yield return Wait.RealSeconds(ValueAnimationMinTick);
        }
        while (Time.RealNow < animationEndTick && Object.IsActiveInHierarchy);

        Show(targetValue);
    }

    private IEnumerable<Wait> Pulse()
    {
        if (ScaledAnimationStartOffset > 0)
            yield return Wait.RealSeconds(ScaledAnimationStartOffset);

        double start = Time.RealNow;
        animationEndTick = start + ScaledAnimationTime;
        while (Time.RealNow < animationEndTick)
        {
            Swell(MathF.Sin(MathF.PI * Maths.Clamp01((float)(Time.RealNow - start) / ScaledAnimationTime)) * ScaleMaxDeviation);
            yield return Wait.NextFrame;
        }

        Swell(0);
        GuiManager.Instance.RefreshPlayerStatsUI();
    }
}
