/*
 * Chooses the moments at which to ask the player for a rating, and records the answers. A finished
 * round or a meta event names a placement, and SetReviewDialogSessionReadyIfPossible marks the
 * session as ready unless the cooldown is running. ReviewRequest later tests that mark, waits,
 * tests again and opens the dialog. The dialog and its answers all go through RecordReview, whose
 * timestamp restarts the cooldown.
 */
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

public sealed partial class AnalyticsManager
{
    public const int REVIEW_COOLDOWN_TIME = 86400;

    private const float ReviewDelay = 3;
    private const int FullStars = 5;
    private const int SeasonedPlayerLevel = 10;

    private ReviewPlacement reviewPlacement;

    /// <summary>The happy moments after which the player may be asked for a rating.</summary>
    public enum ReviewPlacement
    {
        fivestars_stage_end,
        journey_first,
        IACstage,
        journey_last,
        outfit_change,
        newRecord,
        tenlvlplayer,
    }

    /// <summary>
    /// Nothing sets this back to false. After a dialog, it is the new timestamp or ReviewOpened
    /// that holds back the next one.
    /// </summary>
    public bool ReviewDialogSessionReady { get; private set; }

    /// <summary>
    /// After a request at 1,000,000 the cooldown is over from 1,086,401 on; at 1,086,400 the two
    /// sides are equal and it still holds.
    /// </summary>
    private static bool IsReviewCooldownOver =>
        Counts.Sum(TimeUtils.GetCurrentTimestamp(), -REVIEW_COOLDOWN_TIME) > Save.ReviewLastRequestTimestamp;

    private bool IsReviewDue => ReviewDialogSessionReady && !Save.ReviewOpened && IsReviewCooldownOver;

    public void SetReviewDialogSessionReadyIfPossible(ReviewPlacement placement)
    {
        if (!IsReviewCooldownOver)
            return;

        // The latest moment replaces an earlier one. IOSReviewRequest reports it with its event.
        reviewPlacement = placement;
        ReviewDialogSessionReady = true;
    }

    /// <summary>Asks for a rating in a moment, if one is due and the player is then at rest on a screen that allows it.</summary>
    public void ReviewRequest()
    {
        // With no store page to send the player to, there is nothing to ask for.
        if (IsReviewDue && Links.CanOpen(Links.Store))
            StartDelayedTask(AskIfAtRest, ReviewDelay, true);

        // An earlier request may have been answered meanwhile, and showing the dialog again would undo a "never".
        void AskIfAtRest()
        {
            var gui = GuiManager.Instance;
            // All of this is tested after the delay, since the player may have opened another
            // screen, dialog or popup in the meantime.
            if (IsReviewDue && gui.GetCurrent() is { RateUsAllowed: true }
                && gui.GetCurrentDialog() is null && gui.GetCurrentPopup() is null)
                ReviewDialogShow();
        }
    }

    public void ReviewDialogShow()
    {
        GuiManager.Instance.GetCurrent()?.OpenDialog("ReviewDialog", cancelButtonVisible: true);
        // Showing the dialog already counts as a request, so closing it without an answer starts
        // the cooldown too.
        RecordReview(isSettled: false);
    }

    public void ReviewActionOpen()
    {
        // Recorded first, so the answer is in the local save whatever happens on the way to the
        // store.
        RecordReview(isSettled: true);
        Links.Open(Links.Store);
    }

    public void ReviewActionNever() => RecordReview(isSettled: true);

    public void ReviewActionLater() => RecordReview(isSettled: false);

    /// <summary>For a store that has a prompt of its own.</summary>
    public void IOSReviewRequest()
    {
        App.Service<IReviewPrompt>().Request();
        LogEvent(AnalyticsEvent.ev_ios_review_request, AnalyticsParam.review_placement, reviewPlacement.ToString());
    }

    private static void RecordReview(bool isSettled)
    {
        Save.ReviewOpened = isSettled;
        Save.ReviewLastRequestTimestamp = TimeUtils.GetCurrentTimestamp();
        SaveManager.Instance.SaveLocal();
    }

    /// <summary>
    /// The first match wins: a first completion of the last journey level with five stars gives
    /// journey_last. Null means that the round is no occasion to ask.
    /// </summary>
    private ReviewPlacement? RoundEndPlacement()
    {
        if (MainManager.IsTutorialLevelActive)
            return null;

        string level = LevelManager.CurrentLevelName;
        var packs = MainManager.Instance.ContentData.LevelPacks;
        var journey = packs[0].LevelsInPack;
        // True without a save for the level, or when no entry of either mode is completed.
        // RoundFinishedEvent must therefore run before this round is marked as completed.
        bool isFirstCompletion = LevelManager.GetLevelSave(level) is not { } results
            || !(results.Arcade.Values.Any(entry => entry.Completed) || results.Immersive.Values.Any(entry => entry.Completed));

        // Index 1 is the second level of the first pack, which must hold at least two.
        if (isFirstCompletion && level == journey[1].SceneName)
            return ReviewPlacement.journey_first;
        if (isFirstCompletion && level == journey[^1].SceneName)
            return ReviewPlacement.journey_last;
        // A quick finish stores its stars as a negative number, so -5 counts as five here.
        if (Math.Abs(RunStars) >= FullStars)
            return ReviewPlacement.fivestars_stage_end;
        if (packs.Any(pack => !pack.IsStoryMode && pack.LevelsInPack.Any(record => record.SceneName == level)))
            return ReviewPlacement.IACstage;
        // RoundFinishedEvent stores the current skin only after this call, so the comparison is
        // with the round before.
        return SelectedSkinId != PrevPlayerOutfit ? ReviewPlacement.outfit_change : null;
    }

    private void OnMetaEvent(WuxEventData data)
    {
        switch (data)
        {
            // Only an event for level 10 itself matches; one for level 11 does not.
            case MetaEvent { EventType: MetaEventType.LevelUp } when Number(MetaKeys.Level) == SeasonedPlayerLevel:
                SetReviewDialogSessionReadyIfPossible(ReviewPlacement.tenlvlplayer);
                break;
            case MetaEvent { EventType: MetaEventType.NewRecord } when Number(MetaKeys.LastPoints) != 0:
                SetReviewDialogSessionReadyIfPossible(ReviewPlacement.newRecord);
                break;
        }

        // A missing or unreadable value becomes 0, which matches neither case above.
        int Number(string key) => int.TryParse(data.GetMetaData(key), out int number) ? number : 0;
    }
}
