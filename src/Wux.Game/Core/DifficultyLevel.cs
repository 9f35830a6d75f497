namespace Wux.Core;

/// <summary>How dense a level's track is. The member names key the saved results.</summary>
public enum DifficultyLevel
{
    Invalid = -1,
    Any = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
    VeryHard = 4,
    Mayhem = 5,
}

/// <summary>A set of difficulties.</summary>
[Flags]
public enum DifficultyLevelFlags
{
    None = 0,
    Easy = 1,
    Normal = 2,
    Hard = 4,
    VeryHard = 8,
    Mayhem = 16,
    All = -1,
}

public static class Difficulties
{
    /// <summary>The difficulties a level can be played at, easiest first.</summary>
    public static IReadOnlyList<DifficultyLevel> All { get; } =
        [DifficultyLevel.Easy, DifficultyLevel.Normal, DifficultyLevel.Hard, DifficultyLevel.VeryHard, DifficultyLevel.Mayhem];
}
