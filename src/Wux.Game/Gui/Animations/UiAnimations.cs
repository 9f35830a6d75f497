using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// Moves, turns, scales and fades a widget through a list of steps, on real time. Several can share an object, told apart by
/// their trigger names; starting one stops the others.
/// </summary>
public sealed class UiAnimations(params AnimationPoint[] animationSteps) : Component
{
    private const float LayoutSettlingTime = 0.03f;

    private Group? canvas;
    private Vector2 originScale;
    private float originRotation;
    private StepTask? sequence;
    private Vector2 destination;
    private Vector2 startPosition;
    private Vector2? forcedStartPos;
    private bool ready;
    private Action<UiAnimations>? postAction;

    public IReadOnlyList<AnimationPoint> AnimationSteps => animationSteps;

    public string? TriggerName { get; init; }

    /// <summary>Plays whenever the object is switched on.</summary>
    public bool AutoPlay { get; init; } = true;

    /// <summary>The widget is transparent until a step fades it in.</summary>
    public bool StartInvisible { get; init; } = true;

    /// <summary>Positions are anchored positions, not places on the canvas.</summary>
    public bool UseLocalPos { get; init; }

    public bool LoopAnimation { get; init; }

    /// <summary>Ends a loop after the pass that is under way.</summary>
    public bool Stoploop { get; set; }

    public Vector2 Position
    {
        get => PositionOf(Object);
        set
        {
            if (UseLocalPos)
                ((Widget)Object).AnchoredPosition = value;
            else
                Object.Position = value;
        }
    }

    public void Animate()
    {
        StopAnimations();

        // On a switched-off object the sequence jumps to its end, so that what follows it still runs.
        if (canvas is not null)
            sequence = StartOrFinishTask(Sequence(canvas));
        else
            postAction?.Invoke(this);
    }

    /// <summary>Plays only when the name is its own; otherwise it answers null.</summary>
    public UiAnimations? Animate(string triggerName)
    {
        if (triggerName != TriggerName)
            return null;

        Animate();
        return this;
    }

    /// <summary>As <see cref="Animate(string)"/>; the next move to a destination sets out from the given position.</summary>
    public UiAnimations? Animate(Vector2 forcedStart, string triggerName)
    {
        forcedStartPos = forcedStart;
        return Animate(triggerName);
    }

    /// <summary>Plays whichever animation of this object has that name.</summary>
    public void AnimateTrigger(string triggerName)
    {
        for (int i = 0; i < Object.Components.Count && Object.IsActive; i++)
            (Object.Components[i] as UiAnimations)?.Animate(triggerName);
    }

    public void StopAnimation()
    {
        Stoploop |= LoopAnimation;
        Reset();
    }

    public void StopAnimations()
    {
        for (int i = 0; i < Object.Components.Count; i++)
            (Object.Components[i] as UiAnimations)?.StopAnimation();
    }

    public void Reset() => sequence?.Stop();

    /// <summary>What runs whenever the sequence reaches its end.</summary>
    public UiAnimations Then(Action<UiAnimations>? action)
    {
        postAction = action;
        return this;
    }

    public UiAnimations Then(Action? action) => Then(action is null ? null : _ => action());

    protected override void OnWake()
    {
        canvas = Object.GetOrAdd<Group>();
        originRotation = Object.LocalRotation;
        originScale = Object.LocalScale == Vector2.Zero ? Vector2.One : Object.LocalScale;
        ready = !AutoPlay || !animationSteps.Any(step => step.MovementAnimation);
        HideIfAsked();
    }

    protected override void OnEnable()
    {
        Stoploop = false;
        if (AutoPlay)
            Animate();
    }

    protected override void OnDisable()
    {
        HideIfAsked();
        Reset();
    }

    private void HideIfAsked()
    {
        if (StartInvisible)
            canvas?.Alpha = 0;
    }

    private Vector2 PositionOf(SceneObject target) => UseLocalPos ? ((Widget)target).AnchoredPosition : target.Position;

    private IEnumerable<Wait> Sequence(Group group)
    {
        if (!ready)
            yield return Wait.RealSeconds(LayoutSettlingTime);

        ready = true;
        Stoploop = false;
        HideIfAsked();
        do
        {
            foreach (var step in animationSteps)
            {
                yield return Wait.EndOfFrame;
                var from = Begin(step, group);
                for (double start = Time.RealNow; Time.RealNow - start < step.Time && Object.IsActiveInHierarchy;)
                {
                    Draw(step, from, (float)(Time.RealNow - start) / step.Time, group);
                    yield return Wait.EndOfFrame;
                }

                Draw(step, from, 1, group);
            }
        }
        while (LoopAnimation && !Stoploop && animationSteps.Length > 0 && Object.IsActiveInHierarchy);

        postAction?.Invoke(this);
    }

    private Pose Begin(AnimationPoint step, Group group)
    {
        if ((step.DestinationObject is { } marker ? PositionOf(marker) : step.Destination) is { } target)
        {
            destination = target;
            if (forcedStartPos is { } forced)
                (Position, group.Alpha, forcedStartPos) = (forced, 1, null);
            startPosition = Position;
        }

        return new Pose(Position, Object.LocalRotation, Object.LocalScale, group.Alpha);
    }

    private void Draw(AnimationPoint step, Pose from, float t, Group group)
    {
        var curve = step.AnimFunctionType;
        if (step.MovementAnimation)
        {
            var place = step.MoveMultiplier == Vector2.Zero
                ? from.Position
                : startPosition + (destination - startPosition) * step.MoveMultiplier;
            Position = !curve.IsPostMovementFunction() ? curve.Interpolate(from.Position, place, t)
                : t < 1 ? from.Position + curve.Wobble(place - startPosition, t)
                : from.Position;
        }

        if (step.Rotation is { } rotation)
            Object.LocalRotation = curve.InterpolateAngle(from.Rotation, originRotation + rotation, t);
        if (step.ScaleMultiplier is { } scale)
            Object.LocalScale = curve.Interpolate(from.Scale, originScale * scale, t);
        if (step.Alpha is { } alpha)
            group.Alpha = curve.InterpolateAlpha(from.Alpha, alpha, t);
    }

    private readonly record struct Pose(Vector2 Position, float Rotation, Vector2 Scale, float Alpha);
}
