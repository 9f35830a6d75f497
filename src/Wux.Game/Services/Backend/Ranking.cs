using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.Services;

/// <summary>A ranking as the server worked it out.</summary>
/// <param name="CurrentPlayer">The player's own row, listed or not; null when they have no points here.</param>
/// <param name="CurrentPlayerIndex">Where that row is among <paramref name="Rows"/>, or -1.</param>
public sealed record Ranking(IReadOnlyList<RankingSlotModel> Rows, RankingSlotModel? CurrentPlayer, int CurrentPlayerIndex)
{
    /// <summary>In place of a level's name: the ranking over all songs.</summary>
    public const string OVERALL_NAME = "Overall";

    public static void Request(
        string level, DifficultyLevel difficulty, Action<bool, string> onSuccess, Action<bool, string, string> onFailure)
    {
        if (level == OVERALL_NAME)
            BackendService.Instance.GetGlobalRanking(onSuccess, onFailure, difficulty);
        else
            BackendService.Instance.GetStageRanking(onSuccess, onFailure, level, difficulty);
    }

    /// <summary>An answer that holds no ranking reads as an empty one.</summary>
    public static Ranking Read(string json, string username)
    {
        var answer = LenientJson.Parse(json);
        if (answer.Member("ranking") is not JsonArray listed)
            return new Ranking([], null, -1);

        var rows = listed.Select(row => RowOf(row, row.Text("name"))).ToList();
        var own = RowOf(answer.Member("currentPlayer"), username);
        if (own.UserScore < 1)
            return new Ranking(rows, null, -1);

        // Rows carry no ids and names are not unique, so the points have to match as well.
        int index = rows.FindIndex(row => row.UserNick == username && row.UserScore == own.UserScore);
        return new Ranking(rows, index < 0 ? own : rows[index], index);
    }

    internal static string PathSegment(DifficultyLevel difficulty) =>
        difficulty == DifficultyLevel.Any ? "all" : difficulty.ToString().ToLowerInvariant();

    private static RankingSlotModel RowOf(JsonNode? row, string nick)
    {
        var difficulty = EnumNames.TryParseName(row.Text("bestStarsDifficulty"), out DifficultyLevel named)
            ? named
            : DifficultyLevel.Invalid;
        // Stars and points beyond what a save can hold are nobody's result.
        int stars = row.Int("bestStars") is var best && Math.Abs((long)best) <= StatsCalc.MostStars ? best : 0;
        return new RankingSlotModel(row.Int("position"), nick, Math.Max(row.Int("points"), 0), stars, difficulty);
    }
}
