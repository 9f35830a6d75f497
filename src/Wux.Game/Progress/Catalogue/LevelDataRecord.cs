using Wux.Core;

namespace Wux.Progress;

/// <summary>A level as the catalogue lists it. Its scene name is its identity in saves, rankings and analytics.</summary>
public sealed record LevelDataRecord
{
    public required string SceneName { get; init; }

    public string TitleId { get; init; } = "";

    public string DescriptionId { get; init; } = "";

    /// <summary>The name of the cover picture.</summary>
    public string LevelImage { get; init; } = "";

    /// <summary>The name of the song's short excerpt.</summary>
    public string SongPreview { get; init; } = "";

    public bool IsHidden { get; init; }

    public DifficultyLevelFlags Difficulties { get; init; }

    /// <summary>From 1 to 10: the higher, the more the level pays.</summary>
    public int Complexity { get; init; }
}
