using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.Devtools;

/// <summary>
/// An unseen trigger of a test scene. When the character runs into it, it performs the operation that its object is
/// named after, and records the outcome with the <see cref="TestManager"/>.
/// </summary>
public partial class PlayerIntegrationTest : Component
{
    private readonly HashSet<GameplayEventType> happened = [];
    private bool isWatching;
    private bool hasRecorded;
    private int hits;
    private int expectedHits = 1;

    // As they were when the watch began, or after the last contact.
    private int points;
    private int health;
    private (int Multiplier, int Hits) combo;

    /// <summary>What the object checks inspect.</summary>
    public SceneObject? TestObject { get; set; }

    /// <summary>A first contact compares with how the character was at this x.</summary>
    public float WatchesFrom { get; set; }

    protected static Player Player => SceneObjects.GetPlayer()!;

    protected static PointsComponent Score => Player.PointsComponent;

    /// <summary>A hit that the shield takes is a loss like any other.</summary>
    private static int Health => Player.Hp + Player.Shield;

    private static (int Multiplier, int Hits) Combo => (Score.PointsMultiplier, Score.Combo);

    /// <summary>The operation of exactly that name, the class's own or inherited; null when there is none.</summary>
    public virtual Action? FindOperation(string name) => name switch
    {
        "SuperFastTimeScale" => () => Time.Scale = 15,
        "FastTimeScale" => () => Time.Scale = 5,
        "DoubleTimeScale" => DoubleTimeScale,
        "NormalTimeScale" => NormalTimeScale,
        "SlowTimeScale" => () => Time.Scale = 0.5f,
        "SuperSlowTimeScale" => () => Time.Scale = 0.1f,
        "Set1000Lives" => () => SetLives(1000),
        "ResetCombo" => ResetCombo,
        _ => FindCheck(name),
    };

    /// <summary>Runs as the run begins: anything earlier would be undone by the level's own preparation.</summary>
    protected virtual void SetUp() { }

    protected void DoubleTimeScale() => Time.Scale = 2;

    protected void NormalTimeScale() => Time.Scale = 1;

    protected static void SetLives(int livesAmount) => Player.Hp = livesAmount;

    /// <summary>The points gained between two contacts, from a fresh combo.</summary>
    protected void ComparePointsIn2Collisions(int pointsGained, bool loseHealth = false)
    {
        ComparePointsIn2CollisionsWithCombos(pointsGained);
        if (hits != expectedHits)
            ResetCombo();
        else if (loseHealth)
            LostHealth();
        else
            KeptHealth();
    }

    protected void ComparePointsIn2CollisionsWithCombos(int pointsGained)
    {
        expectedHits = 2;
        if (hits == expectedHits)
            PointsChangedBy(pointsGained);
    }

    /// <summary>As the level ends: a check that the character never completed has not held.</summary>
    public void RecordIfUnfinished()
    {
        if (hasRecorded)
            return;

        string details = hits == 0
            ? "Reason: the character never reached it"
            : $"Reason: the character reached it only {hits} of {expectedHits} times";
        Record(isPassed: false, $"<color=red>Test: {Object.Name} failed. {details} </color>", details);
    }

    protected override void OnEnable() => EventManager.StartListening(EventNames.GameplayEvent, OnGameplayEvent);

    protected override void OnDisable() => EventManager.StopListening(EventNames.GameplayEvent, OnGameplayEvent);

    protected override void OnFixedStep()
    {
        if (!isWatching && Player.Moving && Player.X >= WatchesFrom)
            Remember();
    }

    protected override void OnContactBegin(Collider other)
    {
        if (other.Tag != Tags.Player || SceneObjects.IsDestroyed(Object))
            return;

        if (FindOperation(Object.Name) is not { } operation)
        {
            EditorMisc.LogError($"Test method not found: {Object.Name}");
            return;
        }

        hits++;
        try
        {
            operation();
        }
        catch (Exception error)
        {
            Fail(error.Message);
            return;
        }

        Remember();
        if (hits >= expectedHits)
            Record(isPassed: true, $"<color=green>Test: {Object.Name} Passed</color>", "");
    }

    protected virtual void OnHappened(GameplayEventType type) => happened.Add(type);

    private static void ResetCombo() => Score.ResetCombo(Player);

    private void OnGameplayEvent(WuxEventData data)
    {
        var type = ((GameplayEvent)data).EventType;
        if (type == GameplayEventType.StartGame)
            SetUp();
        OnHappened(type);
    }

    private void Remember()
    {
        (isWatching, points, health, combo) = (true, Score.Points, Health, Combo);
        happened.Clear();
    }

    private void Fail(string reason)
    {
        string details = hits == 1 ? $"Reason: {reason}" : $"Failed on {hits} hit. Reason: {reason}";
        Record(isPassed: false, $"<color=red>Test: {Object.Name} failed. {details} </color>", details);
    }

    private void Record(bool isPassed, string logLine, string details)
    {
        hasRecorded = true;
        EditorMisc.LogWarning(logLine);
        TestManager.Instance.AddJSONLog(Object.Name, isPassed, Player.X, details);
    }
}
