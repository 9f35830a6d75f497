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
    /// Brings back within its range what no play could have stored, as an edited file or a server copy may hold: a
    /// state beyond the ones there are, stars beyond a run's, a level claimed beyond the player's, a reward time beyond
    /// the longest wait, a past time that lies before 1970 or over a day ahead. Done after every read and merge; quest
    /// slots and skins see to their own.
    /// </summary>
    public void KeepInRange()
    {
        var profile = GameSave.GameSaveObject;
        if (!Enum.IsDefined((GameSaveObject.AdsStatus)profile.AdsState.Value))
            profile.AdsState.Value = (int)GameSaveObject.AdsStatus.enabled;
        int level = Math.Max(profile.Level, 1);
        profile.LastLevelUpClaimed = Math.Clamp(profile.LastLevelUpClaimed, 1, level);
        profile.LastLevelDressingRoomClaimed = Math.Clamp(profile.LastLevelDressingRoomClaimed, 1, level);

        // A reward's time is at most the longest wait away. Every other time the game stores has passed, give or take a
        // clock set a little wrong.
        long latest = Counts.Sum(TimeUtils.GetCurrentTimestamp(), DailyRewardsManager.DAILY_REWARD_TIME_DIFF_DEFAULT);
        foreach (var entry in Levels.Levels.Values.SelectMany(level => level.Arcade.Values))
        {
            entry.BestStars.Value = Math.Clamp(entry.BestStars.Value, -StatsCalc.MostStars, StatsCalc.MostStars);
            entry.LastCompletionTimestamp = Math.Clamp(entry.LastCompletionTimestamp, 0, latest);
        }

        var rewards = DailyRewards.DailyRewardsSaveObject;
        rewards.NextRewardTimestamp.Value = Math.Clamp(rewards.NextRewardTimestamp.Value, 0, latest);
        profile.ToneClaimedTimestamp = Math.Clamp(profile.ToneClaimedTimestamp, 0, latest);
        profile.ReviewLastRequestTimestamp = Math.Clamp(profile.ReviewLastRequestTimestamp, 0, latest);
        profile.SessionDayZeroTimestamp = Math.Clamp(profile.SessionDayZeroTimestamp, 0, latest);
        profile.SessionPreviousTimestamp = Math.Clamp(profile.SessionPreviousTimestamp, 0, latest);
        foreach (var quest in Quests.QuestSaveObjects)
        {
            quest.QuestTimestamp = Math.Clamp(quest.QuestTimestamp, 0, latest);
            quest.QuestReceivedTimestamp = Math.Clamp(quest.QuestReceivedTimestamp, 0, latest);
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
