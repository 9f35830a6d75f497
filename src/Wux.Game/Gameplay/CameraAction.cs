/*
 * Passes a camera change to the character that enters the trigger, with Action choosing the
 * change. Player does the rest: an instant reset, or a task that shifts its framing step by step.
 */
using Wux.Core;
using Wux.Engine.Contacts;

namespace Wux.Gameplay;

/// <summary>A trigger on the track that changes the camera's framing when the character enters it.</summary>
public sealed class CameraAction : ComponentWrapper
{
    public enum Actions
    {
        Reset,
        SmoothReset,
        Zoom,
        MoveX,
        MoveY,
    }

    public Actions Action { get; set; }

    /// <summary>How many fixed steps a gradual change takes.</summary>
    public float Steps { get; set; } = 20;

    /// <summary>
    /// Added to the framing on every step of a zoom or move, so 20 steps of 0.02 come to 0.4, and a
    /// negative value goes the other way. SmoothReset ignores it and works out its own step.
    /// </summary>
    public float DeltaPerStep { get; set; } = 0.02f;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Tag != Tags.Player || other.Object.Get<Player>() is not { } player)
            return;

        switch (Action)
        {
            case Actions.Reset:
                player.ResetCamera();
                break;
            case Actions.SmoothReset:
                player.SmoothCameraReset(Steps);
                break;
            case Actions.Zoom:
                player.SmoothCameraZoom((int)Steps, DeltaPerStep);
                break;
            case Actions.MoveX:
                player.SmoothCameraMoveX((int)Steps, DeltaPerStep);
                break;
            case Actions.MoveY:
                player.SmoothCameraMoveY((int)Steps, DeltaPerStep);
                break;
        }
    }
}
