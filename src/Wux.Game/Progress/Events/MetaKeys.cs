/*
 * Names the entries that senders put into event metadata and that readers look up again, so both
 * sides must use the same constant. MetaEvent.Raise writes whole numbers under such keys, and
 * GetNumber parses them back, giving null when the text is no whole number.
 */
namespace Wux.Progress;

/// <summary>The keys of event metadata. Every value is text in the invariant culture.</summary>
public static class MetaKeys
{
    public const string ComboMultiplier = "comboMultiplier";
    public const string CoinValue = "coinValue";
    public const string Difficulty = "difficulty";
    public const string MapName = "mapName";
    public const string Level = "level";
    public const string Points = "points";
    public const string Stars = "stars";
    public const string Skin = "skin";
    public const string Mode = "mode";
    public const string NotesHitsPercent = "notesHitsPercent";
    public const string PerfectNotesHitsPercent = "perfectNotesHitsPercent";
    public const string LongestStreakPercent = "longestStreakPercent";
    public const string QuickFinished = "quickFinished";
    public const string LastPoints = "lastPoints";
    public const string SoftCurrencyCollected = "softCurrencyCollected";
    public const string HardCurrencyCollected = "hardCurrencyCollected";
    /// <summary>
    /// Holds the price as passed to the spending call, not the negative change applied to the
    /// balance.
    /// </summary>
    public const string SoftCurrencyConsumed = "softCurrencyConsumed";
    public const string HardCurrencyConsumed = "hardCurrencyConsumed";
    public const string NumberCollected = "numberCollected";
}
