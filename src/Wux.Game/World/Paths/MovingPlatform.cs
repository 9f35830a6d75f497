using Wux.Core;

namespace Wux.World;

/// <summary>Travels its <see cref="CyclicPath"/>, one unit of loop for each unit that the character runs.</summary>
public sealed class MovingPlatform : ComponentWrapper
{
    private CyclicPath cyclicPath = null!;

    /// <summary>How far along the loop, as it was drawn, the platform is when the character is at x = 0.</summary>
    public float CyclicPathStartingPointOffset { get; init; }

    public Vector2 GetGizmoPositionAccordingToPlayer() => cyclicPath.GetPositionAfterDistance(SceneObjects.GetPlayerX());

    protected override void OnWake()
    {
        cyclicPath = Object.Require<CyclicPath>();
        cyclicPath.SetRootOffset(Object.Position);
        if (CyclicPathStartingPointOffset != 0 && cyclicPath.TotalLength > 0)
            cyclicPath.AddPointAndRebuild(Maths.Wrap(CyclicPathStartingPointOffset, cyclicPath.TotalLength));
    }

    protected override void OnFixedStep() => Object.Position = GetGizmoPositionAccordingToPlayer();
}
