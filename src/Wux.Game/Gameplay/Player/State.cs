namespace Wux.Gameplay;

/// <summary>What the character is doing. The "High" forms follow a second jump and allow no third.</summary>
public enum State
{
    Run,
    Jump,
    HighJump,
    JumpRoll,
    HighJumpRoll,
    Death,
    Roll,
    Fall,
    HighFall,
    FallRoll,
    HighFallRoll,

    /// <summary>Carried by moving ground.</summary>
    Stand,

    /// <summary>Rolled up on moving ground.</summary>
    Squat,
    BumperFlight,
    Swing,
    TransparencyRun,
    TransparencyJump,
    TransparencyHighJump,
    TransparencyJumpRoll,
    TransparencyHighJumpRoll,
    TransparencyRoll,

    /// <summary>Hovering: a transparent character does not fall.</summary>
    TransparencyStay,
    TransparencyHighStay,
    TransparencyStayRoll,
    TransparencyHighStayRoll,
    TransparencyStand,
    TransparencySquat,
}

public enum MetaState
{
    Idle,

    /// <summary>Invulnerable for a moment after a hit.</summary>
    Reborn,
}

/// <summary>The values of the hero animator's "state" parameter.</summary>
public enum AnimatorState
{
    Run = 0,
    Jump = 1,
    Fall = 2,
    Death = 4,
    Roll = 5,
    Transparency = 6,
    HighJump = 7,
    TransparencyLow = 8,
    BumperFlight = 10,
    Swing = 11,
    Stand = 12,
    Squat = 13,
}

/// <summary>How the camera follows the character's height.</summary>
public enum CameraState
{
    /// <summary>It keeps its own height.</summary>
    OnLane,

    /// <summary>It follows.</summary>
    BetweenLanes,

    /// <summary>It follows until it has settled over ground.</summary>
    SwitchLanes,
}
