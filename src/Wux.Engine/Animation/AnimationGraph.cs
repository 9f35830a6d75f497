namespace Wux.Engine.Animation;

/// <summary>
/// The states of an <see cref="Animator"/> and the rules that lead between them. It holds nothing of a run, so one graph
/// serves any number of animators. The first state is the entry, and of the rules that apply the first declared wins.
/// </summary>
public sealed class AnimationGraph
{
    private static readonly Clip RestPose = Clip.Lasting(0);

    internal List<AnimationState> States { get; } = [];

    internal List<Rule> Rules { get; } = [];

    /// <summary>The names of the pictures that its clips put on sprites.</summary>
    internal string[] Pictures => field ??= [.. States.SelectMany(state => state.Clip.Pictures).Distinct()];

    /// <summary>What every animator of the graph binds to, worked out once, since objects bind in the middle of a run.</summary>
    internal GraphTargets Targets => field ??= new GraphTargets(States);

    /// <summary>
    /// Declares a state; without a clip it shows the rest pose. With <paramref name="then"/> it plays once, and moves on
    /// to where the bools and integers point, or else to that state.
    /// </summary>
    public AnimationGraph State(string name, Clip? clip = null, string? then = null, float fade = 0)
    {
        States.Add(new AnimationState(name, clip ?? RestPose, then, fade));
        return this;
    }

    /// <summary>The trigger starts a state afresh: the one of its own name, unless <paramref name="to"/> is given.</summary>
    public AnimationGraph OnTrigger(string trigger, string? to = null, string? from = null, float fade = 0) =>
        Add(new Rule(trigger, null, from, to ?? trigger, fade));

    /// <inheritdoc cref="OnInteger"/>
    public AnimationGraph OnBool(string parameter, bool value, string to, string? from = null, float fade = 0) =>
        OnInteger(parameter, value ? 1 : 0, to, from, fade);

    /// <summary>
    /// Moves to a state while the parameter has the value. A rule without <paramref name="from"/> is asked only when a value
    /// has changed or a one-shot state has ended, so that it does not cut short what a trigger started.
    /// </summary>
    public AnimationGraph OnInteger(string parameter, int value, string to, string? from = null, float fade = 0) =>
        Add(new Rule(parameter, value, from, to, fade));

    internal AnimationState? Find(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }

    internal bool HasParameter(string name, bool triggersOnly)
    {
        foreach (var rule in Rules)
        {
            if (rule.Parameter == name && (rule.IsTrigger || !triggersOnly))
                return true;
        }

        return false;
    }

    private AnimationGraph Add(Rule rule)
    {
        Rules.Add(rule);
        return this;
    }
}

internal sealed record AnimationState(string Name, Clip Clip, string? Then, float Fade);

internal sealed record Rule(string Parameter, int? Value, string? From, string To, float Fade)
{
    public bool IsTrigger => Value is null;
}

/// <summary>The paths below an animator's object that a graph's clips play on, and the channels of each.</summary>
internal sealed class GraphTargets
{
    public GraphTargets(List<AnimationState> states)
    {
        var paths = new List<string>();
        var channels = new List<(int Path, Channel Channel)>();
        foreach (var state in states)
        {
            foreach (var track in state.Clip.Tracks)
            {
                var channel = (PathIndex(paths, track.Target), track.Channel);
                if (!channels.Contains(channel))
                    channels.Add(channel);
            }

            foreach (var (target, _) in state.Clip.Drivers)
                PathIndex(paths, target);
            HasRigClips |= state.Clip.RigClip is not null;
        }

        (Paths, Channels) = ([.. paths], [.. channels]);
    }

    public string[] Paths { get; }

    public (int Path, Channel Channel)[] Channels { get; }

    public bool HasRigClips { get; }

    public int IndexOf(string path) => Array.IndexOf(Paths, path);

    private static int PathIndex(List<string> paths, string path)
    {
        int index = paths.IndexOf(path);
        if (index >= 0)
            return index;

        paths.Add(path);
        return paths.Count - 1;
    }
}
