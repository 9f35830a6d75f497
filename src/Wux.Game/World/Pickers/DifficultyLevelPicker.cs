using Wux.Core;

namespace Wux.World;

/// <summary>Its object exists only at some difficulties; at the others it is removed before play.</summary>
public sealed class DifficultyLevelPicker : Component
{
    /// <summary>Mayhem has no objects of its own: it plays those of the hardest ordinary difficulty.</summary>
    [Flags]
    public enum DifficultyLevelFlags
    {
        None = 0,
        Easy = 1,
        Normal = 2,
        Hard = 4,
        VeryHard = 8,
        All = -1,
    }

    public DifficultyLevelFlags SelectedDifficultyLevels { get; init; } = DifficultyLevelFlags.All;

    public static DifficultyLevelFlags TranslateDifficultyLevel(DifficultyLevel difficulty) => difficulty switch
    {
        DifficultyLevel.Easy => DifficultyLevelFlags.Easy,
        DifficultyLevel.Normal => DifficultyLevelFlags.Normal,
        DifficultyLevel.Hard => DifficultyLevelFlags.Hard,
        DifficultyLevel.VeryHard or DifficultyLevel.Mayhem => DifficultyLevelFlags.VeryHard,
        _ => DifficultyLevelFlags.None,
    };

    public bool Contains(string difficultyName) => Enum.TryParse(difficultyName, out DifficultyLevelFlags flag) && Contains(flag);

    public bool Contains(DifficultyLevelFlags flag) => SelectedDifficultyLevels.HasFlag(flag);
}
