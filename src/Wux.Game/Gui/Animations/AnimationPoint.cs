namespace Wux.Gui;

/// <summary>The curves of a step. The post-movement ones shake the object where it stands.</summary>
public enum AnimFunc
{
    linear,
    smoothStep,
    springX,
    springY,
    springXY,
    springXPostMovement,
    springYPostMovement,
    springXYPostMovement,
}

/// <summary>One step of a <see cref="UiAnimations"/>. A channel that is left out stays as it is.</summary>
/// <param name="Time">Seconds; a step of no length sets its values at once.</param>
public sealed record AnimationPoint(float Time, AnimFunc AnimFunctionType = AnimFunc.smoothStep)
{
    /// <summary>Set it alone to move on from the last step that had a destination.</summary>
    public bool MovementAnimation
    {
        get => field || Destination is not null || DestinationObject is not null;
        init;
    }

    public Vector2? Destination { get; init; }

    /// <summary>A destination that is looked up when the step begins.</summary>
    public SceneObject? DestinationObject { get; init; }

    /// <summary>How much of the way to the destination is gone, on each axis.</summary>
    public Vector2 MoveMultiplier { get; init; } = Vector2.One;

    /// <summary>Times the scale that the object was built with.</summary>
    public Vector2? ScaleMultiplier { get; init; }

    /// <summary>A <see cref="ScaleMultiplier"/> that is the same on both axes.</summary>
    public float Scale
    {
        init => ScaleMultiplier = new Vector2(value);
    }

    /// <summary>Degrees from the rotation that the object was built with.</summary>
    public float? Rotation { get; init; }

    public float? Alpha { get; init; }
}
