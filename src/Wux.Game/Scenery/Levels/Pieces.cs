using Wux.Devtools;
using Wux.Gameplay;
using Wux.Onboarding;
using static Wux.Gameplay.Events.Input;

namespace Wux.Scenery;

/// <summary>
/// What a track is written in. A piece is a marker on its beat and, further on, the hazard that a press on that marker
/// clears, with room to be early or late.
/// </summary>
public static partial class Pieces
{
    private const float JumpHeight = MovementDirection.JumpHeight;
    private const float JumpLength = 2 * JumpHeight;

    /// <summary>Coins hang at the height of the character's middle.</summary>
    private const float CoinHeight = 0.9f;

    private const float CoinSpacing = 0.95f;

    public static IReadOnlyDictionary<string, Action<Placement>> Table { get; } = new Dictionary<string, Action<Placement>>
    {
        ["thorns"] = Thorns,
        ["thorn-ball"] = ThornBall,
        ["stone"] = Stone,
        ["acorn"] = Acorn,
        ["log"] = Log,
        ["light-wall"] = LightWall,

        ["spider"] = Spider,
        ["bird"] = Bird,
        ["dragonfly"] = Dragonfly,
        ["skimmer"] = Skimmer,
        ["caterpillar"] = Caterpillar,
        ["wisp"] = Wisp,

        ["gap"] = Gap,
        ["drop"] = Drop,
        ["chasm"] = Chasm,
        ["bumper"] = Bumper,
        ["swing"] = Swing,
        ["ferry"] = Ferry,
        ["islet"] = Islet,

        ["marker"] = at => at.Marker(at.Entry.Choice<Events.Input>("input") is var input and not (Events.Input.Roll or StopRoll)
            ? input
            : throw at.Entry.Error("a roll has a length, so it needs a \"roll-marker\"")),
        ["roll-marker"] = at => Roll(at, least: 1),
        ["coins"] = Coins,
        ["bush"] = at => at.Add(HazardTemplates.Bush()),
        ["camera"] = CameraMove,
        ["arrows"] = Arrows,
        ["lesson"] = Lessons.Lesson,
        ["show-buttons"] = Lessons.ShowButtons,
        ["tutorial-end"] = Lessons.TutorialEnd,
        ["checkpoint"] = at => at.AddNamed(PropTemplates.Lantern(at.Entry.Flag("quickFinish"))),
        ["finish"] = at => at.AddNamed(PropTemplates.FinishGate()),
    };

    private static void Thorns(Placement at)
    {
        Jump(at);
        at.Add(HazardTemplates.Thorns().At(JumpLength / 2));
    }

    private static void ThornBall(Placement at)
    {
        Jump(at);
        at.Add(HazardTemplates.ThornBall().At(JumpLength / 2, 0.45f));
    }

    private static void Stone(Placement at)
    {
        at.Marker(AttackClick);
        at.Add(HazardTemplates.Stone().At(at.Lead + HazardTemplates.StoneWidth / 2));
    }

    /// <summary>It hangs, so it can bar the way where there is no ground for a stone.</summary>
    private static void Acorn(Placement at)
    {
        at.Marker(AttackClick);
        at.Add(HazardTemplates.Acorn().At(at.Lead + 0.5f, at.Entry.Number("height", 1.2f)));
    }

    private static void Log(Placement at)
    {
        const float ShortestLog = 2.4f;
        float length = Roll(at, least: 4.9f);
        at.Add(HazardTemplates.Log(Math.Max(length - 2 * at.Lead, ShortestLog)).At(length / 2));
    }

    private static void LightWall(Placement at)
    {
        at.Marker(TransparencyClick);
        at.Add(HazardTemplates.LightWall().At(at.Lead + HazardTemplates.WallWidth / 2));
    }

    private static void Coins(Placement at)
    {
        float height = at.Entry.Number("height", CoinHeight);
        CoinsAlong(at, 0, at.Length(least: 0), _ => height - CoinHeight);
    }

    private static void CameraMove(Placement at) => at.AddAwake(new SceneObject("CameraAction").With(
        GroundTemplates.Gate(),
        new CameraAction
        {
            Action = at.Entry.Choice<CameraAction.Actions>("action"),
            Steps = at.Entry.Number("steps", 20, least: 1),
            DeltaPerStep = at.Entry.Number("deltaPerStep", 0.02f),
        }));

    private static void Arrows(Placement at) => at.AddAwake(new SceneObject("SetArrows").With(new SetArrows
    {
        TurnedOn = at.Entry.Flag("turnedOn"),
        Families = at.Entry.Has("families") ? at.Entry.Choices<SetArrows.Family>("families") : [SetArrows.Family.All],
    }));

    /// <summary>A jump marker, with coins over its arc when the entry asks for them.</summary>
    private static void Jump(Placement at, float x = 0, float y = 0)
    {
        at.Marker(JumpClick, x);
        if (at.Entry.Flag("coins"))
            CoinsAlong(at, x + 0.9f, x + JumpLength - 0.9f, along => y + Arc(along - x, JumpLength, JumpHeight));
    }

    /// <summary>A held roll as long as the entry's "beats". Burrs after it punish holding on.</summary>
    private static float Roll(Placement at, float least)
    {
        float length = at.Length(least);
        at.RollMarker(length);
        if (at.Entry.Flag("burrs"))
            at.Add(HazardTemplates.Burrs().At(length + at.Lead + 0.3f));
        return length;
    }

    /// <summary>Coins from one x to another, over the heights that the character's feet will have.</summary>
    private static void CoinsAlong(Placement at, float from, float to, Func<float, float> feet)
    {
        int spaces = Math.Max((int)MathF.Round((to - from) / CoinSpacing), 1);
        for (int i = 0; i <= spaces; i++)
        {
            float x = Maths.Lerp(from, to, (float)i / spaces);
            at.Add(PropTemplates.Coin().At(x, feet(x) + CoinHeight));
        }
    }

    /// <summary>The height of a flight at x.</summary>
    private static float Arc(float x, float length, float height) => 4 * height * x / length * (1 - x / length);

    /// <summary>How far on a flight comes down to a ground that is higher by the rise.</summary>
    private static float Landing(float length, float height, float rise) => length * (1 + MathF.Sqrt(1 - rise / height)) / 2;
}
