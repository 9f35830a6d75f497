using Wux.Engine.Drawing;

namespace Wux.Devtools;

/// <summary>Puts a roll marker's "Start" and "End" at the two ends of its bar.</summary>
public sealed class RollPointersPositioner : Component
{
    /// <summary>Added to the bar's left edge.</summary>
    public float StartXOffset { get; init; } = -0.5f;

    /// <summary>Added to the bar's right edge.</summary>
    public float EndXOffset { get; init; } = 0.5f;

    /// <exception cref="ArgumentException">One of the two is missing; nothing has moved.</exception>
    public void AlignPointers()
    {
        var start = Object.FindChild("Start") ?? throw new ArgumentException("RollPointer is missing startingPointer");
        var end = Object.FindChild("End") ?? throw new ArgumentException("RollPointer is missing endingPointer");

        float half = RollPointerStretcher.SizeOf(Object.Require<Sprite>()).X * Object.LocalScale.X / 2;
        start.Position = Object.Position + new Vector2(StartXOffset - half, 0);
        end.Position = Object.Position + new Vector2(EndXOffset + half, 0);
    }
}
