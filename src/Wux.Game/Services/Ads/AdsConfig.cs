/*
 * Holds the placement rules for rewarded, interstitial and banner advertisements. UpdateConfigs
 * replaces a section's object as a whole, so a reference kept from before an update still shows
 * the old values. Enabled and Allows are separate questions, and Allows does not look at Enabled.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Wux.Progress;

namespace Wux.Services;

/// <summary>Where advertisements may be shown, and how often. Until a document says otherwise, everywhere.</summary>
public sealed class AdsConfig
{
    private string currentAdsConfigJson = "";

    public RewardedPlacementConfig RewardedConfig { get; private set; } = new(null);

    public InterstitialPlacementConfig InterstitialConfig { get; private set; } = new(null);

    public BannerPlacementConfig BannerConfig { get; private set; } = new(null);

    /// <summary>Each section that the document has starts again from its defaults; the others stay as they are.</summary>
    public void UpdateConfigs(string? json)
    {
        // A missing, repeated or unreadable document changes nothing. The text is stored only
        // after it has parsed as an object, so a broken one is parsed again each time it arrives.
        if (json is null || json == currentAdsConfigJson || LenientJson.Parse(json) is not JsonObject document)
            return;

        currentAdsConfigJson = json;
        if (WebUtils.TryParseJSON(document, "rewarded", out var rewarded))
            RewardedConfig = new RewardedPlacementConfig(rewarded);
        if (WebUtils.TryParseJSON(document, "interstitials", out var interstitials))
            InterstitialConfig = new InterstitialPlacementConfig(interstitials);
        if (WebUtils.TryParseJSON(document, "banner", out var banner, report: false))
            BannerConfig = new BannerPlacementConfig(banner);
        AdsManager.Log($"Config updated \n{this}");
    }

    public override string ToString() => $"Rewarded:{RewardedConfig}\nInterstitial:{InterstitialConfig}\nBanner:{BannerConfig}";

    public abstract class PlacementConfig(JsonNode? section)
    {
        private const int Everywhere = -1;

        /// <summary>
        /// A null section gives the defaults, which is how new(null) comes to mean enabled
        /// everywhere.
        /// </summary>
        private readonly bool enabled = section.Int("enabled", 1) > 0;
        private readonly int places = section.Int("places", Everywhere);

        public virtual bool Enabled => enabled;

        /// <summary>
        /// Every bit asked for must be set in places. With places 5, placement 4 passes, but 2 and
        /// 6 do not; with -1, all bits are set and any placement but 0 passes. Zero is refused
        /// first, because its mask test would always succeed.
        /// </summary>
        public bool Allows(int placement) => placement != 0 && (places & placement) == placement;

        public override string ToString() => $"\n\tenabled:{enabled},\n\tplaces:{places},";
    }

    public sealed class RewardedPlacementConfig(JsonNode? section) : PlacementConfig(section);

    public sealed class BannerPlacementConfig(JsonNode? section) : PlacementConfig(section);

    public sealed class InterstitialPlacementConfig(JsonNode? section) : PlacementConfig(section)
    {
        /// <summary>
        /// Used when the cooldown is absent or not a number. The text is read with the invariant
        /// culture, so the decimal point is a dot on every device.
        /// </summary>
        private const float DefaultCooldown = 35;

        /// <summary>
        /// Zero and negative values are raised to 1.
        /// </summary>
        public int Steps { get; } = Math.Max(1, section.Int("steps", 1));

        /// <summary>The least time between two advertisements, in seconds.</summary>
        public float Cooldown { get; } =
            float.TryParse(section.Text("cooldown"), CultureInfo.InvariantCulture, out float seconds) ? seconds : DefaultCooldown;

        /// <summary>
        /// The player's setting is read on each call, so a change takes effect at once. ToString
        /// prints only the document's own value.
        /// </summary>
        public override bool Enabled => base.Enabled && AdsManager.PlayerInterstitialAdsEnabled;

        public override string ToString() => $"{base.ToString()}\n\tsteps:{Steps}\n\tcooldown:{Cooldown}";
    }
}
