using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;

namespace Wux.Devtools;

/// <summary>
/// Runs the level tests that the launch configuration asks for, reports on each, and quits with the verdict.
/// Until <see cref="Run"/> it has no effect on the game.
/// </summary>
public sealed class TestManager : Manager<TestManager>
{
    /// <summary>The configuration of a launch that names no tests.</summary>
    public const string NoConfiguration = "initial";

    private readonly List<LevelTest> levelTests = [];
    private readonly JsonObject jsonLogs = [];
    private TestConfiguration jsonConfig = new();
    private JsonArray jsonGroup = [];
    private int currentTestIdx = -1;
    private int postsUnderWay;
    private int exitCode = Unattended.Succeeded;

    /// <summary>The test whose level is loading or playing; null between two tests.</summary>
    public LevelTest? Current { get; private set; }

    /// <exception cref="FormatException">The configuration is faulty.</exception>
    public void Run()
    {
        if (ReadConfiguration() is not { } configuration)
            return;

        jsonConfig = configuration;
        OnboardingManager.Instance.SetOnboardingAsFinished();
        RunTests();
    }

    /// <summary>
    /// The launch's configuration, or null for a launch that names no tests, which says so and quits with nothing else
    /// done. It needs no manager, so that a driver can ask before it passes the opening screens.
    /// </summary>
    /// <exception cref="FormatException">The configuration is faulty.</exception>
    public static TestConfiguration? ReadConfiguration()
    {
        string text = Application.Current.Service<LaunchOptions>().TestConfig ?? NoConfiguration;
        if (text != NoConfiguration)
            return TestConfiguration.Parse(text);

        EditorMisc.LogError("tests config set to initial!");
        Unattended.Quit(Unattended.BadConfiguration);
        return null;
    }

    /// <summary>
    /// Ends the whole run with a failed entry, when the runner itself cannot go on. Before the game has started far
    /// enough to report, the entry goes to the log alone.
    /// </summary>
    public static void Abandon(string testName, string details)
    {
        if (!Prepared)
        {
            Application.Current.Log.LogError("{Test} FAILED: {Details}", testName, details);
            Unattended.Quit(Unattended.Failed);
            return;
        }

        var tests = Instance;
        tests.Current ??= new LevelTest(MainManager.ChosenLevelName ?? "", MainManager.Instance.GetCurrentDifficultyLevel());
        tests.AddJSONLog(testName, isPassed: false, SceneObjects.GetPlayerX(), details);
        tests.SaveLogs(tests.Current.LevelName);
        tests.Current = null;
        tests.levelTests.Clear();
        tests.StartTask(tests.QuitOnceReported());
    }

    /// <summary>Adds an entry to the current level's report.</summary>
    /// <param name="timestamp">Not a time, but the character's x.</param>
    public void AddJSONLog(string testName, bool isPassed, float timestamp, string details)
    {
        if (!isPassed)
            Worsen(Unattended.Failed);
        jsonGroup.Add(new JsonObject
        {
            ["testName"] = testName,
            ["difficulty"] = MainManager.Instance.GetCurrentDifficultyLevel().ToString(),
            ["result"] = isPassed ? "SUCCESS" : "FAILED",
            ["timestamp"] = timestamp,
            ["details"] = details,
        });
    }

    /// <summary>
    /// Ends the current test with a last entry, after one for each scenario check that was not completed, reports it, and
    /// goes on to the next.
    /// </summary>
    public void EndTest(string testName, bool isPassed, string details = "")
    {
        if (Current is not { } ended)
            return;

        foreach (var check in App.Scenes.FindAll<PlayerIntegrationTest>())
            check.RecordIfUnfinished();
        AddJSONLog(testName, isPassed, SceneObjects.GetPlayerX(), details);
        SaveLogs(ended.LevelName);
        Current = null;

        // The level is in the middle of its own ending, and must not be unloaded under it.
        App.Post(NextTest);
    }

    private void RunTests()
    {
        EventManager.StartListening(EventNames.MetaEvent, OnMetaEvent);
        EventManager.StartListening(EventNames.GameplayEvent, OnGameplayEvent);
        App.Faulted += _ => Worsen(Unattended.Failed);

        jsonLogs["testSessionId"] = Guid.NewGuid().ToString();
        jsonLogs["deviceId"] = App.Service<IDevice>().Model;
        jsonLogs["appVersion"] = WuxGame.Version;
        jsonLogs["buildType"] = "production";

        if (jsonConfig.Integration.TestSet == "single")
            levelTests.Add(new(jsonConfig.Integration.TestName, DifficultyLevel.Normal));
        foreach (var difficulty in jsonConfig.Autoplayer.Difficulties.Select(TestConfiguration.ParseDifficulty))
            AddAutoplayerTests(jsonConfig.Autoplayer, difficulty);
        if (levelTests.Count == 0)
            EditorMisc.LogWarning("The configuration selects no test.");
        NextTest();
    }

    private void AddAutoplayerTests(TestConfiguration.AutoplayerSet set, DifficultyLevel difficulty)
    {
        switch (set.TestSet)
        {
            case "all":
                AddAllStages(difficulty);
                break;
            case "group":
                AddStagesFromPack(set.GroupName, difficulty);
                break;
            case "single":
                levelTests.Add(new(set.LevelName, difficulty));
                break;
        }
    }

    private void AddAllStages(DifficultyLevel difficulty)
    {
        foreach (var pack in MainManager.Instance.ContentData.LevelPacks)
            AddStages(pack, difficulty);
    }

    private void AddStagesFromPack(string packName, DifficultyLevel difficulty)
    {
        var packs = MainManager.Instance.ContentData.LevelPacks;
        if (packs.FirstOrDefault(pack => pack.PackTitleId.Replace("{", "").Replace("}", "") == packName) is { } named)
        {
            AddStages(named, difficulty);
            return;
        }

        EditorMisc.LogError($"AutoTest error - there is no such stages' pack as: {packName}");
        Worsen(Unattended.BadConfiguration);
    }

    private void AddStages(LevelPack pack, DifficultyLevel difficulty) => levelTests.AddRange(pack.LevelsInPack
        .Where(level => level.Difficulties.HasFlag(MainManager.TranslateDifficultyLevel(difficulty)))
        .Select(level => new LevelTest(level.SceneName, difficulty)));

    private void NextTest()
    {
        jsonGroup = [];
        if (currentTestIdx + 1 < levelTests.Count)
            RunTest(levelTests[++currentTestIdx]);
        else
            StartTask(QuitOnceReported());
    }

    private void RunTest(LevelTest levelTest)
    {
        Current = levelTest;
        Unattended.Load(levelTest.LevelName, levelTest.Difficulty);
    }

    /// <summary>A post ends by its own time-out at the latest.</summary>
    private IEnumerable<Wait> QuitOnceReported()
    {
        yield return Wait.Until(() => postsUnderWay == 0);
        Unattended.Quit(exitCode);
    }

    private void OnGameplayEvent(WuxEventData data)
    {
        if (SceneObjects.GetGameManager() is { IntegrationTestMode: true })
            return;

        if (data is GameplayEvent { EventType: GameplayEventType.Death })
            EndTest("PLAYER DIED", isPassed: false);
        else if (data is GameplayEvent { EventType: GameplayEventType.LifeLose })
            AddJSONLog("PLAYER LOST LIFE", isPassed: false, SceneObjects.GetPlayerX(), "");
    }

    private void OnMetaEvent(WuxEventData data)
    {
        if (data is MetaEvent { EventType: MetaEventType.GameWon })
            EndTest("LEVEL FINISHED", isPassed: true, $"points: {data.GetMetaData(MetaKeys.Points)}");
    }

    private void SaveLogs(string levelName)
    {
        jsonLogs["results"] = new JsonObject { [levelName] = jsonGroup };
        App.Log.LogInformation("{Report}", jsonLogs.ToJsonString());
        if (jsonConfig.MetaParams.ServerReports)
            SendLogsToServer();
    }

    private void SendLogsToServer()
    {
        postsUnderWay++;
        new TestsPushRequest(jsonLogs).Callback((isSent, answer) =>
        {
            postsUnderWay--;
            if (isSent)
                EditorMisc.Log($"Test log push request success, log's body:\n{answer}");
            else
                EditorMisc.LogError($"Test log push request error, log's body:\n{answer}");
        }).Send();
    }

    private void Worsen(int verdict) => exitCode = Math.Max(exitCode, verdict);

    /// <summary>One place in the queue. The same level may hold several, so it is not a record.</summary>
    public sealed class LevelTest(string levelName, DifficultyLevel difficulty)
    {
        public string LevelName => levelName;

        public DifficultyLevel Difficulty => difficulty;
    }
}
