using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;

namespace Wux.Gameplay;

/// <summary>A marker as one run sees it: its action, its place and its windows.</summary>
public sealed class InputEventPointer : IComparable<InputEventPointer>
{
    private readonly Animator? animator;

    public InputEventPointer(Events.Input type, float xPosition, SceneObject sceneObject)
    {
        Type = type;
        XPosition = xPosition;
        YPosition = sceneObject.Y;
        SceneObject = sceneObject;
        Renderer = sceneObject.Get<Sprite>();
        animator = sceneObject.Get<Animator>();
        Pointer = sceneObject.Get<Pointer>();
        Tolerance = Pointer?.Tolerance ?? new InputEventTolerance(1, 1, 1, 1);
        if (Pointer is null)
            EditorMisc.LogError($"Pointer with name:  {sceneObject.Name} needs to have Pointer component.");
    }

    public Events.Input Type { get; }

    public float XPosition { get; }

    public float YPosition { get; }

    public SceneObject SceneObject { get; }

    public InputEventTolerance Tolerance { get; }

    public Sprite? Renderer { get; }

    public Pointer? Pointer { get; }

    /// <summary>Where it comes into reach.</summary>
    public float ReachStart => XPosition - Tolerance.LeftLow;

    /// <summary>Where it is missed.</summary>
    public float ReachEnd => XPosition + Tolerance.RightLow;

    public bool IsActive => Pointer.IsAlive() && Pointer.Enabled;

    public bool IsPerfectAt(float x) => XPosition - Tolerance.LeftHigh < x && x < XPosition + Tolerance.RightHigh;

    /// <summary>Shows the marker afresh, or hides it.</summary>
    public void SetActive(bool isActive)
    {
        Renderer?.Enabled = isActive;
        Pointer?.Enabled = isActive;
        animator?.Enabled = isActive;
        animator?.Rebind();
    }

    public void EnableRendering() => Renderer?.Enabled = true;

    public void DisableRendering() => Renderer?.Enabled = false;

    /// <summary>Never 0: a marker does not order before another at the same place.</summary>
    public int CompareTo(InputEventPointer? other) => XPosition < other?.XPosition ? -1 : 1;
}
