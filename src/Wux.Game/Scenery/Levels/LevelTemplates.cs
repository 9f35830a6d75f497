/*
 * Builds a single object for each track entry that names a "template", tuned by the fields of that
 * entry. LevelReader.Fill calls Place, which picks a factory from Table, shifts its result by the
 * entry's "at" and adds it to the Placement. The small readers after Place hold defaults and
 * limits that several factories share. Fill then closes the Placement, which rejects fields that
 * were not read, so a factory has to read each field it means to accept.
 */
using Wux.Devtools;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;

namespace Wux.Scenery;

/// <summary>
/// The single objects that a level can place by hand, with no marker: <c>{ "beat": 8, "template": "bumper", "at": [0, 1] }</c>.
/// An entry's other fields are the object's values.
/// </summary>
public static class LevelTemplates
{
    /// <summary>
    /// A factory returns its object without adding it; only triggers join the Placement while the
    /// factory runs. Those written with "_" read nothing from the entry, so a "width" on a "stone"
    /// is rejected at closing.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Placement, SceneObject>> Table { get; } =
        new Dictionary<string, Func<Placement, SceneObject>>
        {
            ["thorns"] = _ => HazardTemplates.Thorns(),
            ["thorn-ball"] = _ => HazardTemplates.ThornBall(),
            ["stone"] = _ => HazardTemplates.Stone(),
            ["acorn"] = _ => HazardTemplates.Acorn(),
            ["log"] = at => HazardTemplates.Log(Width(at)),
            ["light-wall"] = _ => HazardTemplates.LightWall(),
            ["burrs"] = _ => HazardTemplates.Burrs(),

            ["spider"] = at =>
                EnemyTemplates.Spider(new Spider { Aggressive = Aggressive(at), LivesCount = Lives(at) }, Path(at)),
            ["bird"] = at => EnemyTemplates.Bird(
                new Bird
                {
                    Aggressive = Aggressive(at),
                    LivesCount = Lives(at),
                    AttackTrigger = at.Trigger(at.Entry.Number("attackTrigger")),
                },
                Path(at)),
            ["dragonfly"] = at => EnemyTemplates.Dragonfly(new Dragonfly { LivesCount = Lives(at) }, Path(at), Palette.Roll),
            ["caterpillar"] = at => EnemyTemplates.Caterpillar(ActionPath(at)),
            ["wisp"] = at => EnemyTemplates.Wisp(new Hunter { AttackSpeed = at.Entry.Number("attackSpeed", 2) }),

            ["bumper"] = at => PropTemplates.Bumper(new Bumper
            {
                FlightWidth = at.Entry.Number("flightWidth", 8, least: 1),
                FlightHeight = at.Entry.Number("flightHeight", 8),
                FlyRotations = at.Entry.Number("flyRotations", 1),
                LandingPlace = at.Entry.Number("landingPlace", 1, least: 0.1f),
            }),
            ["swing"] = at => PropTemplates.Swing(
                new Swing
                {
                    CatchAngle = at.Entry.Number("catchAngle", 45),
                    MaxAngle = at.Entry.Number("maxAngle", 135, least: 91, most: 180),
                    AngularVelocity = at.Entry.Number("angularVelocity", 45, least: 1),
                },
                at.Entry.Number("radius", 5.5f, least: 1, most: 20)),
            ["moving-ground"] = at => PropTemplates.MovingGround(Path(at), Width(at)),
            ["platform"] = at => PropTemplates.Platform(
                new MovingPlatform { CyclicPathStartingPointOffset = at.Entry.Number("startingPointOffset", 0) },
                at.Entry.Points("points"),
                Width(at)),

            ["coin"] = at => PropTemplates.Coin((int)at.Entry.Number("value", 1, least: 1, most: 10)),
            ["web"] = _ => PropTemplates.Web(),
            ["branch"] = _ => PropTemplates.Branch(),
            ["lane-switch"] = at => GroundTemplates.LaneSwitch(0, Width(at)),
            ["spawner"] = Spawner,
            ["quick-finish"] = at => new SceneObject("QuickFinishTrigger").With(GroundTemplates.Gate(), new QuickFinishTrigger
            {
                FadeoutDuration = at.Entry.Number("fadeoutDuration", 2),
                QuickFinishDelay = at.Entry.Number("quickFinishDelay", 0.75f),
            }),
            ["slow-fall-line"] = SlowFallLine,
            ["ghost"] = at => new SceneObject("Ghost").At(0, Player.GroundOffset).With(new GhostPlayer
            {
                AdjustToGhost = at.Entry.Flag("adjustToGhost"),
                ShowTrajectories = at.Entry.Flag("showTrajectories", true),
                HighJumpPosition = at.Entry.Number("highJumpPosition", 4, least: 0),
            }),
        };

    internal static void Place(Placement at)
    {
        var placed = at.Entry.Lookup("template", Table)(at);
        // Added to the position rather than assigned, because a factory may have set an offset: a
        // ghost starts at Player.GroundOffset, and "at": [0, 1] puts it one unit above that.
        placed.LocalPosition += at.Entry.Point("at");
        // This counts the object and all below it towards the reader's limit, and puts it in the
        // group whose sleeping range Close works out from positions, colliders and path points.
        at.Add(placed);
    }

    /// <summary>
    /// In units, not beats, so the tempo of the song does not stretch it.
    /// </summary>
    private static float Width(Placement at) => at.Entry.Number("width", 3.5f, least: 2.2f, most: 100);

    private static bool Aggressive(Placement at) => at.Entry.Flag("aggressive", true);

    /// <summary>
    /// The cast drops the fraction, so 2.7 gives 2 lives; the lower limit of 1 keeps it from
    /// reaching 0.
    /// </summary>
    private static int Lives(Placement at) => (int)at.Entry.Number("livesCount", 1, least: 1);

    /// <summary>
    /// Path units per unit that the character runs, as the pieces reckon it: at 2, an open path 6
    /// units long is done 3 units after its trigger. The lower limit keeps it above zero.
    /// </summary>
    private static float PathSpeed(Placement at) => at.Entry.Number("speed", 2, least: 0.01f);

    /// <summary>
    /// The trigger is a sibling of the enemy, so "at" does not move it. With "at": [7, 6] and
    /// "trigger": -3 it stands 3 units before the beat, not at 4. A looping path never reads
    /// "trigger", so the two fields together are rejected.
    /// </summary>
    private static SceneObject PathTrigger(Placement at) => at.Trigger(at.Entry.Number("trigger", 0));

    /// <summary>A loop, or else an open path that sets off when the character is at its "trigger".</summary>
    private static MovementPathBase Path(Placement at) => at.Entry.Flag("loop")
        ? new CyclicMovementPath { Points = at.Entry.Points("points"), Speed = PathSpeed(at) }
        : new MovementPath { Points = at.Entry.Points("points"), Speed = PathSpeed(at), Trigger = PathTrigger(at) };

    /// <summary>
    /// The points are checked first, so a faulty entry throws before its trigger is made.
    /// </summary>
    private static ActionMovementPath ActionPath(Placement at) => new()
    {
        Points = at.Entry.Points("points") is { Count: >= 2 } points
            ? points
            : throw at.Entry.Error("it needs at least two \"points\""),
        Actions = at.Entry.Choices<Enemy.Action>("actions"),
        Speed = PathSpeed(at),
        Trigger = PathTrigger(at),
    };

    private static SceneObject Spawner(Placement at)
    {
        var spawner = TrinketTemplates.Spawner.Build();
        spawner.Require<TriggerSpawner>().Type = at.Entry.Choice<TriggerSpawner.SpawnerType>("type");
        return spawner;
    }

    private static SceneObject SlowFallLine(Placement at)
    {
        // One Wind serves both as a component of the object and as the line's reference, so the
        // slope is set in one place for both.
        var wind = new Wind { Slope = at.Entry.Number("slope", 0.2f) };
        return new SceneObject("SlowFallLine")
            .With(wind, new SlowFallLine { Wind = wind, Length = at.Entry.Number("length", 5) });
    }
}
