using Wux.Engine.Drawing;
using Wux.Gui;
using Wux.World;
using static Wux.Gameplay.Events.Input;
using EnemyAction = Wux.World.Enemy.Action;

namespace Wux.Scenery;

// Each enemy makes its entrance in plain view, and is in its place a little before the marker.
public static partial class Pieces
{
    private const float InPlaceAt = -3;

    /// <summary>It lets itself down where a jump ends. The bounce off it lands about 10 units after the marker.</summary>
    private static void Spider(Placement at)
    {
        const float Descent = 7;
        var path =
            new MovementPath { Points = [Vector2.Zero, new(0, -Descent)], Speed = 1, Trigger = at.Trigger(InPlaceAt - Descent) };

        at.Marker(JumpClick);
        at.Add(EnemyTemplates.Spider(new Spider(), path).At(4.4f, 0.65f + Descent));
        if (at.Entry.Flag("coins"))
            CoinsAlong(at, 5.7f, 8.1f, x => 1.1f + Arc(x - 4.4f, JumpLength, JumpHeight));
    }

    /// <summary>It swoops in to hover where a jump rises, and dives at whoever runs on beneath it.</summary>
    private static void Bird(Placement at)
    {
        const float Speed = 0.8f;
        Vector2[] points = [Vector2.Zero, new(-2.6f, -3), new(-5.1f, -3.3f)];
        float flight = points[1].Length() + Vector2.Distance(points[1], points[2]);
        var path = new MovementPath { Points = points, Speed = Speed, Trigger = at.Trigger(InPlaceAt - flight / Speed) };

        at.Marker(JumpClick);
        at.Add(EnemyTemplates.Bird(new Bird { AttackTrigger = at.Trigger(3.6f) }, path).At(7, 6.5f));
    }

    private static void Dragonfly(Placement at) => DragonflyMeetingAt(at, Roll(at, least: 3.4f) / 2, Palette.Roll);

    /// <summary>A dragonfly to jump over, for the difficulties that have no roll.</summary>
    private static void Skimmer(Placement at)
    {
        Jump(at);
        DragonflyMeetingAt(at, JumpLength / 2, Palette.Jump);
    }

    private static void DragonflyMeetingAt(Placement at, float x, Color halo)
    {
        const float Speed = 0.5f;
        const float LevelFlight = 3;
        var descent = new Vector2(-4, -2);
        var path = new MovementPath
        {
            Points = [Vector2.Zero, descent, descent - new Vector2(LevelFlight + 2, 0), descent + new Vector2(-12, 3)],
            Speed = Speed,
            Trigger = at.Trigger(x - (descent.Length() + LevelFlight) / Speed),
        };
        at.Add(EnemyTemplates.Dragonfly(new Dragonfly(), path, halo).At(x + LevelFlight - descent.X, 0.65f - descent.Y));
    }

    /// <summary>It crawls up, rears and snaps, then bites along the ground as the marker comes.</summary>
    private static void Caterpillar(Placement at)
    {
        const float Speed = 0.15f;
        const float Crawl = 2;
        var path = new ActionMovementPath
        {
            Points = [Vector2.Zero, new(-0.4f, 0), new(-0.9f, 0), new(-1.4f, 0), new(-1.8f, 0), new(-2.6f, 0)],
            Actions = [EnemyAction.None, EnemyAction.Rise, EnemyAction.AttackUpper, EnemyAction.Unrise, EnemyAction.Attack],
            Speed = Speed,
            Trigger = at.Trigger(-Crawl / Speed),
        };

        at.Marker(AttackClick);
        at.Add(EnemyTemplates.Caterpillar(path).At(at.Lead + 1.25f + Crawl));
    }

    /// <summary>A rich coin that comes flying to the character by itself.</summary>
    private static void Wisp(Placement at) => at.Add(EnemyTemplates.Wisp(new Hunter { AttackSpeed = 0.3f }).At(0, 7));
}
