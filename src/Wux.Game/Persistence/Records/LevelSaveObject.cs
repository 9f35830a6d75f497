namespace Wux.Persistence;

/// <summary>The results of one level, by mode and difficulty name.</summary>
public sealed class LevelSaveObject
{
    public ArcadeSaveObjectDictionary Arcade { get; set; } = [];
    public ImmersiveSaveObjectDictionary Immersive { get; set; } = [];

    /// <summary>The bits of the difficulties whose unlock animation has been seen.</summary>
    public SecureInteger DifficultyLevelsUnlocked { get; init; } = new();

    public long TotalRepeats => Entries.Aggregate(0L, (sum, entry) => Counts.Sum(sum, entry.Repeats));
    public bool Completed => Entries.Any(entry => entry.Completed);
    public bool Played => Entries.Any(entry => entry.Played);

    private IEnumerable<ImmersiveSaveObject> Entries => Immersive.Values.Concat(Arcade.Values);
}

/// <summary>How often one level was played and completed on one difficulty.</summary>
public class ImmersiveSaveObject
{
    [Count] public long Repeats { get; set; }
    public SecureCount Completions { get; init; } = new();
    public long LastCompletionTimestamp { get; set; }

    public bool Completed => Completions.Value > 0;
    public bool Played => Repeats > 0 || Completed;
}

/// <summary>The counts of one level and difficulty in arcade mode, with its bests.</summary>
public sealed class ArcadeSaveObject : ImmersiveSaveObject
{
    public SecureCount BestResult { get; init; } = new();
    public SecureInteger BestStars { get; init; } = new();
    public SecureCount BestNotesHits { get; init; } = new();
    public SecureCount BestPerfectNotesHits { get; init; } = new();
    public SecureCount BestLongestStreak { get; init; } = new();
    public SecureCount AllNotes { get; init; } = new();
}
