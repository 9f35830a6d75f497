using Wux.Core;
using Wux.Devtools;
using Wux.Engine.Audio;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Storage;
using Wux.Engine.Time;
using Wux.Gameplay;
using Wux.Progress;
using Wux.Tests.Support;

namespace Wux.Tests.Gameplay;

/// <summary>
/// The whole game at the start of a level written by the test. The song is two silent minutes at 120 beats a minute,
/// and the speed is 6, so a beat is half a second and three units.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const float UnitsPerBeat = 3;
    public const float Speed = 6;

    private const string Name = "first-light";

    /// <param name="track">Entries such as "8 thorns", or "16 log beats=2" for a piece with more to say.</param>
    /// <param name="prepare">Runs in the menus, before the level loads.</param>
    /// <param name="setup">What else the game is to start with.</param>
    public LevelRun(IEnumerable<string> track, Action? prepare = null, ISoundDevice? device = null, GameSetup? setup = null)
    {
        string entries = string.Join(", ", track.Select(Entry));
        Game = GameRun.PastOnboarding((setup ?? new GameSetup()) with
        {
            ExtraContent = new Dictionary<string, string>
            {
                [$"levels/{Name}.json"] =
                    $$"""{ "song": "two-minutes", "tempo": 120, "speed": 6, "theme": "dusk-forest", "track": [{{entries}}] }""",
            },
            Provide = setup?.Provide + (host => host.Provide(device ?? new SilentSoundDevice())),
        });
        Game.App.Content.Mount(Fixtures);
        MainManager.Instance.SwitchToArcade();
        prepare?.Invoke();
        Game.LoadLevel(Name, DifficultyLevel.Hard);
        EventManager.StartListening(EventNames.GameplayEvent, (WuxEventData data) => Events.Add((GameplayEvent)data));
    }

    public static IContentSource Fixtures => new FolderContent(Path.Combine(Repository.Root, "tests", "Wux.Tests", "Fixtures"));

    public GameRun Game { get; }

    public GameManager Session => SceneObjects.GetGameManager()!;

    public Player Player => SceneObjects.GetPlayer()!;

    /// <summary>Where the steps have put the character, which is a little ahead of where it is drawn.</summary>
    public Vector2 Position => Player.Object.Require<StepSmoothing>().SteppedLocalPosition;

    /// <summary>Every gameplay event since the level loaded.</summary>
    public List<GameplayEvent> Events { get; } = [];

    public int Count(GameplayEventType type) => Events.Count(happened => happened.EventType == type);

    public AutoPlayer AddAutoPlayer(float error = 0) =>
        Game.App.Scenes.Active.Add(new SceneObject()).Add(new AutoPlayer { Error = error });

    /// <summary>Gives the tap that the level is waiting for, and returns once the character runs.</summary>
    public LevelRun Tap()
    {
        Game.Seconds(1);
        Game.Press(Key.Enter);
        RunUntil(GameManager.GameState.Play);
        return this;
    }

    public void RunUntil(GameManager.GameState state) =>
        Game.RunUntil(() => Session.CurrentState == state, seconds: 140, what: $"{state}");

    public void RunToBeat(float beat) =>
        Game.RunUntil(() => Position.X >= beat * UnitsPerBeat, seconds: 140, what: $"beat {beat}");

    public void Dispose() => Game.Dispose();

    private static string Entry(string text)
    {
        string[] words = text.Split(' ');
        var fields = words.Skip(2).Select(field => field.Split('=')).Select(field => $", \"{field[0]}\": {Value(field[1])}");
        return $$"""{ "beat": {{words[0]}}, "piece": "{{words[1]}}"{{string.Concat(fields)}} }""";

        static string Value(string word) => char.IsUpper(word[0]) ? $"\"{word}\"" : word;
    }
}
