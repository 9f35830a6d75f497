using System.Text;
using System.Text.Json;
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.Persistence;

/// <summary>Everything in the game save file.</summary>
public sealed class FullSave : Save, IRecordHooks
{
    public QuestSave Quests { get; set; } = new();
    public LevelsSave Levels { get; set; } = new();
    public AchievementSave Achievements { get; set; } = new();
    public AssetBundlesSave AssetBundles { get; set; } = new();
    public DailyRewardsSave DailyRewards { get; set; } = new();
    public InventorySave Inventory { get; set; } = new();
    public GameSave GameSave { get; set; } = new();
    public string GameVersion { get; set; } = "1.2.10";

    void IRecordHooks.BeforeWrite() => GameVersion = WuxGame.Version;

    void IRecordHooks.AfterRead() => KeepInRange();

    /// <summary>
    /// Brings back within its range what neither play nor a merge could have stored, as an edited file may hold: an
    /// advertising state below the first, stars beyond a run's, a level claimed below the first, a time beyond the
    /// calendar, a reward due before 1970, a quest in a state that there is not. What a merge keeps is left as it is:
    /// claims above the player's level, since the larger claim survives the adoption of a copy with less experience, a
    /// quest in any slot, which plays there, times that another device's clock gave, and an advertising state or a skin
    /// that a later version stored. No clock,
    /// however wrong, breaks it or changes what it keeps. Done after every read and merge, and before the quests are dealt
    /// from their records; the selected skin, which is shown, falls back when it is selected.
    /// </summary>
    public void KeepInRange()
    {
        var profile = GameSave.GameSaveObject;
        profile.AdsState.Value = Math.Max(profile.AdsState.Value, (int)GameSaveObject.AdsStatus.enabled);
        profile.LastLevelUpClaimed = Math.Max(profile.LastLevelUpClaimed, 1);
        profile.LastLevelDressingRoomClaimed = Math.Max(profile.LastLevelDressingRoomClaimed, 1);

        foreach (var entry in Levels.Levels.Values.SelectMany(level => level.Arcade.Values))
        {
            entry.BestStars.Value = Math.Clamp(entry.BestStars.Value, -StatsCalc.MostStars, StatsCalc.MostStars);
            entry.LastCompletionTimestamp = TimeUtils.WithinCalendar(entry.LastCompletionTimestamp);
        }

        foreach (var entry in Levels.Levels.Values.SelectMany(level => level.Immersive.Values))
            entry.LastCompletionTimestamp = TimeUtils.WithinCalendar(entry.LastCompletionTimestamp);

        // How long a reward may wait from now depends on the clock, so that bound is the server's merge's alone.
        var rewards = DailyRewards.DailyRewardsSaveObject;
        rewards.NextRewardTimestamp.Value = Math.Max(TimeUtils.WithinCalendar(rewards.NextRewardTimestamp.Value), 0);
        profile.ToneClaimedTimestamp = TimeUtils.WithinCalendar(profile.ToneClaimedTimestamp);
        profile.ReviewLastRequestTimestamp = TimeUtils.WithinCalendar(profile.ReviewLastRequestTimestamp);
        profile.SessionDayZeroTimestamp = TimeUtils.WithinCalendar(profile.SessionDayZeroTimestamp);
        profile.SessionPreviousTimestamp = TimeUtils.WithinCalendar(profile.SessionPreviousTimestamp);
        foreach (var quest in Quests.QuestSaveObjects)
        {
            quest.QuestTimestamp = TimeUtils.WithinCalendar(quest.QuestTimestamp);
            quest.QuestReceivedTimestamp = TimeUtils.WithinCalendar(quest.QuestReceivedTimestamp);
            if (!Enum.IsDefined(quest.Status))
                quest.Status = QuestStatus.Open;
        }
    }

    public override (string Suffix, string Reason)? NewerVersionIn(string json)
    {
        // Only the top level is read, and none of it is kept: the record serialiser reads the rest.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isVersion = reader.ValueTextEquals("gameVersion");
            reader.Read();
            if (isVersion)
            {
                // "1.3.0-beta" is read as 1.3.0. One that cannot be read at all may be any, and counts as newer.
                string text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
                string number = string.Concat(text.TakeWhile(letter => char.IsAsciiDigit(letter) || letter == '.')).TrimEnd('.');
                if (!Version.TryParse(number, out var version))
                    return (FileKeeper.UnknownSuffix, $"was written by a version of the game that this {WuxGame.Version} does not know");
                return version > Version.Parse(WuxGame.Version)
                    ? ($".{version}", $"was written by version {version} of the game, newer than this {WuxGame.Version}")
                    : null;
            }

            reader.Skip();
        }

        return null;
    }
}
