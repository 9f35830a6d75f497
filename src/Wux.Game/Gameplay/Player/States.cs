/*
 * Sorts states into rows of four forms and builds one state from another. FormsOf finds the row
 * that holds a state, IsRolling checks which column it sits in, and the With methods hand the
 * wanted motion and layers to Compose, which picks the column. Death, BumperFlight and Swing have
 * no row, so they take on neither rolling nor transparency.
 */
using static Wux.Gameplay.State;

namespace Wux.Gameplay;

/// <summary>
/// The families of <see cref="State"/> and the ways from one to another. Rolling and transparency are two independent
/// layers over a plain motion, so every transition changes one of the three and keeps the others.
/// </summary>
public static class States
{
    /// <summary>
    /// A state may stand in one row only, because FormsOf stops at the first match.
    /// </summary>
    private static readonly Forms[] Table =
    [
        new(Run, Roll, TransparencyRun, TransparencyRoll),
        new(Stand, Squat, TransparencyStand, TransparencySquat),
        new(Jump, JumpRoll, TransparencyJump, TransparencyJumpRoll),
        new(HighJump, HighJumpRoll, TransparencyHighJump, TransparencyHighJumpRoll),
        new(Fall, FallRoll, TransparencyStay, TransparencyStayRoll),
        new(HighFall, HighFallRoll, TransparencyHighStay, TransparencyHighStayRoll),
    ];

    /// <summary>The state without rolling and transparency.</summary>
    public static State Motion(this State state) => FormsOf(state)?.Plain ?? state;

    public static bool IsRolling(this State state) =>
        FormsOf(state) is { } forms && (state == forms.Rolling || state == forms.TransparentRolling);

    /// <summary>
    /// Depends on the declaration order of State: TransparencyRun and whatever follows it count as
    /// transparent.
    /// </summary>
    public static bool IsTransparent(this State state) => state >= TransparencyRun;

    public static bool IsGrounded(this State state) => state.Motion() is Run or Stand;

    /// <summary>Another motion, rolling and transparent as this state is.</summary>
    public static State WithMotion(this State state, State motion) => Compose(motion, state.IsRolling(), state.IsTransparent());

    public static State WithRolling(this State state, bool rolling) => Compose(state, rolling, state.IsTransparent());

    public static State WithTransparency(this State state, bool transparent) => Compose(state, state.IsRolling(), transparent);

    /// <summary>
    /// The arms are tried from the top. Transparency overrides the other poses, and Squat, being
    /// the rolling form of Stand, must precede the general rolling arm or it would show Roll.
    /// </summary>
    public static AnimatorState Animation(this State state) => state switch
    {
        _ when state.IsTransparent() => state.IsRolling() ? AnimatorState.TransparencyLow : AnimatorState.Transparency,
        Squat => AnimatorState.Squat,
        _ when state.IsRolling() => AnimatorState.Roll,
        Jump => AnimatorState.Jump,
        HighJump => AnimatorState.HighJump,
        Fall or HighFall => AnimatorState.Fall,
        Death => AnimatorState.Death,
        Stand => AnimatorState.Stand,
        BumperFlight => AnimatorState.BumperFlight,
        State.Swing => AnimatorState.Swing,
        _ => AnimatorState.Run,
    };

    /// <summary>
    /// The motion may come in any form of its row. WithMotion(Fall) on JumpRoll asks for (Fall,
    /// true, false) and gets FallRoll.
    /// </summary>
    private static State Compose(State motion, bool rolling, bool transparent) => (FormsOf(motion), rolling, transparent) switch
    {
        (null, _, _) => motion,
        ({ } forms, false, false) => forms.Plain,
        ({ } forms, true, false) => forms.Rolling,
        ({ } forms, false, true) => forms.Transparent,
        ({ } forms, true, true) => forms.TransparentRolling,
    };

    private static Forms? FormsOf(State state)
    {
        foreach (var forms in Table)
        {
            if (state == forms.Plain || state == forms.Rolling || state == forms.Transparent || state == forms.TransparentRolling)
                return forms;
        }

        return null;
    }

    private sealed record Forms(State Plain, State Rolling, State Transparent, State TransparentRolling);
}
