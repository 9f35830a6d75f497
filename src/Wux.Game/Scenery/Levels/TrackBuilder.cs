using Wux.Gameplay;
using Wux.World;

namespace Wux.Scenery;

/// <summary>Collects a level's objects from left to right, and lays the ground under them as it goes.</summary>
public sealed class TrackBuilder
{
    internal const float StartHeight = -1;

    /// <summary>The ground goes on this far before the start and after the finish: out of any view.</summary>
    private const float RunOut = 40;

    private const float DecorClearance = 1.9f;

    private readonly Sleepers sleepers = new();
    private readonly SceneObject ground = new("Ground");
    private readonly List<float> taken = [];

    // Every player sees the same flowers in the same places.
    private readonly Random decorDice = new(1);

    private float stretchStart = -RunOut;
    private bool startsAtGap;

    internal TrackBuilder(LevelFile level)
    {
        Level = level;
        Root = new SceneObject("Track").With(sleepers).Holding(ground, Saveables);
    }

    public LevelFile Level { get; }

    public SceneObject Root { get; }

    /// <summary>The top of the ground that was last begun.</summary>
    public float GroundHeight { get; private set; } = StartHeight;

    internal SceneObject Saveables { get; } = new("Saveables") { Tag = Tags.SaveablesContainer };

    /// <summary>Whether the ground that was last begun has reached that x.</summary>
    public bool HasGroundAt(float x) => x >= stretchStart;

    /// <summary>
    /// Ends the ground at one x and begins it again at another, higher by the rise. Whoever falls between is lost.
    /// </summary>
    internal void Break(float from, float to, float rise)
    {
        LayStretch(from);
        if (to > from)
            ground.AddChild(GroundTemplates.DeathBoundary(from, to, GroundHeight + Math.Min(rise, 0)));
        (stretchStart, startsAtGap, GroundHeight) = (to, to > from, GroundHeight + rise);
    }

    internal void LetSleep(
        SceneObject sleeper, float left, float right, (float From, float To)? acts = null,
        IReadOnlyList<SceneObject>? roamers = null, float reach = 0) =>
        sleepers.Add(sleeper, left, right, acts, roamers, reach);

    /// <summary>Keeps decor away from something that the player must see plainly.</summary>
    internal void KeepClear(float x) => taken.Add(x);

    internal SceneObject Finish(float finishX)
    {
        LayStretch(Math.Max(finishX, stretchStart) + RunOut);
        return Root;
    }

    private void LayStretch(float end)
    {
        // Rays must find the ground anywhere, so only its pictures sleep.
        ground.AddChild(GroundTemplates.Solid(stretchStart, end, GroundHeight));
        for (float left = stretchStart; left < end; left += GroundTemplates.SlabWidth)
        {
            float right = Math.Min(left + GroundTemplates.SlabWidth, end);
            var slab = GroundTemplates.Slab(Level.Theme, right - left, startsAtGap && left == stretchStart, right == end);
            slab.LocalPosition = new Vector2(left, GroundHeight);
            Decorate(slab, right - left);
            LetSleep(ground.AddChild(slab), left, right);
        }
    }

    private void Decorate(SceneObject slab, float width)
    {
        for (float x = decorDice.Between(0.9f, 3); x < width - 0.9f; x += decorDice.Between(1.5f, 5))
        {
            if (!taken.Exists(other => Math.Abs(other - slab.X - x) < DecorClearance))
                slab.AddChild(GroundTemplates.Decor(Level.Theme, decorDice).At(x));
        }

        for (float x = decorDice.Between(1.5f, 6); x < width - 1.5f; x += decorDice.Between(4, 9))
            slab.AddChild(GroundTemplates.SoilDecor(Level.Theme, decorDice).At(x));
    }
}
