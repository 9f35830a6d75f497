namespace Wux.Progress;

public enum QuestStatus
{
    Open = 0,
    Skipped = -1,

    /// <summary>The target is reached and the prize is still to be paid.</summary>
    Done = -2,

    /// <summary>The prize is paid.</summary>
    Completed = -3,
}
