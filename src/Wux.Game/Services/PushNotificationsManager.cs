/*
 * Decides when the player may be asked to allow notifications, shows that dialog and stores the
 * answer. TryOpenInAppOptInRequest checks the conditions, stamps the time and opens the dialog,
 * whose two buttons both lead to Answer. The flags and the time live in Preferences and outlast a
 * session, while the yes itself also goes into the settings. Prepare writes the starting values
 * where a key is missing.
 */
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Services;

/// <summary>Asks the player to allow notifications: at most once a day, once per placement, and never after a yes.</summary>
public sealed class PushNotificationsManager : Manager<PushNotificationsManager>
{
    public const string PUSH_NOTIFICATIONS_FLAGS_KEY = "pushNotificationsFlags";
    public const string PUSH_NOTIFICATIONS_TIMESTAMP_KEY = "pushNotificationsLastTimestamp";
    /// <summary>
    /// Compared with Unix seconds, despite the name: 24 * 60 * 60 = 86400, one day.
    /// </summary>
    public const long PUSH_NOTIFICATIONS_COOLDOWN_TICKS = 86400;

    /// <summary>
    /// Lies below a present-day time less the cooldown, so a player who was not asked before passes
    /// the time check.
    /// </summary>
    private const long Never = -1;

    /// <summary>
    /// The value is stored as a plain int, so a number changed here would give saved flags another
    /// meaning.
    /// </summary>
    [Flags]
    public enum Flags
    {
        None = 0,
        UserInAppOptInForPushNotifications = 1,
        AfterGoBackToMainMenuIfTutorialFinished = 2,
        AfterDailyRewardCollected = 4,
        AfterEnterShop = 8,
        AfterPurchase = 16,
        All = -1,
    }

    public static bool PushNotificationsAllowed => SettingsManager.Instance.PushNotificationsEnabledInAppByUser;

    /// <summary>When the player was last asked, in Unix seconds.</summary>
    public static long LastTimestamp
    {
        // Kept as text; an empty or unreadable one counts as Never instead of failing.
        get => long.TryParse(Preferences.GetString(PUSH_NOTIFICATIONS_TIMESTAMP_KEY, ""), out long timestamp) ? timestamp : Never;
        set
        {
            Preferences.SetString(PUSH_NOTIFICATIONS_TIMESTAMP_KEY, $"{value}");
            Preferences.Save();
        }
    }

    private static Preferences Preferences => Application.Current.Preferences;

    private static Flags StoredFlags
    {
        get => (Flags)Preferences.GetInt(PUSH_NOTIFICATIONS_FLAGS_KEY, 0);
        set
        {
            Preferences.SetInt(PUSH_NOTIFICATIONS_FLAGS_KEY, (int)value);
            Preferences.Save();
        }
    }

    public static bool HasFlag(Flags flag) => StoredFlags.HasFlag(flag);

    /// <summary>
    /// With 2 stored, setting AfterPurchase stores 2 | 16 = 18; clearing 2 from that leaves 16.
    /// </summary>
    public static void SetFlag(Flags flag, bool isSet) => StoredFlags = isSet ? StoredFlags | flag : StoredFlags & ~flag;

    /// <summary>
    /// The comparison is strict: asked at 1000000, the player can be asked again from 1086401, not
    /// at 1086400. None as placement gives false, since HasFlag is true for zero.
    /// </summary>
    public static bool OpenDialogConditionsMet(Flags placement) =>
        !PushNotificationsAllowed
        && Counts.Sum(TimeUtils.GetCurrentTimestamp(), -PUSH_NOTIFICATIONS_COOLDOWN_TICKS) > LastTimestamp
        && !HasFlag(placement)
        && !HasFlag(Flags.UserInAppOptInForPushNotifications);

    public static void TryOpenInAppOptInRequest(Flags placement)
    {
        if (!OpenDialogConditionsMet(placement))
            return;

        // Stamped on opening, so a dialog left unanswered still uses up the day, though its
        // placement stays open.
        LastTimestamp = TimeUtils.GetCurrentTimestamp();
        GuiManager.Instance.GetGenericDialog(true)
            .SetAsInfo()
            .SetBody(BodyFor(placement))
            .SetCancel(() => Answer(placement, isAllowed: false), "{Cancel}")
            .SetNext(() => Answer(placement, isAllowed: true), "{MessageBoxOK}")
            .Open();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_pushnotif_dialog_open, AnalyticsParam.pushDialogPlacement, $"{placement}");
    }

    public static void TryTriggerPushNotificationsSystemOptInRequest() => EnablePushNotification(true);

    /// <summary>Acts only on a change, so it must come before the setting itself is changed.</summary>
    public static void EnablePushNotification(bool isEnabled)
    {
        if (isEnabled != PushNotificationsAllowed)
            AnalyticsManager.Instance.EnablePushNotifications(isEnabled);
    }

    protected override void Prepare()
    {
        if (!Preferences.HasKey(PUSH_NOTIFICATIONS_FLAGS_KEY))
            StoredFlags = Flags.None;
        if (!Preferences.HasKey(PUSH_NOTIFICATIONS_TIMESTAMP_KEY))
            LastTimestamp = Never;
    }

    /// <summary>
    /// The tutorial text also serves a value that has no arm of its own.
    /// </summary>
    private static string BodyFor(Flags placement) => placement switch
    {
        Flags.AfterDailyRewardCollected => "{AllowNotificationRequestFirstReward}",
        Flags.AfterEnterShop => "{AllowNotificationRequestFirstStoreVisit}",
        Flags.AfterPurchase => "{AllowNotificationRequestFirstPurchase}",
        _ => "{AllowNotificationRequestTutorial}",
    };

    private static void Answer(Flags placement, bool isAllowed)
    {
        GuiManager.Instance.CloseDialog();
        // Set after a no as well: that rules out this placement, while the others may still ask
        // once the day is over.
        SetFlag(placement, true);
        if (isAllowed)
        {
            SetFlag(Flags.UserInAppOptInForPushNotifications, true);
            // The setting is still false here, so true differs from it and the call goes through;
            // after the next line it would do nothing.
            EnablePushNotification(true);
            SettingsManager.Instance.PushNotificationsEnabledInAppByUser = true;
            SettingsManager.Instance.SaveSettings();
        }

        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_pushnotif_dialog_click, new Dictionary<AnalyticsParam, string>
        {
            [AnalyticsParam.pushDialogPlacement] = $"{placement}",
            [AnalyticsParam.pushEnabled] = $"{isAllowed}",
        });
    }
}
