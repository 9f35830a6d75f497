/*
 * Holds one trajectory at a time and answers height and peak queries from it, so it must be
 * replaced on each change of motion, by state or directly through UpdateMovement.
 */
namespace Wux.Gameplay;

/// <summary>Holds the character's trajectory, and knows the one that each state starts.</summary>
public sealed class MovementDirection
{
    /// <summary>A jump rises this high and is twice as long, whatever the speed.</summary>
    public const float JumpHeight = 2.5f;
    public const float HighJumpHeight = 3;

    private Movement movement = new LinearMovement(0, 0, 0);

    /// <summary>
    /// A transparent fall lands in the default case and keeps its present height.
    /// </summary>
    public void ChangeDirection(State state, Vector2 currentPosition) => movement = state.Motion() switch
    {
        State.Jump => Rise(currentPosition, JumpHeight),
        State.HighJump => Rise(currentPosition, HighJumpHeight),
        State.Fall when !state.IsTransparent() => Drop(currentPosition, JumpHeight),
        State.HighFall when !state.IsTransparent() => Drop(currentPosition, HighJumpHeight),
        _ => new LinearMovement(currentPosition.X, currentPosition.Y, 0),
    };

    public void UpdateMovement(Movement replacement) => movement = replacement;

    public float GetYPosition(float x) => movement.GetYPosition(x);

    public bool PeekCrossed(float x) => movement.PeekCrossed(x);

    private static ParabolicMovement Rise(Vector2 from, float height) =>
        new(from.X, from.Y, new Vector2(height, height), new Vector2(2 * height, 0));

    /// <summary>
    /// Starts at the top of the arc: with height 2.5, a is -0.4 and b is 0, the curvature of the
    /// matching jump.
    /// </summary>
    private static ParabolicMovement Drop(Vector2 from, float height) =>
        new(from.X, from.Y, new Vector2(-height, -height), new Vector2(height, -height));
}
