namespace Wux.Gameplay;

/// <summary>The tags by which the objects of a level know one another.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string MovingGround = "MovingGround";
    public const string LaneSwitch = "LaneSwitch";
    public const string DeathBoundary = "DeathBoundary";
    public const string Coin = "Coin";
    public const string Transparent = "Transparent";
    public const string Bumper = "Bumper";
    public const string Swing = "Swing";
    public const string Obstacle = "Obstacle";
    public const string AntiRollObstacle = "AntiRollObstacle";
    public const string DestroyableObstacle = "DestroyableObstacle";
    public const string PseudoObstacle = "PseudoObstacle";
    public const string Trinket = "Trinket";
    public const string Checkpoint = "Checkpoint";
    public const string Finish = "Finish";
    public const string JumpPointer = "JumpPointer";
    public const string AttackPointer = "AttackPointer";
    public const string TransparencyPointer = "TransparencyPointer";
    public const string RollPointer = "RollPointer";
    public const string SaveablesContainer = "SaveablesContainer";
    public const string UI = "UI";

    /// <summary>Keeps an object animated however far the character is from where it started.</summary>
    public const string BlockedBackground = "BlockedBackground";
}

public static class Layers
{
    /// <summary>The only layer that the character's ground ray hits.</summary>
    public const string Ground = "Ground";

    public const string UI = "UI";
}
