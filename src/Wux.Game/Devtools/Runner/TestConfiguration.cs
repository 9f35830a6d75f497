using System.Text.Json;
using Wux.Core;

namespace Wux.Devtools;

/// <summary>Which level tests to run. A member that is absent selects nothing.</summary>
public sealed record TestConfiguration
{
    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
    };

    public IntegrationSet Integration { get; init; } = new();

    public AutoplayerSet Autoplayer { get; init; } = new();

    public Meta MetaParams { get; init; } = new();

    /// <exception cref="FormatException">The message goes on from the name of whatever held the text.</exception>
    public static TestConfiguration Parse(string json)
    {
        TestConfiguration configuration;
        try
        {
            configuration = JsonSerializer.Deserialize<TestConfiguration>(json, Format)
                ?? throw new FormatException("needs a JSON object.");
        }
        catch (JsonException error)
        {
            throw new FormatException($"is not JSON of the expected form, at {error.Path}.", error);
        }

        foreach (string name in configuration.Autoplayer.Difficulties)
            ParseDifficulty(name);
        return configuration;
    }

    /// <exception cref="FormatException"/>
    public static DifficultyLevel ParseDifficulty(string? name) =>
        Difficulties.All.FirstOrDefault(known => known.ToString().Equals(name, StringComparison.OrdinalIgnoreCase))
            is var difficulty and not DifficultyLevel.Any
            ? difficulty
            : throw new FormatException($"names the difficulty \"{name}\"; there are {string.Join(", ", Difficulties.All)}.");

    /// <param name="TestSet">"single" runs the test scene of that name.</param>
    public sealed record IntegrationSet(string TestSet = "", string TestName = "");

    /// <param name="TestSet">"all", "group" or "single".</param>
    /// <param name="GroupName">A pack's title key without its braces.</param>
    public sealed record AutoplayerSet(string TestSet = "", string GroupName = "", string LevelName = "")
    {
        public IReadOnlyList<string> Difficulties { get; init; } = [];
    }

    public sealed record Meta(bool ServerReports = false);
}
