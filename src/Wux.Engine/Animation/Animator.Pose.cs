/*
 * Puts the animator's present clip onto scene objects and the rig. A binding resolves the graph's
 * target paths once and is kept until a new graph is set. Each Advance ends in ShowPose; Play
 * calls HoldPose before a fade begins, and Rebind calls RestorePose. The Graph setter rebinds
 * before it drops the binding, so the old graph's objects get their rest values back.
 */
using Wux.Engine.Scenes;

namespace Wux.Engine.Animation;

public sealed partial class Animator
{
    private Binding? binding;

    // Bound at first use, when the tree below the object is complete.
    private Binding Bound => binding ??= new Binding(Object, Graph!);

    private RigClip? CurrentRigClip =>
        Current?.Clip.RigClip is { } name && Object is not null ? Bound.Rig?.FindClip(name) : null;

    /// <summary>How much larger, across and down, its clips make an object at most, scaling it or what holds it.</summary>
    internal Vector2 LargestScaleOf(SceneObject shown)
    {
        var largest = Vector2.One;
        foreach (var state in Graph?.States ?? [])
        {
            foreach (var track in state.Clip.Tracks)
            {
                if (track.Channel is not (Channel.ScaleX or Channel.ScaleY) || !Holds(track.Target, shown))
                    continue;

                float peak = track.Curve.Largest;
                largest = track.Channel == Channel.ScaleX
                    ? largest with { X = Math.Max(largest.X, peak) }
                    : largest with { Y = Math.Max(largest.Y, peak) };
            }
        }

        return largest;
    }

    /// <summary>
    /// Follows the path down as Descend does, but a missing child gives a null target and the
    /// answer false instead of an exception. An empty path means the animator's own object.
    /// </summary>
    private bool Holds(string path, SceneObject shown)
    {
        SceneObject? target = Object;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            target = target?.FindChild(name);

        for (var above = shown; above is not null; above = above.Parent)
        {
            if (above == target)
                return true;
        }

        return false;
    }

    private void ShowPose()
    {
        var clip = Current!.Clip;
        // Runs from 0 to 1: with 0.1 s left of a 0.4 s fade it is 0.75. Without a fade it is 1,
        // which also avoids dividing by a zero length.
        float fade = fadeLeft > 0 ? 1 - fadeLeft / fadeLength : 1;
        foreach (var channel in Bound.Channels)
            channel.Show(clip, time, fade);

        if (clip.RigClip is not null)
            Bound.Rig?.Pose(clip.RigClip, time, fade);

        // Drivers ignore the fade and run after the channels and the rig. Time may have passed the
        // end, hence the clamp; a clip without length counts as finished.
        foreach (var (path, apply) in clip.Drivers)
            apply(Bound.TargetAt(path), ClipLength > 0 ? Maths.Clamp01(time / ClipLength) : 1);
    }

    private void HoldPose()
    {
        // Asks for the field, not Bound, so that nothing is resolved just to hold a pose.
        if (binding is null)
            return;

        binding.Rig?.HoldPose();
        foreach (var channel in binding.Channels)
            channel.Hold();
    }

    private void RestorePose()
    {
        if (binding is null)
            return;

        // Rebind has already cleared the state, so this is the entry state's rig clip at its
        // start, or the rig's rest pose if it names none.
        binding.Rig?.Pose(Current?.Clip.RigClip, time: 0, fade: 1);
        foreach (var channel in binding.Channels)
            channel.Restore();
    }

    /// <summary>The objects, channels and rig that the graph's clips mean, on one object.</summary>
    private sealed class Binding
    {
        private readonly GraphTargets shape;
        private readonly SceneObject[] targets;

        public Binding(SceneObject root, AnimationGraph graph)
        {
            shape = graph.Targets;
            // Runs parallel to the paths of the graph's targets, so one index serves both.
            targets = Array.ConvertAll(shape.Paths, path => Descend(root, path));
            Channels = Array.ConvertAll(
                shape.Channels, channel => new AnimatedChannel(targets[channel.Path], shape.Paths[channel.Path], channel.Channel));
            Rig = shape.HasRigClips ? root.GetInChildren<Rig>(includeInactive: true) : null;
        }

        public AnimatedChannel[] Channels { get; }

        public Rig? Rig { get; }

        public SceneObject TargetAt(string path) => targets[shape.IndexOf(path)];

        private static SceneObject Descend(SceneObject root, string path)
        {
            var target = root;
            foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                target = target.FindChild(name)
                    ?? throw new InvalidOperationException($"{target} has no child \"{name}\" to animate.");
            }

            return target;
        }
    }
}
