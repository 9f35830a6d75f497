using Wux.Engine.Drawing;
using Wux.Engine.Scenes;

namespace Wux.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimationGraph"/> on its object. Disabled, it stands still; when the object is
/// switched off, it goes back to the beginning.
/// </summary>
public sealed partial class Animator(AnimationGraph? graph = null) : Component, IAnimated, IShowsPictures
{
    private readonly Dictionary<string, int> values = [];
    private AnimationState? current;
    private float time;
    private float fadeLength;
    private float fadeLeft;
    private bool haveValuesChanged = true;
    private Picture[]? pictures;

    /// <summary>A clip has passed an event of this name.</summary>
    public event Action<string>? ClipEvent;

    public AnimationGraph? Graph
    {
        get;
        set
        {
            Rebind();
            field = value;
            (binding, pictures) = (null, null);
            this.PrepareShown();
        }
    } = graph;

    /// <summary>It goes on while the game is paused.</summary>
    public bool RealTime { get; set; }

    public float Speed { get; set; } = 1;

    public bool KeepsStateWhenOff { get; set; }

    public string? State => Current?.Name;

    /// <summary>The seconds that the present state takes to play once.</summary>
    public float StateLength => Speed > 0 ? ClipLength / Speed : ClipLength;

    /// <summary>It is still fading from the state before.</summary>
    public bool IsInTransition => IsRunning && fadeLeft > 0;

    bool IAnimated.IsScheduled { get; set; }

    /// <summary>The pictures that its clips swap in: it holds them while it is active, as if they were shown.</summary>
    IEnumerable<Picture?> IShowsPictures.Shown => pictures ??= Array.ConvertAll(Graph?.Pictures ?? [], Picture.Named);

    private AnimationState? Current => current ?? (Graph?.States is [var entry, ..] ? entry : null);

    private float ClipLength => Current?.Clip.Length ?? CurrentRigClip?.Length ?? 0;

    private bool ClipLoops => Current is { Then: null } && (Current.Clip.Loops || CurrentRigClip is { Loops: true });

    public bool HasState(string name) => Graph?.Find(name) is not null;

    public bool HasTrigger(string name) => Graph?.HasParameter(name, triggersOnly: true) ?? false;

    public bool HasParameter(string name) => Graph?.HasParameter(name, triggersOnly: false) ?? false;

    /// <summary>Acts at once. A trigger that no rule takes in the present state is forgotten.</summary>
    public void SetTrigger(string name)
    {
        if (Graph is null)
            return;

        foreach (var rule in Graph.Rules)
        {
            if (rule.IsTrigger && rule.Parameter == name && (rule.From ?? State) == State)
            {
                Play(rule.To, rule.Fade);
                return;
            }
        }
    }

    public bool GetBool(string name) => GetInteger(name) != 0;

    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    public int GetInteger(string name) => values.GetValueOrDefault(name);

    public void SetInteger(string name, int value)
    {
        if (GetInteger(name) == value)
            return;

        values[name] = value;
        haveValuesChanged = true;
        Schedule();
    }

    /// <summary>Starts a state afresh, whatever the rules say.</summary>
    public void Play(string state, float fade = 0)
    {
        var next = Graph?.Find(state) ?? throw new ArgumentException($"{this} has no state \"{state}\".", nameof(state));
        if (fade > 0)
            HoldPose();
        (current, time, fadeLength, fadeLeft, haveValuesChanged) = (next, 0, fade, fade, false);
        Schedule();
    }

    /// <summary>Back to the entry state and the rest pose, with every bool and integer cleared.</summary>
    public void Rebind()
    {
        values.Clear();
        (current, time, fadeLeft, haveValuesChanged) = (null, 0, 0, true);
        RestorePose();
        Schedule();
    }

    bool IAnimated.Advance()
    {
        if (Current is null)
            return false;

        FollowValues();

        float seconds = (RealTime ? Time.RealDelta : Time.Delta) * Speed;
        var (state, before) = (Current, time);
        time += seconds;
        fadeLeft = Math.Max(fadeLeft - seconds, 0);
        RaiseEvents(state.Clip.Events, before);
        RaiseEvents(CurrentRigClip?.Events, before);

        // A listener may have changed the state, which then starts next frame.
        bool hasEnded = Current == state && time >= ClipLength;
        if (hasEnded && ClipLoops)
            time = ClipLength > 0 ? time % ClipLength : 0;
        else if (hasEnded && state.Then is { } next)
            Leave(state, next);

        ShowPose();
        return time < ClipLength || Current != state || fadeLeft > 0 || haveValuesChanged;
    }

    protected override void OnEnable()
    {
        Schedule();
        this.PrepareShown();
    }

    protected override void OnDisable()
    {
        if (!Object.IsActiveInHierarchy && !KeepsStateWhenOff)
            Rebind();
    }

    private void Schedule() => App.State<AnimationSystem>().Schedule(this);

    private void FollowValues()
    {
        var rule = FirstThatHolds(includeOpenRules: haveValuesChanged);
        haveValuesChanged = false;
        if (rule is not null && rule.To != State)
            Play(rule.To, rule.Fade);
    }

    private void Leave(AnimationState finished, string next)
    {
        // Its last pose is what the next state fades from, and what its drivers must have been told.
        ShowPose();
        var rule = FirstThatHolds(includeOpenRules: true);
        if (rule is not null && rule.To != finished.Name)
            Play(rule.To, Math.Max(rule.Fade, finished.Fade));
        else
            Play(next, finished.Fade);
    }

    private Rule? FirstThatHolds(bool includeOpenRules)
    {
        foreach (var rule in Graph!.Rules)
        {
            bool applies = rule.From is null ? includeOpenRules : rule.From == State;
            if (applies && GetInteger(rule.Parameter) == rule.Value)
                return rule;
        }

        return null;
    }

    private void RaiseEvents(List<ClipEvent>? events, float since)
    {
        for (int i = 0; i < events?.Count; i++)
        {
            float at = events[i].Time < since && ClipLoops ? events[i].Time + ClipLength : events[i].Time;
            if (since <= at && at < time)
                ClipEvent?.Invoke(events[i].Name);
        }
    }
}
