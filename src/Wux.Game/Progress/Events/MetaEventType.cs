namespace Wux.Progress;

/// <summary>The moments of the game around the runs. The quest and achievement catalogues store these numbers.</summary>
public enum MetaEventType
{
    /// <summary>Never sent: as a filter it matches nothing.</summary>
    None = -1,

    /// <summary>Never sent: as a filter it matches everything.</summary>
    Any = 0,
    TutorCompleted = 1,
    GameWon = 2,
    CheckpointUsed = 3,
    LevelUp = 4,
    GameOver = 5,
    TotalPointsBeaten = 6,
    CurrencyCollected = 7,
    NewRecord = 8,
    OnboardingFinished = 9,
    SkinBought = 10,
    SomeShopItemBought = 11,
    CurrencyConsumed = 12,
}
