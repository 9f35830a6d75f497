using System.Text;
using System.Text.Json;
using Wux.Engine.Storage;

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

    public override Version? NewerVersionIn(string json)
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
                // "1.3.0-beta" is read as 1.3.0.
                string text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
                string number = string.Concat(text.TakeWhile(letter => char.IsAsciiDigit(letter) || letter == '.')).TrimEnd('.');
                return Version.TryParse(number, out var version) && version > Version.Parse(WuxGame.Version)
                        ? version
                        : null;
            }

            reader.Skip();
        }

        return null;
    }
}
