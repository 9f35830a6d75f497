namespace Wux.World;

/// <summary>An open path whose enemy acts at the vertices, each at most once between resets.</summary>
public sealed class ActionMovementPath : MovementPath
{
    private const int MeetingProbes = 11;
    private const float MeetingTolerance = 0.05f;

    private float? meetingXPoint;
    private int actionNodeIndex;
    private float animationOffset;

    /// <summary>One for each point. The first never runs, and those that are missing do nothing.</summary>
    public IReadOnlyList<Enemy.Action> Actions { get; init; } = [];

    /// <summary>The x at which the object and the character meet.</summary>
    public float GetX() => meetingXPoint ??= FindMeetingX();

    /// <summary>After an attack, the next vertex acts this much of the character's run early.</summary>
    public void SetAnimationOffset(float offset) => animationOffset = offset;

    public override void Reset()
    {
        base.Reset();
        (actionNodeIndex, animationOffset) = (0, 0);
    }

    public void CheckIfMakeAction(int index)
    {
        if (index <= actionNodeIndex)
            return;

        VertexAction.GetAction(ActionAt(index))?.Action(Object);
        actionNodeIndex = index;
    }

    protected override void OnFixedStep()
    {
        if (!CanMove)
            return;

        float distance = DistanceAt(GetPlayerX());
        Move(distance);
        if (distance >= TotalLength)
        {
            CheckIfMakeAction(ShapePoints.Count - 1);
            return;
        }

        bool followsAttack =
            ActionAt(GetEdgeIndexAndDistanceOnEdge(distance).Index) is Enemy.Action.Attack or Enemy.Action.AttackUpper;
        CheckIfMakeAction(GetEdgeIndexAndDistanceOnEdge(distance + (followsAttack ? Speed * animationOffset : 0)).Index);
    }

    private Enemy.Action ActionAt(int index) => index > 0 && index < Actions.Count ? Actions[index] : Enemy.Action.None;

    /// <summary>Halves the stretch between the trigger and the object's start until the two stand together.</summary>
    private float FindMeetingX()
    {
        var (low, high) = (TriggerOffset, Object.X);
        float probe = low + TotalLength / 2;
        float objectX = 0;
        for (int i = 0; i < MeetingProbes; i++)
        {
            objectX = GetGizmoPosition(probe).X;
            if (Math.Abs(objectX - probe) <= MeetingTolerance)
                break;

            (low, high) = probe < objectX ? (probe, high) : (low, probe);
            probe = (low + high) / 2;
        }

        return objectX;
    }
}
