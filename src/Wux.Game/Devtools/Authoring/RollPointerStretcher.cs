using Wux.Engine.Contacts;
using Wux.Engine.Drawing;

namespace Wux.Devtools;

/// <summary>Fits a roll marker's bar, and its shadow, to the collider of what is to be rolled under.</summary>
public sealed class RollPointerStretcher : Component
{
    /// <summary>The bar.</summary>
    public Sprite? Pointer { get; init; }

    /// <summary>Added to the collider's left edge.</summary>
    public float LeftPointerOffset { get; init; }

    /// <summary>Added to the collider's right edge.</summary>
    public float RightPointerOffset { get; init; }

    public Sprite? Shadow { get; init; }

    public float ShadowOffset { get; init; }

    public float Scale { get; init; } = 1;

    /// <exception cref="InvalidOperationException">The bar or the collider is missing; nothing has changed.</exception>
    public void StrechPointer()
    {
        var pointer = Pointer ?? throw new InvalidOperationException(
            $"You need to supply SpriteRenderer of your pointer in {Object.Name} in component: roll pointer strecher.");
        var bounds = Object.GetInChildren<Collider>()?.Bounds ?? throw new InvalidOperationException(
            $"Your objects: \"{Object.Name}\" component Collider2d is missing.");

        var before = SizeOf(pointer);
        float width = (bounds.Width + RightPointerOffset - LeftPointerOffset) * Scale;
        pointer.Object.X = bounds.Center.X + (LeftPointerOffset + RightPointerOffset) / 2;
        pointer.Size = before with { X = width };

        if (Shadow?.Object is { } shadow)
        {
            shadow.X = bounds.Center.X + ShadowOffset;
            shadow.LocalScale *= new Vector2(width / (before.X * Scale), 1);
        }

        pointer.Object.Get<RollPointersPositioner>()?.AlignPointers();
    }

    internal static Vector2 SizeOf(Sprite sprite) => sprite.Size ?? sprite.Picture?.Size / Picture.PixelsPerUnit ?? Vector2.Zero;
}
