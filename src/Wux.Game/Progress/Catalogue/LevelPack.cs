namespace Wux.Progress;

/// <summary>A pack as the catalogue lists it.</summary>
public sealed record LevelPack
{
    private const string Untitled = "Level Pack";

    /// <summary>The pack's identity, and the text key of its name.</summary>
    public string PackTitleId { get; init => field = string.IsNullOrEmpty(value) ? Untitled : value; } = Untitled;

    public string PackImage { get; init; } = "";

    public IReadOnlyList<LevelDataRecord> LevelsInPack { get; init; } = [];

    public bool IsHidden { get; init; }

    /// <summary>A story pack's levels open one another; those of a top-hits pack are bought.</summary>
    public bool IsStoryMode { get; init; }

    public LevelsDescriptionStyle LevelsDescriptionStyle { get; init; }

    public IEnumerable<LevelDataRecord> VisibleLevels => LevelsInPack.Where(level => !level.IsHidden);
}

public enum LevelsDescriptionStyle
{
    Disabled = 0,
    Enabled = 1,
    Credits = 2,
}
