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

    /// <summary>What acts unseen wakes this much before the character comes to where it acts, and sleeps as much after.</summary>
    private const float Early = 1;

    private readonly List<WindowFilter.ObjectWrapper> sleepers = [];
    private readonly List<Roaming> roaming = [];
    private WindowFilter? window;
    private float farthestX;

    /// <summary>Takes charge of an object that never leaves the stretch from left to right.</summary>
    /// <param name="acts">Where the character stands while something of the object acts by its place, seen or not.</param>
    /// <param name="roamers">
    /// What below the object goes wherever its components take it, running asleep; the object is awake near them too.
    /// An object of roamers alone stands nowhere: its stretch runs from infinity to minus infinity.
    /// </param>
    /// <param name="reach">How far the roamers' pictures reach beyond them.</param>
    public void Add(
        SceneObject sleeper, float left, float right, (float From, float To)? acts = null,
        IReadOnlyList<SceneObject>? roamers = null, float reach = 0)
    {
        if (acts is var (from, to))
            (left, right) = (Math.Min(left, from + Ahead - Early), Math.Max(right, to - Behind + Early));

        sleeper.IsAsleep = true;
        if (roamers is { Count: > 0 })
            roaming.Add(new Roaming(sleeper, left, right, roamers, reach));
        else
            sleepers.Add(new(left, right, () => sleeper.IsAsleep = false, () => sleeper.IsAsleep = true));
    }

    protected override void OnWake() => sleepers.Sort((one, other) => one.XLeft.CompareTo(other.XLeft));

    protected override void OnFixedStep() => FollowPlayer();

    protected override void OnFrame() => FollowPlayer();

    private static bool IsNear(float x, float left, float right) => left < x + Ahead && right > x - Behind;

    private void FollowPlayer()
    {
        float x = SceneObjects.GetPlayerX();
        if (window is null || x < farthestX - Slack)
            (window, farthestX) = (new WindowFilter(sleepers) { LeftRange = Behind, RightRange = Ahead }, x);

        farthestX = Math.Max(farthestX, x);
        window.UpdatePosition(x);

        // Few things roam, and each is looked for where it is now.
        foreach (var piece in roaming)
            piece.Sleeper.IsAsleep = !piece.IsNear(x);
    }

    private sealed record Roaming(SceneObject Sleeper, float Left, float Right, IReadOnlyList<SceneObject> Roamers, float Reach)
    {
        public bool IsNear(float x)
        {
            if (Sleepers.IsNear(x, Left, Right))
                return true;

            foreach (var roamer in Roamers)
            {
                if (Sleepers.IsNear(x, roamer.X - Reach, roamer.X + Reach))
                    return true;
            }

            return false;
        }
    }
}
