/*
 * Builds the JSON copy of the player's progress for the server and merges such a copy back into
 * the running game. PrepareLocalSave and the merge methods share key names, so a key changed in
 * one must change in the other. A merge goes through the profile, preferences, achievements,
 * quests, inventory and levels, then bounds the result, lets the game take it up and saves it
 * locally. The byMaximum flag chooses between keeping the larger value and taking the copy's, but
 * several fields follow a rule of their own in both modes.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;

namespace Wux.Persistence;

// The server copy is the progress alone, in the form that the backend stores and other devices merge.
public sealed partial class GameSave
{
    /// <summary>
    /// The managers return JSON text, which is parsed here so that it nests as objects instead of
    /// quoted strings. SyncTimestamp is not written; a merge sets it from the copy's updatedAt.
    /// </summary>
    public JsonObject PrepareLocalSave()
    {
        var profile = GameSaveObject;
        return new JsonObject
        {
            ["softCurrency"] = profile.SoftCurrency.Value,
            ["hardCurrency"] = profile.HardCurrency.Value,
            ["experience"] = profile.Experience.Value,
            ["toneCurrency"] = profile.ToneCurrency.Value,
            ["infiniteTones"] = profile.InfiniteTones,
            ["adsState"] = profile.AdsState.Value,
            ["userPrefs"] = new JsonObject
            {
                ["lastLevelUpClaimed"] = profile.LastLevelUpClaimed,
                ["lastLevelDressingRoomClaimed"] = profile.LastLevelDressingRoomClaimed,
                ["reviewLastRequestTimestamp"] = profile.ReviewLastRequestTimestamp,
                ["reviewOpened"] = profile.ReviewOpened,
                ["onboardingMainState"] = profile.OnboardingMainState.Value,
                ["onboardingArcadeModeState"] = profile.OnboardingArcadeModeState.Value,
                ["flags"] = profile.Flags.Value,
                ["dailyRewards"] = JsonNode.Parse(DailyRewardsManager.Instance.DailyRewardsSaveToJSON()),
                ["sessionDayZeroTimestamp"] = profile.SessionDayZeroTimestamp,
                ["sessionPreviousTimestamp"] = profile.SessionPreviousTimestamp,
            },
            ["achievements"] = JsonNode.Parse(AchievementManager.AchievementsSaveToJSON()),
            ["quests"] = JsonNode.Parse(QuestManager.QuestSaveToJSON()),
            ["inventory"] = JsonNode.Parse(InventoryManager.Instance.InventorySaveToJSON()),
            ["levels"] = LevelManager.PrepareLocalLevelsSave(),
            ["levelsUnlocked"] = LevelManager.PrepareLocalUnlockedLevels(),
        };
    }

    /// <summary>
    /// Merges a pulled copy: by maximum on a device that never synchronised, otherwise taking the server's values.
    /// </summary>
    /// <returns>False when the text is no server copy; nothing has changed then.</returns>
    public bool MergeRemoteSave(string? json)
    {
        if (LenientJson.Parse(json) is not JsonObject copy)
        {
            AnalyticsManager.NotifyException("User received remote save null", Environment.StackTrace);
            return false;
        }

        MergeRemoteSave(copy, byMaximum: !SaveManager.Instance.UserRegistered);
        return true;
    }

    /// <summary>Merges a copy. A key that is missing, or holds the wrong kind of value, leaves the local value.</summary>
    public void MergeRemoteSave(JsonObject copy, bool byMaximum)
    {
        // Holds for the length of the merge, and is cleared in the finally block because a merge
        // that throws would otherwise leave events dropped. Such an exception also skips
        // AfterLoadSave and SaveLocal.
        AnalyticsManager.Instance.DropEvents = true;
        try
        {
            MergeProfile(copy, byMaximum);
            if (Find(copy, "userPrefs") is JsonObject { Count: > 0 } prefs)
                MergeUserPrefs(prefs);
            if (Find(copy, "achievements") is { } achievements)
                AchievementManager.AchievementsMergeFromJSON(achievements.ToJsonString(), byMaximum);
            if (Find(copy, "quests") is { } quests)
                QuestManager.QuestsMergeFromJSON(quests.ToJsonString());
            if (Find(copy, "inventory") is JsonObject inventory)
                InventoryManager.Instance.InventoryMergeFromJSON(inventory["inventorySaveObject"], byMaximum);
            MergeLevels(copy, byMaximum);
            // Has to follow the last merge, since some values, such as the session timestamps, are
            // taken from the copy without a check of their range.
            SaveManager.Instance.KeepInRange();
        }
        finally
        {
            AnalyticsManager.Instance.DropEvents = false;
        }

        // Called once events are let through again, and before SaveLocal, so that the file also
        // gets what it changes.
        MainManager.Instance.AfterLoadSave();
        SaveManager.Instance.SaveLocal();
    }

    /// <summary>
    /// Merges levels without bounding or saving the result. MergeRemoteSave does both afterwards;
    /// another caller has to see to them itself.
    /// </summary>
    internal static void MergeLevels(JsonNode copy, bool byMaximum)
    {
        if (Find(copy, "levels") is { } levels)
            LevelManager.MergeLevelsFromJSON(levels, byMaximum);
        if (Find(copy, "levelsUnlocked") is { } unlocked)
            LevelManager.MergeUnlockedLevelsFromJSON(unlocked, byMaximum);
    }

    private void MergeProfile(JsonObject copy, bool byMaximum)
    {
        var profile = GameSaveObject;
        Merge(profile.SoftCurrency, "softCurrency", byMaximum);
        Merge(profile.HardCurrency, "hardCurrency", byMaximum);
        Merge(profile.Experience, "experience", byMaximum);
        // The copy's tones win in both modes, even when fewer, but are held between 0 and
        // MAX_TONECURRENCY.
        if (ReadWhole(copy, "toneCurrency", report: false) is { } tones)
            profile.ToneCurrency.Value = Counts.Clamp(Math.Min(tones, MainManager.MAX_TONECURRENCY));
        if (Find(copy, "infiniteTones") is not null)
            profile.InfiniteTones = true;
        if (Read<int>(copy, "adsState") is { } adsState)
            profile.AdsState.Value = Math.Max(profile.AdsState.Value, adsState);
        if (!byMaximum && Find(copy, "updatedAt").AsText() is { } updatedAt)
            profile.SyncTimestamp = WebUtils.StringToTimestamp(updatedAt);

        // A number beyond a count's range is taken as the nearest that it can hold.
        void Merge(SecureCount holder, string key, bool keepLarger)
        {
            // With 120 held and 80 in the copy, the result is 120 by maximum and 80 otherwise. The
            // comparison is made in longs and clamped afterwards, so 5000000000 becomes 2147483647
            // instead of wrapping.
            if (ReadWhole(copy, key) is { } value)
                holder.Value = Counts.Clamp(keepLarger ? Math.Max(holder.Value, value) : value);
        }
    }

    /// <summary>
    /// Takes no byMaximum: review and session values are replaced whenever the copy has them,
    /// claimed levels keep the larger, and onboarding only advances.
    /// </summary>
    private void MergeUserPrefs(JsonObject prefs)
    {
        var profile = GameSaveObject;
        profile.ReviewOpened = Read<bool>(prefs, "reviewOpened") ?? profile.ReviewOpened;
        profile.ReviewLastRequestTimestamp = Read<long>(prefs, "reviewLastRequestTimestamp")
            ?? profile.ReviewLastRequestTimestamp;
        profile.LastLevelUpClaimed = Math.Max(profile.LastLevelUpClaimed, Read<int>(prefs, "lastLevelUpClaimed") ?? 0);
        profile.LastLevelDressingRoomClaimed =
            Math.Max(profile.LastLevelDressingRoomClaimed, Read<int>(prefs, "lastLevelDressingRoomClaimed") ?? 0);

        // Flags come over only with a further main state, so that they belong to the state beside
        // them; at an equal or earlier one the local flags stay.
        if (AdoptIfFurther(OnboardingManager.Instance.MainStateMachine, Find(prefs, "onboardingMainState")))
            profile.Flags.Value = Read<int>(prefs, "flags") ?? profile.Flags.Value;
        AdoptIfFurther(OnboardingManager.Instance.ArcadeModeStateMachine, Find(prefs, "onboardingArcadeModeState"));

        if (Find(prefs, "dailyRewards", report: false) is { } dailyRewards)
            DailyRewardsManager.Instance.DailyRewardsMergeFromJSON(dailyRewards);
        profile.SessionDayZeroTimestamp = Read<long>(prefs, "sessionDayZeroTimestamp") ?? profile.SessionDayZeroTimestamp;
        profile.SessionPreviousTimestamp = Read<long>(prefs, "sessionPreviousTimestamp") ?? profile.SessionPreviousTimestamp;
    }

    /// <summary>Onboarding only ever moves forward through a merge.</summary>
    private static bool AdoptIfFurther<TState, TEvent>(StateMachine<TState, TEvent> machine, JsonNode? stateName)
        where TState : struct, Enum
        where TEvent : struct, Enum
    {
        // States compare by their enum values, so reordering the enum's members would change which
        // copies win. An equal state counts as no progress.
        if (stateName.AsText() is not { } name || machine.NameToState(name).CompareTo(machine.CurrentState) <= 0)
            return false;

        // Stored first, because MoveToSavedState is given no state of its own.
        machine.SavedState.Value = name;
        machine.MoveToSavedState();
        return true;
    }

    private static JsonNode? Find(JsonNode parent, string key, bool report = true) =>
        WebUtils.TryParseJSON(parent, key, out var value, report) ? value : null;

    /// <summary>A whole number, whether it came as text or was built in memory, of any size that a long holds.</summary>
    private static long? ReadWhole(JsonNode parent, string key, bool report = true) =>
        Find(parent, key, report) is JsonValue node
        && long.TryParse(node.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            ? value
            : null;

    /// <summary>
    /// Null when the node does not convert to T, which callers turn into the local value. A parsed
    /// adsState of 3000000000 does not fit an int and is ignored, whereas ReadWhole would accept it
    /// and leave the clamping to its caller.
    /// </summary>
    private static T? Read<T>(JsonNode parent, string key, bool report = true) where T : struct =>
        Find(parent, key, report) is JsonValue node && node.TryGetValue(out T value) ? value : null;
}
