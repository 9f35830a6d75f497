using Microsoft.Extensions.Logging;
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

/// <summary>The one door to analytics. It also starts the outside clients and decides when to ask for a rating.</summary>
public sealed partial class AnalyticsManager : Manager<AnalyticsManager>
{
    public const int FB_ADS_COUNT = 10;

    private const string Channel = "ANA";
    private static readonly TimeSpan SessionGap = TimeSpan.FromSeconds(6);

    public enum ServerErrorType
    {
        unhandled,
        networkAccess,
        socialAuth,
        serverAuth,
    }

    /// <summary>Events are lost while this is set, as they must be while a save is replayed.</summary>
    public bool DropEvents { get; set; }

    /// <summary>The last checkpoint reached in this run, counted from 1; 0 before the first.</summary>
    public int StageCheckpoint { get; set; }

    /// <summary>The skin worn in the previous finished round.</summary>
    public string PrevPlayerOutfit { get; set; } = "";

    private static GameSaveObject Save => SaveManager.Instance.GameSave.GameSaveObject;

    private IAnalyticsClient Client => App.Service<IAnalyticsClient>();

    private ISocialClient Social => App.Service<ISocialClient>();

    /// <summary>There is no crash reporter, so these reach the diagnostic log only.</summary>
    public static void NotifyException(Exception exception) => Application.Current.Log.LogDebug(exception, "Handled exception");

    /// <inheritdoc cref="NotifyException(Exception)"/>
    public static void NotifyException(string message, string context = "", LogLevel logType = LogLevel.Warning) =>
        Application.Current.Log.LogDebug("{Level}: {Message} {Context}", logType, message, context);

    /// <inheritdoc cref="NotifyException(Exception)"/>
    public static void LeaveBreadcrumb(string name) => Application.Current.Log.LogDebug("Opened {Name}", name);

    /// <inheritdoc cref="NotifyException(Exception)"/>
    public static void TrackAdjustEvent(string token, bool force = false) =>
        Application.Current.Log.LogDebug("Attribution event {Token}, forced: {Force}", token, force);

    public static void ThrowRuntimeTestException() => ConsoleManager.Log(Channel, nameof(ThrowRuntimeTestException));

    protected override void Prepare()
    {
        Client.Start(new AnalyticsOptions(WuxGame.Version, PushNotificationsManager.PushNotificationsAllowed, SessionGap)
        {
            VerboseLog = true,
            ReportsCrashes = true,
            CountsBackgroundSessions = true,
        });
        App.Service<IAttributionClient>().Start();
        StartSocialClient();
        App.Service<IPushClient>().Listen(
            () => EditorMisc.Log("Received a registration token"),
            sender => EditorMisc.Log($"Received a new message from: {sender}"));
        EventManager.StartListening(EventNames.MetaEvent, OnMetaEvent);
    }

    public void LogEvent(AnalyticsEvent analyticsEvent, AnalyticsParam parameter, string value) =>
        LogEvent(analyticsEvent, new Dictionary<AnalyticsParam, string> { [parameter] = value });

    /// <summary>Sends the event with its standard parameters; an extra one of the same name takes their place.</summary>
    public void LogEvent(AnalyticsEvent analyticsEvent, IReadOnlyDictionary<AnalyticsParam, string>? extra = null)
    {
        if (DropEvents)
            return;

        var parameters = new OrderedDictionary<string, string>();
        foreach (var parameter in StandardParameters.Of(analyticsEvent))
            parameters[parameter.ToString()] = ValueOf(parameter);
        foreach (var (parameter, value) in extra ?? new Dictionary<AnalyticsParam, string>())
            parameters[parameter.ToString()] = value;

        ConsoleManager.Log(Channel, $"Event {analyticsEvent}: {Client.Log(analyticsEvent.ToString(), parameters)}");
    }

    public void RoundStartEvent() => LogEvent(AnalyticsEvent.ev_stage_start);

    /// <summary>Called at the finish line, before the level is marked as completed.</summary>
    public void RoundFinishedEvent()
    {
        LogEvent(AnalyticsEvent.ev_stage_end);
        if (RoundEndPlacement() is { } placement)
            SetReviewDialogSessionReadyIfPossible(placement);
        PrevPlayerOutfit = SelectedSkinId;
    }

    public void RoundStartParametersReset() => StageCheckpoint = 0;

    public void PowerModeActivated() => LogEvent(AnalyticsEvent.ev_powerMode);

    public void SkinUnlockEvent(string skinId) =>
        LogEvent(AnalyticsEvent.ev_outfits_purchase_click, AnalyticsParam.outfit, skinId);

    public void ServerConnectionErrorEvent(string source, ServerErrorType type) =>
        EditorMisc.LogError($"Connection error: {source}, {type}");

    public void SetUserId(string userId) => Client.SetUserId(userId);

    public void EnablePushNotifications(bool isEnabled) => Client.SetMessaging(isEnabled);

    /// <summary>Tells the social network, once, that the player has watched ten advertisements. The caller saves.</summary>
    public void ReportAdsWatched(int count)
    {
        if (count < FB_ADS_COUNT || Save.AdsWatchedEventPushed)
            return;

        try
        {
            Social.LogEvent($"fb_mobile_{FB_ADS_COUNT}_ads_watched");
            Save.AdsWatchedEventPushed = true;
        }
        catch (Exception exception)
        {
            NotifyException(exception);
        }
    }

    private void StartSocialClient()
    {
        if (Social.IsInitialized)
            Activate();
        else
            Social.Initialize(Activate, isGameShown => Time.Scale = isGameShown ? 1 : 0);

        void Activate()
        {
            if (Social.IsInitialized)
                Social.ReportActivation();
            else
                EditorMisc.LogError("The social client could not be initialised");
        }
    }
}
