/*
 * Keeps the running score of a level from the events it hears, and turns the counts into stars on
 * request. The constructor subscribes to gameplay and meta events, and Dispose must be called to
 * end both subscriptions. Markers and presses are counted in one tally that is copied at a
 * checkpoint and copied back on a revive. The current streak, the lives lost and the checkpoints
 * used sit outside that tally, so a revive does not restore them.
 */
using Wux.Core;
using Wux.Hud;
using Wux.Progress;
using static Wux.Progress.GameplayEventType;

namespace Wux.Gameplay;

/// <summary>Counts a run's hits, misses and streaks from its events, and rates it in stars.</summary>
public sealed class StatsCalc : IDisposable
{
    private const float PerfectWeight = 1.5f;

    /// <summary>The scores that each earn a star beyond the first.</summary>
    private static readonly int[] StarBands = [130, 160, 190, 220];
    private static readonly int[] QuickFinishStarBands = [190, 220];

    private Tally tally;
    private Tally atCheckpoint;
    private int healthLost;
    private int checkpointsUsed;

    public StatsCalc()
    {
        EventManager.StartListening(EventNames.GameplayEvent, OnGameplayEvent);
        EventManager.StartListening(EventNames.MetaEvent, OnMetaEvent);
    }

    /// <summary>The markers that were hit, well or perfectly.</summary>
    public int Notes => tally.Good + tally.Perfect;

    public int PerfectNotes => tally.Perfect;

    public int AllNotes => Notes + tally.Missed;

    public int LongestStreak => tally.LongestStreak;

    public int CurrentStreak { get; private set; }

    public bool HealthLost => healthLost != 0;

    public bool CheckpointUsed => checkpointsUsed != 0;

    /// <summary>
    /// The float division gives NaN, not an exception, while no marker has been hit or missed.
    /// </summary>
    public float NotesPercent => 100f * Notes / AllNotes;

    public float PerfectNotesPercent => 100f * PerfectNotes / AllNotes;

    public int CurrentStarsCount => CalculateStars(tally.Perfect, tally.Good, tally.Missed, quickFinish: false);

    /// <summary>Negative, which is how a quick finish is told from a full run in the saved results.</summary>
    public int CurrentStarsCountQuickFinish => -CalculateStars(tally.Perfect, tally.Good, tally.Missed, quickFinish: true);

    /// <summary>The most stars a run can earn: five, and a sixth for a flawless run.</summary>
    public const int MostStars = 6;

    /// <summary>One to five stars and a sixth for a flawless run; one to three after a quick finish.</summary>
    public static int CalculateStars(int perfectActions, int goodActions, int missedActions, bool quickFinish)
    {
        int hits = goodActions + perfectActions;
        // With no hits the rating stays at the minimum, which also keeps an empty run from
        // dividing by zero.
        if (hits <= 0)
            return 1;

        float total = hits + missedActions;
        // The hit percentage plus the perfect percentage times 1.5, cut to a whole number. For 5
        // perfect, 3 good and 2 missed that is 80 + 75 = 155, which passes the 130 band alone and
        // gives 2 stars. The top score is 100 + 150 = 250.
        int score = (int)(hits / total * 100 + perfectActions / total * 100 * PerfectWeight);
        int stars = 1 + (quickFinish ? QuickFinishStarBands : StarBands).Count(band => score >= band);
        // Wrong presses do not enter the rating, so they do not cost the sixth star either.
        return !quickFinish && goodActions + missedActions == 0 ? stars + 1 : stars;
    }

    public (int Good, int Perfect, int Missed, int Wrong, int LongestStreak) GetRawStats() =>
        (tally.Good, tally.Perfect, tally.Missed, tally.Wrong, tally.LongestStreak);

    /// <summary>
    /// The tally is a struct, so this is a copy that later counting leaves untouched.
    /// </summary>
    public void Save() => atCheckpoint = tally;

    public void RepeatFromCheckpoint()
    {
        // Counts made since the checkpoint are dropped, while healthLost and checkpointsUsed stand
        // until Reset.
        tally = atCheckpoint;
        CurrentStreak = 0;
    }

    public void Reset()
    {
        tally = atCheckpoint = default;
        CurrentStreak = healthLost = checkpointsUsed = 0;
    }

    public void Dispose()
    {
        EventManager.StopListening(EventNames.GameplayEvent, OnGameplayEvent);
        EventManager.StopListening(EventNames.MetaEvent, OnMetaEvent);
    }

    private void OnGameplayEvent(WuxEventData data)
    {
        switch (((GameplayEvent)data).EventType)
        {
            case Repeat:
                Reset();
                break;
            // The name is qualified because the bare one would mean this class's own method.
            case GameplayEventType.RepeatFromCheckpoint:
                RepeatFromCheckpoint();
                break;
            case CheckpointCrossed:
                Save();
                break;
            case JumpCorrect or AttackCorrect or TransparencyCorrect or RollStartCorrect or RollStopCorrect:
                tally.Good++;
                ExtendStreak();
                break;
            case JumpPerfect or AttackPerfect or TransparencyPerfect or RollStartPerfect or RollStopPerfect:
                tally.Perfect++;
                ExtendStreak();
                break;
            case JumpMissed or AttackMissed or TransparencyMissed or RollStartMissed or RollStopMissed:
                tally.Missed++;
                BreakStreak();
                break;
            // An action event without a verdict counts as a wrong press, apart from the missed
            // markers.
            case Jump or Attack or Transparency or RollStart or RollStop:
                tally.Wrong++;
                BreakStreak();
                break;
            case LifeLose:
                healthLost++;
                BreakStreak();
                break;
            case ComboLost:
                BreakStreak();
                break;
        }
    }

    private void OnMetaEvent(WuxEventData data)
    {
        if (((MetaEvent)data).EventType == MetaEventType.CheckpointUsed)
            checkpointsUsed++;
    }

    private void ExtendStreak()
    {
        CurrentStreak++;
        // Raised together with the current streak, so the longest is at no time the smaller of the
        // two.
        tally.LongestStreak = Math.Max(tally.LongestStreak, CurrentStreak);
        if (MessageTrigger.IsMessageAllowedForStreak(CurrentStreak))
            MessageTrigger.Trigger(MessageTrigger.Type.ChainStreak, CurrentStreak);
    }

    private void BreakStreak()
    {
        // Needs a player in the scene, since a combo protected at the player's position survives
        // the break.
        var player = SceneObjects.GetPlayer()!;
        if (!player.PointsComponent.IsComboProtected(player.X))
            CurrentStreak = 0;
    }

    /// <summary>The counters that a checkpoint remembers and a revive brings back.</summary>
    private record struct Tally(int Good, int Perfect, int Missed, int Wrong, int LongestStreak);
}
