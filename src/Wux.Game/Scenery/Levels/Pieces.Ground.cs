using Wux.Gameplay;
using Wux.World;
using static Wux.Gameplay.Events.Input;

namespace Wux.Scenery;

// The pieces that shape the ground. They are the same at every difficulty, and missing one is a fall.
public static partial class Pieces
{
    /// <summary>The ground ends this far after a marker, so that a late jump still has something to leave.</summary>
    private const float Brink = 1;

    /// <summary>The ground begins this far before a landing, so that an early jump still reaches it.</summary>
    private const float Foothold = 1.1f;

    private const float PlatformWidth = 3.5f;

    private static void Gap(Placement at)
    {
        float rise = at.Entry.Number("rise", 0, least: -3, most: 1.5f);
        Jump(at);
        at.BreakGround(Brink, Landing(JumpLength, JumpHeight, rise) - Foothold, rise);
    }

    /// <summary>A step down, which needs no press.</summary>
    private static void Drop(Placement at) => at.BreakGround(0, 0, at.Entry.Number("rise", -1.5f, least: -3, most: -0.5f));

    /// <summary>Too wide for one jump: the second is pressed in the air, "beats" after the first.</summary>
    private static void Chasm(Placement at)
    {
        const float HighJumpHeight = MovementDirection.HighJumpHeight;
        const float HighJumpLength = 2 * HighJumpHeight;
        float second = at.Length(least: 2, most: 3.8f);
        float height = Arc(second, JumpLength, JumpHeight);
        float rise = at.Entry.Number("rise", 0, least: -1.5f, most: 3);
        float landing = second + Landing(HighJumpLength, HighJumpHeight, rise - height);

        at.Marker(JumpClick);
        at.Marker(JumpClick, second);
        CoinsAlong(at, second + 1, landing - 2, x => height + Arc(x - second, HighJumpLength, HighJumpHeight));
        at.BreakGround(Brink, landing - 2 * Foothold, rise);
    }

    /// <summary>A jump onto a mushroom in the void, which throws the character on to land "beats" after the marker.</summary>
    private static void Bumper(Placement at)
    {
        var cap = new Vector2(4.7f, 0.6f);
        float landing = at.Length(least: 9, most: 30);
        float rise = at.Entry.Number("rise", 0, least: -3, most: 3);
        float height = 4 + Math.Max(rise, 0) / 2;
        float width = (landing - cap.X) / Landing(1, height, rise - cap.Y);

        Jump(at);
        at.Add(PropTemplates.Bumper(new Bumper
        {
            FlightWidth = width,
            FlightHeight = height,
            FlyRotations = at.Entry.Number("flips", 1),
            LandingPlace = 0.9f * (landing - cap.X) / width,
        }).At(cap.X, cap.Y - PropTemplates.BumperHeight));
        CoinsAlong(at, cap.X + width * 0.3f, cap.X + width * 0.7f, x => cap.Y + Arc(x - cap.X, width, height));
        at.BreakGround(Brink, landing - 1.5f * Foothold, rise);
    }

    /// <summary>A jump that meets a vine at its top; the character lands about 13 units after the marker.</summary>
    private static void Swing(Placement at)
    {
        const float Radius = 5.5f;
        var pivot = new Vector2(6, 7.6f);

        at.Marker(JumpClick);
        at.Add(PropTemplates.Swing(new Swing { CatchAngle = 50 }, Radius).At(pivot.X, pivot.Y));
        at.Add(PropTemplates.Branch().At(pivot.X, pivot.Y));
        CoinsAlong(at, pivot.X, pivot.X + 3.6f, x =>
            pivot.Y - Player.GroundOffset - MathF.Sqrt(Radius * Radius - MathF.Pow(x - pivot.X, 2)));
        at.BreakGround(Brink, 11.2f);
    }

    /// <summary>A platform that waits at the edge, carries the character for "beats", and must be left with a jump.</summary>
    private static void Ferry(Placement at)
    {
        float leave = at.Length(least: 2 * PlatformWidth);
        float rise = at.Entry.Number("rise", 0, least: 0, most: 3);
        var way = new Vector2(leave + Brink - PlatformWidth, rise);

        var boarding = at.Trigger(PlatformWidth / 2);
        var path = new MovementPath { Points = [Vector2.Zero, way], Speed = way.Length() / way.X, Trigger = boarding };
        at.Add(PropTemplates.MovingGround(path, PlatformWidth).At(PlatformWidth / 2));
        Jump(at, leave, rise);
        at.BreakGround(0, leave + JumpLength - Foothold, rise, followFrom: PlatformWidth);
    }

    /// <summary>A platform that shuttles over the void: one jump onto it, and another off it "beats" later.</summary>
    private static void Islet(Placement at)
    {
        const float Turn = 4.8f;
        float leave = at.Length(least: 5.5f);

        // It turns where the character lands, just as the character gets there.
        var platform = new MovingPlatform { CyclicPathStartingPointOffset = -(at.Origin.X + Turn) };
        at.Add(PropTemplates.Platform(platform, [new(leave + 0.2f - Turn, 0)], PlatformWidth).At(Turn));
        Jump(at);
        Jump(at, leave);
        at.BreakGround(Brink, leave + JumpLength - Foothold);
    }
}
