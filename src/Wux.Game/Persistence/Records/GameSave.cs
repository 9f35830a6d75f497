using Wux.Core;
using Wux.Services;

namespace Wux.Persistence;

/// <summary>The profile part of the game save, and the keeper of the save's server copy.</summary>
public sealed partial class GameSave : Save
{
    private static readonly IReadOnlyDictionary<int, AnalyticsEvent> TrackableDays = new Dictionary<int, AnalyticsEvent>
    {
        [1] = AnalyticsEvent.ev_login_d1,
        [3] = AnalyticsEvent.ev_login_d3,
        [7] = AnalyticsEvent.ev_login_d7,
        [30] = AnalyticsEvent.ev_login_d30,
    };

    public GameSaveObject GameSaveObject { get; set; } = new();

    /// <summary>Counts today as a play day, and reports it when it is one of the tracked days after the first.</summary>
    public void UpdateSessionTimestamps()
    {
        var profile = GameSaveObject;
        var midnight = TimeUtils.GetTimestampFromDate(Application.Current.Clock.GetLocalNow().Date);

        if (profile.SessionDayZeroTimestamp <= 0)
            profile.SessionDayZeroTimestamp = midnight;
        else if (DaysBetween(profile.SessionPreviousTimestamp, midnight) <= 0)
            return;

        profile.SessionPreviousTimestamp = midnight;
        SaveManager.Instance.SaveLocal();
        if (TrackableDays.TryGetValue(DaysBetween(profile.SessionDayZeroTimestamp, midnight), out var dayEvent))
            AnalyticsManager.Instance.LogEvent(dayEvent);
    }

    // Both are local midnights, so they lie whole days apart but for a change of summer time or time zone.
    private static int DaysBetween(long earlier, long later) =>
        (int)Math.Round(((double)later - earlier) / TimeSpan.SecondsPerDay);
}
