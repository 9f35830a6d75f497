/*
 * Keeps the saved achievement records in step with play, with the shipped catalogue and with the
 * server. The records live in the save: GetAchievements reads them from SaveManager at each call,
 * so the methods work on whichever list it holds at that moment. Prepare installs the catalogue,
 * then subscribes to meta events, then sorts. From there FeedMetaEvent passes each event to the
 * interpreter, which updates the records. SortedAchievementIds is a snapshot that neither an event
 * nor a merge refreshes, so SortAchievementIds must run again before a changed order shows.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Storage;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Progress;

/// <summary>Feeds the meta events to the unfinished achievements and announces those they finish.</summary>
public sealed class AchievementManager : Manager<AchievementManager>
{
    public static List<AchievementSaveObject> GetAchievements => SaveManager.Instance.AchievementSave.AchievementSaveObjects;

    /// <summary>The display order as of the last <see cref="SortAchievementIds"/>.</summary>
    public IReadOnlyList<int> SortedAchievementIds { get; private set; } = [];

    /// <summary>
    /// Also true for an empty list, since nothing in it is claimable.
    /// </summary>
    public bool AllClaimed => !GetAchievements.Any(achievement => achievement.IsClaimable);

    public static Picture? GetThrophyImage(AchievementQuality quality) => quality switch
    {
        AchievementQuality.bronze => Icons.GetIcon("achievement-bronze"),
        AchievementQuality.silver => Icons.GetIcon("achievement-silver"),
        AchievementQuality.gold => Icons.GetIcon("achievement-gold"),
        _ => null,
    };

    /// <summary>
    /// Records with nothing collected are left out. The merge leaves an id that it does not receive
    /// untouched, so an omitted record never resets anything.
    /// </summary>
    public static string AchievementsSaveToJSON() => RecordJson.Write(new AchievementProgressSave(
        [.. GetAchievements.Where(a => a.Collected != 0).Select(a => new AchievementProgress(a.Id, a.Collected, a.Claimed))]));

    /// <summary>
    /// Reads the server's progress: the further of the two when merging, else the server's. What it lacks, or holds in the
    /// wrong shape, stays as it was.
    /// </summary>
    public static void AchievementsMergeFromJSON(string? text, bool mergeSave)
    {
        // Text that yields no record or no list gives an empty loop, and local progress stays as
        // it was.
        foreach (var remote in LenientJson.Record<AchievementProgressSave>(text)?.AchievementSaveObjects ?? [])
        {
            // An entry without an id, or with one that the installed catalogue lacks, is skipped.
            if (remote.Id is not { } id || Instance.GetAchievementById(id) is not { } local)
                continue;
            // With 7 collected here and 5 there, merging keeps 7 and replacing gives 5.
            if (remote.Collected is { } collected)
                local.Collected = mergeSave ? Math.Max(local.Collected, collected) : collected;
            // When merging, a claim on either side stands, so a reward claimed here does not
            // become claimable again. When replacing, a remote false clears it.
            if (remote.Claimed is { } claimed)
                local.Claimed = claimed || (mergeSave && local.Claimed);
        }
    }

    /// <summary>Installs the shipped catalogue and carries the saved progress over to it.</summary>
    public void RestoreSavedState()
    {
        var catalogue = TextUtils.GetFileContentsFromResources("Achievements/achievements", "", isProtected: true);
        // Must be taken before the catalogue is installed, because GetAchievements would
        // afterwards return the catalogue's records instead of the player's.
        var saved = GetAchievements;
        SaveManager.Instance.AchievementsFromJson(catalogue);
        // Progress is matched by id below, and a lookup finds just the first match, so duplicates
        // have to be refused first.
        CatalogueRules.CheckAchievements(GetAchievements);
        foreach (var progress in saved)
        {
            // Only these three values come from the save; the rest of the record is the
            // catalogue's. Progress for an id that the catalogue has dropped is discarded.
            if (GetAchievementById(progress.Id) is { } record)
                (record.Collected, record.Claimed, record.ClaimedTime) =
                    (progress.Collected, progress.Claimed, progress.ClaimedTime);
        }

        SaveManager.Instance.SaveLocal();
    }

    public AchievementSaveObject? GetAchievementById(int id) => GetAchievements.Find(achievement => achievement.Id == id);

    /// <summary>The id 0 stands for no condition, and is always done.</summary>
    public bool AchievementDone(int id) => id == 0 || GetAchievementById(id) is { Done: true };

    /// <summary>Those waiting to be claimed, those under way, those not begun, and last the claimed ones, latest first.</summary>
    public void SortAchievementIds()
    {
        // Filtering keeps the order, so each of the first three groups comes out by ascending id.
        var byId = GetAchievements.OrderBy(achievement => achievement.Id).ToList();
        IEnumerable<AchievementSaveObject> sorted =
        [
            .. byId.Where(achievement => achievement.IsClaimable),
            .. byId.Where(achievement => achievement.IsInProgress),
            .. byId.Where(achievement => achievement.IsWithNoProgress),
            .. GetAchievements.Where(achievement => achievement.Claimed)
                .OrderByDescending(achievement => achievement.ClaimedTime),
        ];
        SortedAchievementIds = [.. sorted.Select(achievement => achievement.Id)];
    }

    public void FeedMetaEvent(WuxEventData data)
    {
        var metaEvent = (MetaEvent)data;
        // During a tutorial level these two events still count, and others are dropped without a
        // save.
        var countsInTutorial = metaEvent.EventType is MetaEventType.TutorCompleted or MetaEventType.OnboardingFinished;
        if (MainManager.IsTutorialLevelActive && !countsInTutorial)
            return;

        // Skipping finished records is what makes the Done check below mean "finished by this
        // event", so each toast appears once. Processing must not add or remove records, as that
        // would break the running enumeration.
        foreach (var achievement in GetAchievements.Where(achievement => !achievement.Done))
        {
            AchievementInterpreter.Process(achievement, metaEvent);
            if (achievement.Done)
            {
                EditorMisc.Log($"achievement {achievement.Name} is completed");
                ToastMessagePush(achievement);
            }
        }

        // One save after the loop covers all the records that the event changed.
        SaveManager.Instance.SaveLocal();
    }

    protected override void Prepare()
    {
        RestoreSavedState();
        // Subscribing after the restore means that events reach the installed records, not those
        // about to be replaced.
        EventManager.StartListening(EventNames.MetaEvent, FeedMetaEvent);
        SortAchievementIds();
    }

    protected override void OnDestroy()
    {
        EventManager.StopListening(EventNames.MetaEvent, FeedMetaEvent);
        base.OnDestroy();
    }

    private static void ToastMessagePush(AchievementSaveObject achievement) => ToastsManager.Instance.ToastMessagePush(
        L10n.__("{ToastAchievementCompleted}"), achievement.Name, GetThrophyImage(achievement.Quality));

    private sealed record AchievementProgressSave(List<AchievementProgress>? AchievementSaveObjects = null);

    /// <summary>
    /// The nullable members tell a value that was not sent from a zero or a false, which lets the
    /// merge leave it alone.
    /// </summary>
    private sealed record AchievementProgress(int? Id, [property: Count] int? Collected = null, bool? Claimed = null);
}
