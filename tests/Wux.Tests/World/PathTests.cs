/*
 * Checks the movement paths and the window filter by their arithmetic, without playing a level.
 * Add places a path on a scene object at X = 20, so positions in the scene start from 20, while
 * the loop's are relative to its root. The filter needs no scene.
 */
using Wux.Engine.Scenes;
using Wux.Tests.Support;
using Wux.World;

namespace Wux.Tests.World;

public sealed class PathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no scene objects carry over.
    /// </summary>
    private readonly EngineRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(10.5f, 1, 0)]
    [InlineData(12.75f, 4, 1.5f)]
    [InlineData(99, 4, 3)]
    public void AnOpenPathFollowsTheCharacterFromItsTrigger(float playerX, float x, float y)
    {
        var path = Add(new MovementPath { Points = [Vector2.Zero, new(4, 0), new(4, 3)], Trigger = new SceneObject { X = 10 } });

        // The path is 7 long and advances 2 for each unit the character runs past the trigger at
        // 10. At 12.75 that is 5.5: 4 across, then 1.5 up. It ends at 10 + 7 / 2 = 13.5.
        Assert.Equal(new Vector2(20 + x, y), path.GetGizmoPosition(playerX));
        Assert.Equal(13.5f, path.PlayerPosAfterMove());
    }

    [Fact]
    public void AnEnemyOnAPathIsQueuedWhereItMeetsTheCharacter()
    {
        var path =
            Add(new ActionMovementPath { Points = [Vector2.Zero, new(-15, 0)], Speed = 1, Trigger = new SceneObject { X = 4 } });

        // Both move at the same pace once the character passes 4: 20 - (x - 4) = x gives 12.
        Assert.Equal(12, path.GetX(), 0.05f);
    }

    [Fact]
    public void ALoopKeepsItsShapeWhenItIsGivenANewRoot()
    {
        var loop = Add(new CyclicPath { Points = [new(1, 0), new(1, 1), new(0, 1)] });
        loop.SetRootOffset(Vector2.Zero);
        // The root closes a square of length 4, so 5.5 wraps to 1.5.
        Assert.Equal(new Vector2(1, 0.5f), loop.GetPositionAfterDistance(5.5f));
        Assert.Equal(Vector2.Zero, loop.GetPositionAfterDistance(-1));

        loop.AddPointAndRebuild(1.5f);

        Assert.Equal(4, loop.TotalLength);
        Assert.Equal(new Vector2(0, 0.5f), loop.GetPositionAfterDistance(2));
    }

    [Fact]
    public void AWindowSwitchesOnlyWhatEntersOrLeavesIt()
    {
        var on = new HashSet<int> { 148 };
        var window = new WindowFilter(
            [.. new[] { 46, 48, 146, 148 }
                .Select(x => new WindowFilter.ObjectWrapper(x, x + 4, () => on.Add(x), () => on.Remove(x)))]);

        window.UpdatePosition(100);

        // An object counts by its edges: 46 ends at 50 and is out, while 48 ends at 52 and is in.
        Assert.Equal([48, 146], on.Order());
        Assert.Equal(48, window.GetLeftElem()!.XLeft);
        Assert.Equal(46, window.GetLastElemBeforeX(52)!.XLeft);
        Assert.Null(window.GetLastElemBeforeX(50));
    }

    private T Add<T>(T path) where T : Component => run.Scene.Add(new SceneObject { X = 20 }).Add(path);
}
