/*
 * Checks the Animator against one small graph of states, triggers and a bool. Each test gets its
 * own engine run, in which a body carries the animator and holds a child named "Leg" that the Walk
 * clip turns. The tests set parameters, let game time pass and compare the state and pose with
 * values worked out from the clips.
 */
using Wux.Engine.Animation;
using Wux.Engine.Scenes;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Walk loops every half second and raises "Step" twice in each round. Hop climbs 2 units in
    /// one second and returns to Idle, while Gone has no successor and so keeps its last pose.
    /// Vanish is taken from Idle only.
    /// </summary>
    private static readonly AnimationGraph Graph = new AnimationGraph()
        .State("Idle")
        .State("Walk", Clip.Lasting(0.5f).Looping().On("Leg").Rotation((0, 40)).Event(0, "Step").Event(0.25f, "Step"))
        .State("Hop", Clip.Lasting(1).Y((0, 0, Ease.Linear), (1, 2)), then: "Idle")
        .State("Gone", Clip.Lasting(0.2f).Scale((0, 1), (0.2f, 0)))
        .OnTrigger("Hop")
        .OnTrigger("Vanish", to: "Gone", from: "Idle")
        .OnBool("Move", true, to: "Walk", fade: 0.2f)
        .OnBool("Move", false, to: "Idle");

    private readonly EngineRun run = new();
    private readonly Animator animator = new(Graph);
    private readonly SceneObject leg = new("Leg");
    private readonly SceneObject body;

    /// <summary>
    /// Starting at height 10 and scale 3, not at 0 and 1, shows whether clips build on the object's
    /// own pose.
    /// </summary>
    public AnimatorTests() => body = run.Scene.Add(
        new SceneObject { Position = new Vector2(0, 10), LocalScale = new Vector2(3) }.With(animator).Holding(leg));

    public void Dispose() => run.Dispose();

    [Fact]
    public void AOneShotPlaysOutAndReturnsToWhereTheBoolsPoint()
    {
        animator.SetBool("Move", true);
        run.Seconds(0.5);
        animator.SetTrigger("Hop");
        Assert.Equal(1, animator.StateLength);

        run.Seconds(0.5);
        // Half of Hop's climb of 2 is 1, added to the resting height of 10. Hop does not move the
        // leg, so its rotation goes back to 0.
        Assert.Equal(11, body.Y, 0.01);
        Assert.Equal(0, leg.LocalRotation);

        run.Seconds(0.8);
        // Hop leads to Idle, but Move is still true and takes the animator on to Walk. The height
        // is back at 10, because Walk does not touch it.
        Assert.Equal(("Walk", 10), (animator.State, body.Y));
    }

    [Fact]
    public void AFadeTakesItsTimeAndLoopsRaiseEachEventOnce()
    {
        int steps = 0;
        animator.ClipEvent += _ => steps++;
        animator.SetBool("Move", true);
        run.Seconds(0.1);
        Assert.True(animator.IsInTransition);
        // Halfway through the fade of 0.2 seconds, the leg has half of its 40 degrees.
        Assert.Equal(20, leg.LocalRotation, 0.1);

        run.Seconds(2);
        Assert.False(animator.IsInTransition);
        // After 2.1 seconds, steps have come at 0, 0.25, 0.5 and so on up to 2, which makes nine.
        Assert.Equal(9, steps);
    }

    [Fact]
    public void ATriggerThatNoRuleTakesIsForgotten()
    {
        animator.SetTrigger("Hop");
        // Hop is taken first, and no rule leads from Hop to Gone. Had the trigger been kept, it
        // would fire on the return to Idle, and the state would be Gone.
        animator.SetTrigger("Vanish");
        run.Seconds(2);

        Assert.Equal("Idle", animator.State);
        Assert.True(animator.HasTrigger("Vanish") && animator.HasParameter("Move") && !animator.HasTrigger("Move"));
    }

    /// <summary>
    /// Switching off restores the scale of 3 unless the state is kept; a rebind restores it even
    /// then.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 3)]
    public void TheLastPoseHoldsUntilARebindOrTheObjectIsSwitchedOff(bool rebinds, bool keepsState, float expectedScale)
    {
        animator.KeepsStateWhenOff = keepsState;
        animator.SetTrigger("Vanish");
        run.Seconds(1);
        Assert.Equal(Vector2.Zero, body.LocalScale);

        if (rebinds)
            animator.Rebind();
        body.SetActive(false);
        body.SetActive(true);
        run.Frames();
        Assert.Equal(new Vector2(expectedScale), body.LocalScale);
    }

    [Fact]
    public void AnObjectPlacedInMidClipComesToRestWhereItWasPut()
    {
        animator.SetTrigger("Hop");
        run.Seconds(0.5);
        // Placed from outside while the clip has it raised by 1, the body must end at -4 exactly:
        // neither back at 10 nor off by the clip's share.
        body.Y = -4;
        run.Seconds(1);

        Assert.Equal(-4, body.Y);
    }

    [Theory]
    [InlineData(false, "Hop")]
    [InlineData(true, "Idle")]
    public void OnlyRealTimeGoesOnInAPause(bool realTime, string expected)
    {
        (run.App.Time.Scale, animator.RealTime) = (0, realTime);
        // With the time scale at 0, the trigger still takes effect, but Hop never gets further
        // unless the animator runs on real time.
        animator.SetTrigger("Hop");
        run.Seconds(2);

        Assert.Equal(expected, animator.State);
    }
}
