/*
 * Builds test scenes from level files. Find gives a source whose loader reads the file with
 * PieceTable, the ordinary pieces plus one for each scenario class listed there. Place then turns
 * a piece's steps into scripted presses, markers, objects, ledges and triggers. Steps are taken in
 * order, because a check inspects the object placed last before it. A step that cannot be
 * understood stops the loading with an error.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Scenery;

namespace Wux.Devtools;

/// <summary>
/// A test scene is a level file with one more piece for each scenario class. Such a piece is a list of "steps", each a
/// place in units from its beat, a verb and a word: "0 press JumpClick", "1 check NormalJumpTest".
/// </summary>
public static partial class TestScenes
{
    public const string Folder = "test-scenes";

    /// <summary>
    /// Tall enough to be met at any height within 30 units of its object, above or below.
    /// </summary>
    private static readonly Vector2 TriggerSize = new(0.2f, 60);

    /// <summary>
    /// Keys are class names. The constructor throws on a duplicate, so no scenario class may share
    /// its name with an ordinary piece.
    /// </summary>
    private static readonly Dictionary<string, Action<Placement>> PieceTable = new(Pieces.Table.Concat(
    [
        Piece<SwingAndBumperPlayerStatesTest>(), Piece<InputPeeksAndRevertToStatePlayerStatesTest>(),
        Piece<EnemiesPlayerStatesTest>(), Piece<MovingPlatformTest>(), Piece<AttackTest>(), Piece<TriggerStayTest>(),
        Piece<SwingTest>(), Piece<MovementTest>(), Piece<ForwardCollisionsTest>(), Piece<RollPointsTest>(),
        Piece<EarningPointsTest>(), Piece<TestingCombosByCountingPoints>(), Piece<ComboRollPointsTest>(),
        Piece<ComboJumpTest>(), Piece<ComboTransparencyTest>(),
    ]));

    public static string PathOf(string sceneName) => $"{Folder}/{sceneName}.json";

    /// <summary>Test scenes ship with the game; a bundle cannot bring one.</summary>
    public static SceneSource? Find(string sceneName)
    {
        var shipped = Application.Current.Content.Shipped;
        // The file is read when the loader is invoked, not here. EnterTestMode is joined on last
        // because it needs the game manager among the scene's roots.
        return shipped.Exists(PathOf(sceneName))
            ? new SceneSource(sceneName, SceneWrapper.TestsFolder + sceneName, () =>
                LevelReader.Prepare(LevelFile.ReadAt(shipped, PathOf(sceneName)), PieceTable) + EnterTestMode)
            : null;

        static void EnterTestMode(Scene scene) =>
            scene.Roots.Select(root => root.Get<GameManager>()).First(session => session is not null)!.IntegrationTestMode = true;
    }

    private static KeyValuePair<string, Action<Placement>> Piece<T>() where T : PlayerIntegrationTest, new() =>
        new(typeof(T).Name, Place<T>);

    private static void Place<T>(Placement at) where T : PlayerIntegrationTest, new()
    {
        // Stays null until an "object" step; each later one replaces it for the checks that
        // follow.
        SceneObject? subject = null;
        foreach (string text in at.Entry.Texts("steps"))
        {
            var step = Step.Parse(text) ?? throw Faulty();
            switch (step)
            {
                // "2..6 press Roll" presses at 2 and lets go at 6. Without the second number the
                // next case presses and schedules no release, and a range with another input
                // matches no case.
                case { Verb: "press", Word: nameof(Events.Input.Roll), To: { } release }:
                    Press(at, Events.Input.Roll, step.X);
                    Press(at, Events.Input.StopRoll, release);
                    break;
                case { Verb: "press", To: null } when Enum.TryParse(step.Word, out Events.Input input):
                    Press(at, input, step.X);
                    break;
                // The length comes first: "2..6 marker Roll" asks for 4 units from 2.
                case { Verb: "marker", Word: nameof(Events.Input.Roll), To: { } end }:
                    at.RollMarker(end - step.X, step.X);
                    break;
                case { Verb: "marker", To: null } when Enum.TryParse(step.Word, out Events.Input input):
                    at.Marker(input, step.X);
                    break;
                case { Verb: "object", To: null } when LevelTemplates.Table.TryGetValue(step.Word, out var template):
                    subject = at.Add(template(at).At(step.X));
                    break;
                // "0..5 ledge 2" spans 0 to 5 with its top at 2.
                case { Verb: "ledge", To: { } end } when float.TryParse(step.Word, CultureInfo.InvariantCulture, out float top):
                    at.AddAwake(GroundTemplates.Solid(step.X, end, top)
                        .Holding(GroundTemplates.Slab(at.Theme, end - step.X, true, true)));
                    break;
                // Each check gets its own scenario, as hits and snapshots belong to one trigger.
                // Looking the word up now makes an unknown check fail at loading, not in the
                // middle of a run.
                case { Verb: "check" } when new T() is var scenario && scenario.FindOperation(step.Word) is not null:
                    (scenario.TestObject, scenario.WatchesFrom) = (subject, at.Origin.X);
                    // The object must carry the word as its name, since the scenario finds its
                    // operation by that name at the contact. "3..8 check" puts two lines on one
                    // object, which gives the two contacts that comparisons of points need.
                    at.AddAwake(new SceneObject(step.Word)
                        .With(scenario, Line(step.X), step.To is { } again ? Line(again) : null));
                    break;
                default:
                    throw Faulty();
            }

            InvalidDataException Faulty() => at.Entry.Error($"the step \"{text}\" means nothing to {typeof(T).Name}");
        }
    }

    /// <summary>
    /// The press disables itself once made, so each one fires a single time.
    /// </summary>
    private static void Press(Placement at, Events.Input input, float x) =>
        at.AddAwake(new SceneObject("Press").With(new ScriptedPress(input)).At(x));

    /// <summary>The character's front touches it as the pivot comes to x.</summary>
    private static Collider Line(float x) =>
        Collider.Box(TriggerSize, new(x + HeroMeasures.Standing.Max.X + TriggerSize.X / 2, 0));

    private sealed partial record Step(float X, float? To, string Verb, string Word)
    {
        /// <summary>
        /// "2..6.5 press Roll" gives X 2, To 6.5, the verb and the word; without ".." To is null.
        /// Text of another form gives null, which Place reports as faulty.
        /// </summary>
        public static Step? Parse(string text) => Form().Match(text) is { Success: true, Groups: var parts }
            ? new Step(
                Number(parts["x"]), parts["to"].Success ? Number(parts["to"]) : null, parts["verb"].Value, parts["word"].Value)
            : null;

        /// <summary>
        /// Invariant, so "0.5" reads the same under a locale that writes a decimal comma.
        /// </summary>
        private static float Number(Group digits) => float.Parse(digits.ValueSpan, CultureInfo.InvariantCulture);

        /// <summary>
        /// Accepts any verb; Place turns away the unknown ones.
        /// </summary>
        [GeneratedRegex(@"^(?<x>-?[0-9]+(\.[0-9]+)?)(\.\.(?<to>-?[0-9]+(\.[0-9]+)?))? (?<verb>\w+) (?<word>\S+)$")]
        private static partial Regex Form();
    }
}
