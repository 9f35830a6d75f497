using System.Text.Json.Serialization;
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Storage;
using Wux.Gui;
using Wux.Onboarding;

namespace Wux.Persistence;

/// <summary>
/// The player's profile: currencies, experience, onboarding, flags and bookkeeping. Timestamps are Unix seconds.
/// </summary>
public sealed class GameSaveObject : IRecordHooks
{
    public enum AdsStatus
    {
        enabled,
        interstitialDisabled,
        rewardedDisabled,
        adsDisabled,
    }

    public bool ReviewOpened { get; set; }
    public long ReviewLastRequestTimestamp { get; set; }

    /// <summary>Local midnight of the first play day.</summary>
    public long SessionDayZeroTimestamp { get; set; }

    /// <summary>Local midnight of the last play day counted.</summary>
    public long SessionPreviousTimestamp { get; set; }

    public long ToneClaimedTimestamp { get; set; }
    [Count] public int LastLevelUpClaimed { get; set; } = 1;
    [Count] public int LastLevelDressingRoomClaimed { get; set; } = 1;
    [Count] public int PointsTotal { get; set; }
    [Count] public int BestResult { get; set; }

    /// <summary>The server copy's time at the last synchronisation; 0 on a device that never synchronised.</summary>
    public long SyncTimestamp { get; set; }

    public bool DisplayClaimDialog { get; set; }
    [Count] public int AdsWatched { get; set; }
    public bool AdsWatchedEventPushed { get; set; }
    public bool Purchased { get; set; }

    [BareValue] public SecureCount SoftCurrency { get; init; } = new();
    [BareValue] public SecureCount HardCurrency { get; init; } = new();
    [BareValue] public SecureCount ToneCurrency { get; init; } = new(MainManager.MAX_TONECURRENCY);

    [JsonInclude, JsonPropertyName("infiniteTones")]
    private bool InfiniteTonesBought { get; set; }

    [BareValue] public SecureCount Experience { get; init; } = new(0, MainManager.OnExperienceChanged);

    /// <summary>The games-service account that this save is linked to; empty while it is linked to none.</summary>
    [BareValue] public SecureString AndroidGamerId { get; init; } = new();

    [BareValue] public SecureString IosGamerId { get; init; } = new();

    [BareValue, JsonPropertyName("onboardingState")]
    public SecureString OnboardingMainState { get; init; } = new(OnboardingManager.InitialMainState.ToString());

    /// <summary>One of <see cref="AdsStatus"/>.</summary>
    [BareValue] public SecureInteger AdsState { get; init; } = new();

    [BareValue]
    public SecureString OnboardingArcadeModeState { get; init; } =
        new(OnboardingManager.InitialArcadeModeState.ToString());

    /// <summary>The bits of <see cref="ClassesComposer.Flags"/>.</summary>
    [BareValue] public SecureInteger Flags { get; init; } = new();

    /// <summary>The news item last shown.</summary>
    public NewsData LastNews { get; set; } = new();

    /// <summary>Tones never limit play, whatever is stored.</summary>
    [JsonIgnore]
    public bool InfiniteTones
    {
        get => true;
        set
        {
            var justBought = value && !InfiniteTonesBought;
            InfiniteTonesBought = value;
            if (justBought)
                EventManager.TriggerEvent(EventNames.InfiniteTonesBought);
        }
    }

    public SecureString GamerId => AndroidGamerId;

    public int Level => MainManager.CalcLevelFromExperience(Experience.Value);

    void IRecordHooks.AfterRead() => ToneCurrency.Value = Math.Min(ToneCurrency.Value, MainManager.MAX_TONECURRENCY);

    /// <summary>One news item. Making a new one starts the download of its thumbnail.</summary>
    public sealed class NewsData
    {
        public NewsData() { }

        public NewsData(string thumbnailUrl, string newsType)
        {
            ThumbnailUrl = thumbnailUrl;
            NewsType = newsType;
            GuiManager.Instance.GetRemoteTexture(thumbnailUrl, picture => CachedTexture = picture, () => DownloadFailed = true);
        }

        public string ThumbnailUrl { get; set; } = "";
        public string NewsType { get; set; } = "";
        [JsonIgnore] public Picture? CachedTexture { get; set; }
        [JsonIgnore] public bool DownloadFailed { get; set; }
    }
}
