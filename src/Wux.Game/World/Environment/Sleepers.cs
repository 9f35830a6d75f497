using Wux.Core;

namespace Wux.World;

/// <summary>Lets the things of a level sleep while they are out of view, so that a long level costs a frame no more.</summary>
public sealed class Sleepers : Component
{
    // The widest view, zoomed out, ends well inside these.
    private const float Behind = 18;
    private const float Ahead = 30;

    /// <summary>The drawn character trails the stepped one a little; only a longer way back is a restart.</summary>
    private const float Slack = 1;

    private readonly List<WindowFilter.ObjectWrapper> sleepers = [];
    private WindowFilter? window;
    private float farthestX;

    /// <summary>Takes charge of an object that never leaves the stretch from left to right.</summary>
    public void Add(SceneObject sleeper, float left, float right)
    {
        sleeper.IsAsleep = true;
        sleepers.Add(new(left, right, () => sleeper.IsAsleep = false, () => sleeper.IsAsleep = true));
    }

    protected override void OnWake() => sleepers.Sort((one, other) => one.XLeft.CompareTo(other.XLeft));

    protected override void OnFixedStep() => FollowPlayer();

    protected override void OnFrame() => FollowPlayer();

    private void FollowPlayer()
    {
        float x = SceneObjects.GetPlayerX();
        if (window is null || x < farthestX - Slack)
            (window, farthestX) = (new WindowFilter(sleepers) { LeftRange = Behind, RightRange = Ahead }, x);

        farthestX = Math.Max(farthestX, x);
        window.UpdatePosition(x);
    }
}
