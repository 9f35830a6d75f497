using System.Globalization;
using Wux.Core;
using Wux.Persistence;

namespace Wux.Progress;

// The filters on an event's metadata, which quests use too. A zero, an empty text or an empty list lets everything pass.
public static partial class AchievementInterpreter
{
    private const string Exclusion = "NOT";

    public static bool DoesMetaEventSatisfiesAchievement(AchievementSaveObject achievement, MetaEvent metaEvent) =>
        achievement.CheckParams.All(check => Passes(check.Key, check.Value, metaEvent));

    public static bool IntMetaDataEquals(string key, int number, MetaEvent metaEvent) =>
        number == 0 || metaEvent.GetNumber(key) == number;

    public static bool MetaDataEquals(string key, string text, MetaEvent metaEvent) =>
        text.Length == 0 || metaEvent.GetMetaData(key) == text;

    public static bool MetaDataInList(string key, IReadOnlyList<string> list, MetaEvent metaEvent) =>
        list.Count == 0 || (metaEvent.GetMetaData(key) is { Length: > 0 } value && list.Contains(value));

    /// <summary>Whether the event's figure reaches the minimum. The "NaN" of a run with no judged marker reaches none.</summary>
    public static bool FloatMetaDataValid(string key, float minimum, MetaEvent metaEvent) =>
        minimum == 0
            || (float.TryParse(metaEvent.GetMetaData(key), CultureInfo.InvariantCulture, out var value) && value >= minimum);

    /// <summary>A list of plain names allows those levels; one with "NOT" entries allows all but the levels so marked.</summary>
    public static bool CheckMapNames(IReadOnlyList<string> names, MetaEvent metaEvent)
    {
        var level = metaEvent.GetMetaData(MetaKeys.MapName);
        return names.Count == 0
            || level.Length == 0
            || names.Contains(level)
            || (names.Any(name => name.Contains(Exclusion, StringComparison.Ordinal)) && !names.Contains(Exclusion + level));
    }

    private static bool Passes(string name, string value, MetaEvent metaEvent)
    {
        switch (name)
        {
            case ToCount:
                return true;
            case MetaKeys.Difficulty:
                return IntMetaDataEquals(name, (int)Number(value), metaEvent);
            case "mapNames":
                return CheckMapNames(List(value), metaEvent);
            case "skins":
                return MetaDataInList(MetaKeys.Skin, List(value), metaEvent);
            case MetaKeys.Mode:
                return MetaDataEquals(name, value, metaEvent);
            case MetaKeys.Stars or MetaKeys.Level:
                return FloatMetaDataValid(name, Number(value), metaEvent);
            case MetaKeys.NotesHitsPercent or MetaKeys.PerfectNotesHitsPercent or MetaKeys.LongestStreakPercent:
                return HasOwnNoteFigures(metaEvent) ? FloatMetaDataValid(name, Number(value), metaEvent) : Number(value) == 0;
            default:
                EditorMisc.LogError($"One of achievement's checkParam has unknown name: {name}");
                return false;
        }
    }

    /// <summary>Only a finished arcade run records its notes; any other event carries those of an earlier run.</summary>
    private static bool HasOwnNoteFigures(MetaEvent metaEvent) =>
        metaEvent.EventType != MetaEventType.GameOver && metaEvent.GetMetaData(MetaKeys.Mode) != ImmersiveMode;

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string[] List(string text) => text.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
