namespace Wux.Gameplay;

/// <summary>The two vocabularies in which the HUD speaks to the <see cref="GameManager"/>.</summary>
public static class Events
{
    /// <summary>A press or release of an action button.</summary>
    public enum Input
    {
        JumpClick,
        AttackClick,
        TransparencyClick,
        Roll,
        StopRoll,
    }

    /// <summary>A command that starts, halts or ends the run.</summary>
    public enum GameFlowInput
    {
        TapToStart,
        Pause,
        Resume,
        Repeat,
        RepeatFromCheckpoint,
        QuickFinish,
    }
}
