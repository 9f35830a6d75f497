namespace Wux.Progress;

/// <summary>
/// The moments of a run. Each action has four: a press with no marker in reach, a good match, a perfect match (the good
/// one plus 100) and a marker passed without a press. The quest catalogue stores these numbers.
/// </summary>
public enum GameplayEventType
{
    None = 0,
    StartGame = 1,
    Repeat = 2,
    RepeatFromCheckpoint = 3,
    Death = 4,
    LifeLose = 5,

    RollStart = 6,
    RollStartCorrect = 7,
    RollStartPerfect = 107,
    RollStartMissed = 8,
    RollingThruStart = 9,
    RollStop = 10,
    RollStopCorrect = 11,
    RollStopPerfect = 111,
    RollStopMissed = 12,

    Jump = 13,
    JumpCorrect = 14,
    JumpPerfect = 114,
    JumpMissed = 15,

    Attack = 16,
    AttackCorrect = 17,
    AttackPerfect = 117,
    AttackMissed = 18,

    Transparency = 19,
    TransparencyCorrect = 20,
    TransparencyPerfect = 120,
    TransparencyMissed = 21,

    SwingStart = 22,
    SwingStop = 23,
    FallFromGround = 24,
    BumperFlightStart = 25,
    LandOnGround = 26,
    ComboLost = 27,
    ComboUp = 28,
    ComboMaxReached = 29,
    ComboMaxLimited = 30,
    CheckpointCrossed = 31,
    StoneDestroyed = 32,
    SpikeBypassed = 33,
    CoinCollected = 34,
    SpiderKilled = 35,
    DragonflyKilled = 36,
    BirdKilled = 37,
    TransparencyStop = 38,
    PeekCrossed = 39,
    PowerModeStarted = 40,
    GameplayExit = 41,
    RollingUnderObstacleStarted = 42,
}
