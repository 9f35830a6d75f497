using Wux.Engine.Scenes;

namespace Wux.Engine.Animation;

public sealed partial class Animator
{
    private Binding? binding;

    // Bound at first use, when the tree below the object is complete.
    private Binding Bound => binding ??= new Binding(Object, Graph!);

    private RigClip? CurrentRigClip =>
        Current?.Clip.RigClip is { } name && Object is not null ? Bound.Rig?.FindClip(name) : null;

    private void ShowPose()
    {
        var clip = Current!.Clip;
        float fade = fadeLeft > 0 ? 1 - fadeLeft / fadeLength : 1;
        foreach (var channel in Bound.Channels)
            channel.Show(clip, time, fade);

        if (clip.RigClip is not null)
            Bound.Rig?.Pose(clip.RigClip, time, fade);

        foreach (var (path, apply) in clip.Drivers)
            apply(Bound.Targets[path], ClipLength > 0 ? Maths.Clamp01(time / ClipLength) : 1);
    }

    private void HoldPose()
    {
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

        binding.Rig?.Pose(Current?.Clip.RigClip, time: 0, fade: 1);
        foreach (var channel in binding.Channels)
            channel.Restore();
    }

    /// <summary>The objects, channels and rig that the graph's clips mean, on one object.</summary>
    private sealed class Binding
    {
        public Binding(SceneObject root, AnimationGraph graph)
        {
            var clips = graph.States.ConvertAll(state => state.Clip);
            var tracks = clips.SelectMany(clip => clip.Tracks).ToList();
            var drivers = clips.SelectMany(clip => clip.Drivers);
            var paths = tracks.Select(track => track.Target).Union(drivers.Select(driver => driver.Target));

            Targets = paths.ToDictionary(path => path, path => Descend(root, path));
            Channels = [.. tracks
                .DistinctBy(track => (track.Target, track.Channel))
                .Select(track => new AnimatedChannel(Targets[track.Target], track.Target, track.Channel))];
            Rig = clips.Exists(clip => clip.RigClip is not null) ? root.GetInChildren<Rig>(includeInactive: true) : null;
        }

        public Dictionary<string, SceneObject> Targets { get; }

        public AnimatedChannel[] Channels { get; }

        public Rig? Rig { get; }

        private static SceneObject Descend(SceneObject root, string path) => path
            .Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate(root, (parent, name) =>
                parent.FindChild(name) ?? throw new InvalidOperationException($"{parent} has no child \"{name}\" to animate."));
    }
}
