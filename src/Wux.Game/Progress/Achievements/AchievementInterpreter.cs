/*
 * Turns meta events into progress on an achievement, held in its Collected figure. Process picks
 * the way by interpreter type: counting adds to the figure, checking a value replaces it, and
 * unique counting works it out again from the levels' saved results. For that last way each
 * completed result is rebuilt as a win event, so live and stored wins pass the same filters and
 * are measured by the same CollectedAmount.
 */
using System.Globalization;
using Wux.Core;
using Wux.Persistence;

namespace Wux.Progress;

/// <summary>The three ways in which a meta event advances an achievement.</summary>
public static partial class AchievementInterpreter
{
    /// <summary>The check parameter that names the metadata key to take the amount from.</summary>
    private const string ToCount = "toCount";

    /// <summary>The value of <see cref="ToCount"/> for which each event counts once.</summary>
    private const string EachEvent = "event";

    /// <summary>
    /// Both mode names are compared as text with the mode in received events, so they must match it
    /// exactly.
    /// </summary>
    private const string ArcadeMode = "arcade";
    private const string ImmersiveMode = "immersive";

    public static void Process(AchievementSaveObject achievement, MetaEvent received)
    {
        switch (achievement.InterpreterType)
        {
            case AchievementInterpreterType.counting:
                ProcessCountingAchievement(achievement, received);
                break;
            case AchievementInterpreterType.countingUnique:
                ProcessCountingUniqueAchievement(achievement, received);
                break;
            case AchievementInterpreterType.checkValue:
                ProcessCheckValueAchievement(achievement, received);
                break;
        }
    }

    private static void ProcessCountingAchievement(AchievementSaveObject achievement, MetaEvent received)
    {
        // The sum is made in long, so two large ints cannot wrap round before the clamp.
        if (received.Matches(achievement.DesiredEventType))
            achievement.Collected = Counts.Clamp((long)achievement.Collected + CollectedAmount(achievement, received));
    }

    private static void ProcessCheckValueAchievement(AchievementSaveObject achievement, MetaEvent received)
    {
        // The filters are checked here as well as in CollectedAmount, because its 0 for a failing
        // event would overwrite the figure already reached.
        if (achievement.CheckParams.GetValueOrDefault(ToCount) is not (null or "" or EachEvent)
            && received.Matches(achievement.DesiredEventType)
            && DoesMetaEventSatisfiesAchievement(achievement, received))
        {
            achievement.Collected = CollectedAmount(achievement, received);
        }
    }

    /// <summary>Counts again from the saved results, which may or may not hold the received win yet.</summary>
    private static void ProcessCountingUniqueAchievement(AchievementSaveObject achievement, MetaEvent received)
    {
        if (achievement.DesiredEventType != MetaEventType.GameWon || received.EventType != MetaEventType.GameWon)
            return;
        // The received win counts in full and its own stored result adds only the excess, so a win
        // of 2 stars over a stored best of 3 gives 2 + 1 = 3, and one not stored yet gives 2.
        achievement.Collected = Counts.Clamp(CollectedAmount(achievement, received)
            + (long)Counts.Total(StoredWins().Select(stored => CollectedByProgressOrReceivedMetaEvent(achievement, stored, received))));
    }

    private static int CollectedAmount(AchievementSaveObject achievement, MetaEvent metaEvent)
    {
        if (!DoesMetaEventSatisfiesAchievement(achievement, metaEvent))
            return 0;
        var key = achievement.CheckParams.GetValueOrDefault(ToCount, EachEvent);
        // A missing or negative figure counts as 0, so an event never takes progress away.
        return key == EachEvent ? 1 : Math.Max(metaEvent.GetNumber(key) ?? 0, 0);
    }

    /// <summary>
    /// A stored result of the received win's own level, difficulty and mode adds only what it has over that win.
    /// </summary>
    private static int CollectedByProgressOrReceivedMetaEvent(
        AchievementSaveObject achievement, MetaEvent stored, MetaEvent received)
    {
        // These values are compared as text, so StoredWin has to write them in the form that
        // received events use.
        string[] identity = [MetaKeys.MapName, MetaKeys.Difficulty, MetaKeys.Mode];
        var amount = CollectedAmount(achievement, stored);
        return identity.All(key => stored.GetMetaData(key) == received.GetMetaData(key))
            ? Math.Max(0, amount - CollectedAmount(achievement, received))
            : amount;
    }

    /// <summary>Every completed result in the save, as the event that its win would have sent.</summary>
    private static IEnumerable<MetaEvent> StoredWins()
    {
        foreach (var (name, level) in LevelManager.LevelSaveObjects)
        {
            foreach (var (difficulty, result) in level.Arcade)
            {
                if (result.Completed)
                    yield return StoredWin(name, difficulty, ArcadeMode, FiguresOf(result));
            }

            foreach (var (difficulty, result) in level.Immersive)
            {
                // Immersive results keep no stars or note figures, so there are none to pass on.
                if (result.Completed)
                    yield return StoredWin(name, difficulty, ImmersiveMode, []);
            }
        }
    }

    private static MetaEvent StoredWin(string level, string difficultyName, string mode, Dictionary<string, string> metaData)
    {
        metaData[MetaKeys.Difficulty] = MainManager.GetDifficultyLevel(difficultyName).ToString("D");
        metaData[MetaKeys.MapName] = level;
        // Results do not record the skin worn, so a skin filter rejects stored wins unless it
        // lists this very word.
        metaData[MetaKeys.Skin] = "any";
        metaData[MetaKeys.Mode] = mode;
        return new MetaEvent(MetaEventType.GameWon, metaData);
    }

    private static Dictionary<string, string> FiguresOf(ArcadeSaveObject result)
    {
        var notes = result.AllNotes.Value;
        // Without notes the share is 0 instead of a division by zero; 45 hits of 60 notes give
        // "75". Each best is raised on its own, so part and total may come from different runs.
        string Percent(SecureCount part) =>
            (notes == 0 ? 0 : 100f * part.Value / notes).ToString("G7", CultureInfo.InvariantCulture);

        return new()
        {
            [MetaKeys.Points] = result.BestResult.Value.ToString(CultureInfo.InvariantCulture),
            [MetaKeys.Stars] = result.BestStars.Value.ToString(CultureInfo.InvariantCulture),
            [MetaKeys.NotesHitsPercent] = Percent(result.BestNotesHits),
            [MetaKeys.PerfectNotesHitsPercent] = Percent(result.BestPerfectNotesHits),
            [MetaKeys.LongestStreakPercent] = Percent(result.BestLongestStreak),
        };
    }
}
