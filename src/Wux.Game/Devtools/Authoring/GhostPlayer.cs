using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>Shows an author where the character could get from here: its three arcs, and the reach of its attack.</summary>
public sealed class GhostPlayer : Component
{
    /// <summary>Seconds of the song between two dots.</summary>
    private const float SampleRate = 0.1f;

    private const int FirstJumpPointsCount = 14;
    private const int SecondJumpPointsCount = 15;
    private const int FreeFallPointsCount = 17;
    private const float WeaponGizmoWidth = 0.01f;
    private const float WeaponGizmoHeightMultiplier = 3;

    /// <summary>The ghost goes to the character.</summary>
    public bool AdjustToPlayer { get; init; }

    /// <summary>The character comes to the ghost, and every path shows its object where it would be then.</summary>
    public bool AdjustToGhost { get; init; }

    public bool ShowTrajectories { get; init; } = true;

    /// <summary>The dot of the jump at which the second jump starts.</summary>
    public float HighJumpPosition { get; init; } = 4;

    private static Player Player => SceneObjects.GetPlayer()!;

    public static Vector2 GetPositionInJump(Vector2 initialPos, float speed, float startElem, State playerState)
    {
        var trajectory = new MovementDirection();
        trajectory.ChangeDirection(playerState, initialPos);
        float x = initialPos.X + startElem * SampleRate * speed;
        return new Vector2(x, trajectory.GetYPosition(x));
    }

    public void AdjustPositions()
    {
        if (AdjustToGhost)
            Player.Object.Position = Object.Position;
        if (AdjustToPlayer)
            Object.Position = Player.GetPosition();
    }

    public void Draw(Guides guides)
    {
        var here = Object.Position;
        if (ShowTrajectories)
        {
            var secondJump = GetPositionInJump(here, Player.Speed, HighJumpPosition, State.Jump);
            DrawMovement(guides, here, State.Jump, Guides.Blue, FirstJumpPointsCount, radius: 0.3f);
            DrawMovement(guides, secondJump, State.HighJump, Guides.Yellow, SecondJumpPointsCount, radius: 0.27f);
            DrawMovement(guides, here, State.Fall, Color.White, FreeFallPointsCount, radius: 0.3f);
        }

        var blow = Player.Body.NormalWeapon.Object.Require<Collider>().Bounds;
        var front = new Vector2(blow.Max.X - WeaponGizmoWidth / 2, blow.Center.Y) - Player.GetPosition() + here;
        guides.Frame(Guides.Green, Box.Around(front, new(WeaponGizmoWidth, blow.Height * WeaponGizmoHeightMultiplier)));
    }

    private static void DrawMovement(
        Guides guides, Vector2 initialPos, State playerState, Color color, int quantity, float radius)
    {
        for (int i = 0; i < quantity; i++)
            guides.Dot(color, GetPositionInJump(initialPos, Player.Speed, i, playerState), radius);
    }
}
