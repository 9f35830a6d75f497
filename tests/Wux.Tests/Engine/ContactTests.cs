/*
 * Checks which contacts are reported and in what order, and the shapes behind overlaps and rays.
 * Listeners write what they are told into one shared list, so the order between two objects shows
 * as well. Contacts are reported as frames run, whereas overlaps and rays are asked for directly,
 * without a frame.
 */
using Wux.Engine.Contacts;
using Wux.Engine.Scenes;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class ContactTests : IDisposable
{
    private readonly EngineRun run = new();
    private readonly List<string> heard = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void AProbeSteppingFromOneFloorToTheNextIsNeverWithoutOne()
    {
        // The floors cover x from 0 to 8 and from 8 to 16 with their tops at 0, where the runner's
        // lower edge rests. The jump to 14 leaves the left floor altogether, yet the new contact
        // must begin before the old one ends.
        Add("left", Collider.Box(new(8, 1)), 4, -0.5f);
        Add("right", Collider.Box(new(8, 1)), 12, -0.5f);
        var runner = Add("runner", Collider.Box(Vector2.One).AsProbe(), 2, 0.5f).With(new Listener(heard));

        run.Frames(2);
        runner.X = 14;
        run.Frames();

        Assert.Equal(["begin left", "continue left", "begin right", "end left"], heard);
    }

    [Fact]
    public void TwoMovingProbesMeetOnceAndPartWhenOneFallsAsleep()
    {
        var one = Add("one", Collider.Circle(1).AsProbe(), -50, 0).With(new Listener(heard));
        var other = Add("other", Collider.Circle(1).AsProbe(), 90, 0).With(new Listener(heard));
        one.AddChild(new SceneObject("its own child").With(Collider.Circle(1)));
        run.Frames();

        (one.X, other.X) = (7.5f, 9);
        one.Children[0].LocalScale = Vector2.Zero;
        run.Frames();
        other.IsAsleep = true;
        run.Frames();

        // The sleeper is not told of the end, only the one still awake. The child, which starts
        // right on its parent, must not appear.
        Assert.Equal(["begin other", "begin one", "end other"], heard);
        Assert.Same(other, run.App.Scenes.Find("other"));
    }

    [Theory]
    [InlineData(1.9f, 0, true)]
    [InlineData(2.1f, 0, false)]
    [InlineData(1.9f, 1.4f, false)] // Within the bounds, but off the rounded corner.
    [InlineData(1.5f, 1.3f, true)]
    public void ACapsuleOverlapsByItsOutline(float x, float y, bool overlaps)
    {
        Add("block", Collider.Box(Vector2.One), x, y).Layer = "Ground";
        // The capsule is 3 by 2 with ends of radius 1 around x = 0.5 and -0.5. A block at (1.9,
        // 1.4) has its nearest corner at (1.4, 0.9), which is 1.27 from the end's centre and
        // misses; at (1.5, 1.3) the corner is 0.94 away and overlaps.
        var capsule = Add("capsule", Collider.Capsule(new(3, 2)), 0, 0).Require<Collider>();

        Assert.Equal(overlaps, capsule.Overlaps("Ground"));
        Assert.False(capsule.Overlaps("Water"));
    }

    [Theory]
    [InlineData(0, 10, 20, 7f)]
    [InlineData(0.6f, 10, 20, 7.2f)]
    [InlineData(3, 10, 20, 10f)]
    [InlineData(3, -0.5f, 20, 0f)]
    [InlineData(3, 10, 9, null)]
    [InlineData(2048, 10, 20, null)] // So far off that it shares its cell with the origin.
    public void ARayFindsTheNearestColliderOfItsLayer(float x, float y, float length, float? distance)
    {
        Add("floor", Collider.Box(new(40, 1)), 0, -0.5f).Layer = "Ground";
        Add("ball", Collider.Circle(1), 0, 2).Layer = "Ground";
        // Lies across the ray above the other two, but keeps the default layer, so it must not be
        // the hit.
        Add("cloud", Collider.Box(new(40, 1)), 0, 6);

        // The ball's top is at 3, or at 2.8 for x = 0.6, which gives 7 and 7.2 from a height of
        // 10. At x = 3 the ray passes the ball and meets the floor after 10, out of reach for a
        // length of 9. A start inside the floor gives 0.
        var hit = run.App.Contacts.CastRay(new(x, y), -Vector2.UnitY, length, "Ground");

        Assert.Equal(distance, hit is { } found ? MathF.Round(found.Distance, 3) : null);
    }

    private SceneObject Add(string name, Collider shape, float x, float y) =>
        run.Scene.Add(new SceneObject(name) { Position = new(x, y) }.With(shape));

    private sealed class Listener(List<string> heard) : Component
    {
        protected override void OnContactBegin(Collider other) => heard.Add($"begin {other.Object.Name}");

        protected override void OnContactContinue(Collider other) => heard.Add($"continue {other.Object.Name}");

        protected override void OnContactEnd(Collider other) => heard.Add($"end {other.Object.Name}");
    }
}
