/*
 * Measures fixed steps against frames of other lengths, with a walker that adds the step's time to
 * its X, so that its X reads as the seconds stepped so far. One test compares its advance in a
 * frame with the frame's length; the other notes how far it had stepped when a press was
 * delivered.
 */
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Time;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class FixedStepTests : IDisposable
{
    private readonly EngineRun run = new();
    private readonly Walker walker;

    public FixedStepTests() => walker = run.Scene.Add(new SceneObject().With(new StepSmoothing())).Add(new Walker());

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(30)]
    [InlineData(57)]
    [InlineData(144)]
    public void What_moves_in_steps_moves_evenly_on_screen(int framesPerSecond)
    {
        run.FrameLength = 1.0 / framesPerSecond;
        // Five frames at the new length pass before the measuring begins.
        run.Frames(5);

        for (int frame = 0; frame < 100; frame++)
        {
            float before = walker.Object.X;
            run.Frames();
            Assert.Equal(run.FrameLength, walker.Object.X - before, 0.0005);
        }
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.11)]
    [InlineData(0.19)]
    public void A_press_arrives_before_the_step_nearest_to_it_even_in_a_long_frame(double pressTime)
    {
        float? steppedTo = null;
        run.App.Input.Delivered += _ => steppedTo = walker.Object.X;
        run.FrameLength = 0.2;

        run.Send(InputEvent.Down(Key.Space) with { Time = pressTime });

        // X stands for stepped time, so a press at 0.11 must be delivered within half a step of
        // 0.11, although the frame lasts 0.2.
        Assert.Equal(pressTime, steppedTo!.Value, GameTime.FixedStep / 2);
    }

    /// <summary>Covers one unit a second.</summary>
    private sealed class Walker : Component
    {
        protected override void OnFixedStep() => Object.X += Time.Delta;
    }
}
