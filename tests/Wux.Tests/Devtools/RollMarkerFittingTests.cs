/*
 * Builds a roll marker over a collider by hand, then checks that the bar's shadow and both end
 * pointers land where the collider and the left offset put them.
 */
using Wux.Devtools;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Engine.Scenes;
using Wux.Tests.Support;

namespace Wux.Tests.Devtools;

public sealed class RollMarkerFittingTests
{
    [Fact]
    public void TheBarIsStretchedOverTheColliderAndItsEndsFollow()
    {
        using var run = new EngineRun();
        var (bar, shadow) = (new Sprite { Size = new(2, 1) }, new Sprite());
        var marker = new SceneObject().With(bar, new RollPointersPositioner()).Holding(new SceneObject("Start"));
        var stretcher = new RollPointerStretcher { Pointer = bar, Shadow = shadow, LeftPointerOffset = -2 };
        new SceneObject { X = 10 }.With(Collider.Box(new(4, 1)), stretcher).Holding(marker, new SceneObject().With(shadow));

        // Has to come before the "End" child is added, because only a marker without it is
        // refused.
        Assert.Equal("RollPointer is missing endingPointer",
            Assert.Throws<ArgumentException>(marker.Require<RollPointersPositioner>().AlignPointers).Message);
        marker.AddChild(new SceneObject("End"));
        stretcher.StrechPointer();

        // The collider spans 8 to 12, and the offset of -2 moves the left edge to 6. That is 6
        // wide, or 3 times the bar's 2, with each end half a unit outside.
        Assert.Equal([5.5f, 12.5f], marker.Children.Select(end => end.X));
        Assert.Equal(3, shadow.Object.LocalScale.X);
    }
}
