/*
 * Builds the strip's markers: Create for a single press, Roll for a held one with a start, an end
 * and a tiled bar between them. Both use Marker, which adds the picture, the judging animation,
 * the sparks and a Pointer whose tolerance is worked out from the level's speed.
 */
using Wux.Devtools;
using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;

namespace Wux.Scenery;

/// <summary>The markers of the strip. Each stays unseen until the strip takes it in.</summary>
public static class PointerTemplates
{
    /// <summary>Where the strip runs at the start. A marker's sparks show there even in a mode without the strip.</summary>
    private const float StripY = -1.9f;

    /// <summary>
    /// Rest has no clip and leaves the picture as drawn, so it is the disabled sprite that hides a
    /// waiting marker, not this graph.
    /// </summary>
    private static readonly AnimationGraph Judged = new AnimationGraph()
        .State("Rest")
        .State("Good", Clip.Lasting(0.25f).Scale((0, 1), (0.08f, 1.25f), (0.25f, 0.8f)).Alpha((0, 1), (0.25f, 0.3f)))
        .State("Perfect", Clip.Lasting(0.3f).Scale((0, 1), (0.3f, 2)).Alpha((0, 1), (0.3f, 0)))
        .OnTrigger("Good").OnTrigger("Perfect");

    public static SceneObject Create(Events.Input type, float x, float speed)
    {
        // Any type other than a jump or an attack becomes a transparency marker, without an error.
        // The tag doubles as the object's name.
        var (tag, picture, color) = type switch
        {
            Events.Input.JumpClick => (Tags.JumpPointer, "marker-jump", Palette.Jump),
            Events.Input.AttackClick => (Tags.AttackPointer, "marker-attack", Palette.Attack),
            _ => (Tags.TransparencyPointer, "marker-transparency", Palette.Transparency),
        };
        return Marker(tag, tag, picture, color, speed).At(x, StripY);
    }

    public static SceneObject Roll(float startX, float endX, float speed)
    {
        var bar = new Sprite("strip/roll-body") { Enabled = false, Fill = SpriteFill.Tiled, Pivot = new(0.5f) };
        var ends = new RollPointersPositioner { StartXOffset = 0, EndXOffset = 0 };
        var marker = new SceneObject(Tags.RollPointer) { Tag = Tags.RollPointer }.With(bar, ends).Holding(
            Marker(InputEventsPointers.RollStart, Tags.UI, "roll-start", Palette.Roll, speed),
            Marker(InputEventsPointers.RollEnd, Tags.UI, "roll-end", Palette.Roll, speed));

        // The range is only there to be measured.
        var stretcher = new RollPointerStretcher { Pointer = bar };
        // The collider spans the roll: from 10 to 16 it is 6 wide and centred on 13. The marker
        // itself stays at x = 0, and endX must lie beyond startX for the width to be positive.
        new SceneObject("Range").With(Collider.Box(new(endX - startX, 1)), stretcher).At((startX + endX) / 2);
        // Called by hand once the range has its size and place and the bar has its positioner and
        // both ends.
        stretcher.StrechPointer();
        return marker.At(0, StripY);
    }

    private static SceneObject Marker(string name, string tag, string picture, Color color, float speed)
    {
        var sparks = SceneryBuilding.Burst("particles/spark", 8, 0.4f, color, Palette.Cream);
        // Burst sets LevelOrder.Debris, 130, which lies behind the strip's band at 32700.
        sparks.Order = PointersManager.INDICATOR_LAYER_ORDER + 1;
        // The sparks have an object of their own, which stays enabled while the marker's own
        // components start disabled. Pointer receives this same object as PerfectParticle.
        var burst = new SceneObject("Sparks") { Tag = Tags.UI }.With(sparks);
        return new SceneObject(name) { Tag = tag }.Holding(burst).With(
            new Sprite($"strip/{picture}") { Enabled = false },
            new Animator(Judged) { Enabled = false },
            new Pointer { Enabled = false, Tolerance = InputEventTolerance.AtSpeed(speed), PerfectParticle = burst });
    }
}
