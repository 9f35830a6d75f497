using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Wux.LocalBackend;

/// <summary>Each player's copy of the save, and the rankings that follow from the best scores in it.</summary>
internal sealed class ProgressStore(Database database, TimeProvider clock)
{
    public const string AllDifficulties = "all";

    private const int RankingLength = 500;

    /// <summary>The last second that a date can hold. A row stored later than that is damaged.</summary>
    private static readonly long LatestSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    private static readonly string[] Difficulties = ["Easy", "Normal", "Hard", "VeryHard", "Mayhem"];

    /// <summary>
    /// The stars that a save can hold: five, a sixth for a perfect run, and negative after a quick finish. Stars beyond
    /// them are nobody's result and count as none, so that what others see is what a save can hold, whatever a copy claims.
    /// </summary>
    private const int MostStars = 6;

    public static bool IsDifficulty(string name) => Difficulties.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Null when the player has no copy, or only a damaged one, which the next push replaces.</summary>
    public DateTimeOffset? UpdatedAt(string player) => Stored(player)?.UpdatedAt;

    /// <inheritdoc cref="UpdatedAt"/>
    public JsonNode? Pull(string player)
    {
        if (Stored(player) is not { } stored)
            return null;

        stored.Copy["updatedAt"] = stored.UpdatedAt;
        return stored.Copy;
    }

    /// <summary>
    /// The player's copy as it is stored, unless the row cannot be handed on whole: a body that is no save, however deep, or
    /// holds a broken text, or a time that no date holds. Such a row counts as none, so that the game pushes its save over it
    /// rather than never synchronising again.
    /// </summary>
    private (JsonObject Copy, DateTimeOffset UpdatedAt)? Stored(string player) =>
        database.Query("SELECT body, updated_at FROM progress WHERE player = $1", row =>
        {
            long seconds = !row.IsDBNull(1) && row.GetFieldType(1) == typeof(long) ? row.GetInt64(1) : -1;
            return !row.IsDBNull(0) && seconds is >= 0 && seconds <= LatestSecond
                && Json.StoredObject(row.GetString(0)) is { } copy
                ? (copy, Date(seconds))
                : ((JsonObject, DateTimeOffset)?)null;
        }, player).FirstOrDefault();

    /// <exception cref="JsonException">The body is not a save.</exception>
    public DateTimeOffset Push(string player, JsonElement body)
    {
        var scores = ScoresIn(Json.Read<Save>(body));
        return database.InTransaction(() =>
        {
            database.Execute("DELETE FROM scores WHERE player = $1", player);
            foreach (var (stage, difficulty, result) in scores)
                database.Execute(
                    "INSERT OR REPLACE INTO scores VALUES ($1, $2, $3, $4, $5)",
                    player, stage, difficulty, (int)Math.Min(result.BestScore, int.MaxValue), Stars(result.BestStars));

            // Games compare whole seconds, so every push must land on a later one or another device would miss it.
            return database.Query(
                """
                INSERT INTO progress VALUES ($1, $2, $3)
                ON CONFLICT (player) DO UPDATE SET body = $2,
                    updated_at = IIF(typeof(updated_at) = 'integer' AND updated_at BETWEEN 0 AND $4, MAX($3, updated_at + 1), $3)
                RETURNING updated_at
                """,
                row => Date(row.GetInt64(0)), player, body.GetRawText(), clock.GetUtcNow().ToUnixTimeSeconds(), LatestSecond - 1)[0];
        });
    }

    /// <summary>Ranks one stage or, when that is null, the sum of every stage's best score.</summary>
    public Ranking Rank(string player, string? stage, string difficulty)
    {
        // Beside MAX, SQLite takes the other columns from the row that holds the maximum.
        var standings = database.Query(
            """
            WITH best AS (
                SELECT player, MAX(points) AS points, stars, difficulty FROM scores
                WHERE ($1 IS NULL OR stage = $1) AND ($2 OR difficulty = $3) GROUP BY player, stage)
            SELECT player, RANK() OVER (ORDER BY SUM(points) DESC), name, SUM(points), stars, difficulty
            FROM best JOIN players ON id = player GROUP BY player ORDER BY 2, name, player
            """,
            row => (Player: row.GetString(0), Row: new Row(
                row.GetInt32(1), row.GetString(2), (int)Math.Min(row.GetInt64(3), int.MaxValue),
                stage is null ? null : Stars(row.GetInt64(4)),
                stage is null ? null : row.GetString(5))),
            stage ?? (object)DBNull.Value, difficulty == AllDifficulties, difficulty);

        return new Ranking(
            [.. standings.Take(RankingLength).Select(standing => standing.Row)],
            standings.Find(standing => standing.Player == player).Row ?? new Row(0, "", 0, null, null));
    }

    private static List<(string Stage, string Difficulty, Result Result)> ScoresIn(Save save) =>
    [
        .. from level in save.Levels
           from entry in level.Value?.Arcade ?? []
           where IsDifficulty(entry.Key) && entry.Value?.BestScore >= 1
           select (level.Key, entry.Key, entry.Value!),
    ];

    private static DateTimeOffset Date(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds);

    private static int Stars(double stars) => Math.Abs(stars) <= MostStars ? (int)stars : 0;

    internal sealed record Ranking([property: JsonPropertyName("ranking")] Row[] Rows, Row CurrentPlayer);

    internal sealed record Row(int Position, string Name, int Points, int? BestStars, string? BestStarsDifficulty);

    private sealed record Save(Dictionary<string, Level?> Levels);

    private sealed record Level(Dictionary<string, Result?>? Arcade = null);

    /// <summary>Read as any number, so that a figure out of range costs that figure alone.</summary>
    private sealed record Result(double BestScore = 0, double BestStars = 0);
}
