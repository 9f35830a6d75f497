using Wux.Engine.Scenes;

namespace Wux.Engine.Time;

/// <summary>
/// Keeps the motion of an object that moves in fixed steps even on screen. From the per-frame updates to the drawing
/// the object stands between its last two stepped positions; steps and input always find it at the true one.
/// </summary>
public sealed class StepSmoothing : Component
{
    /// <summary>A longer move in one step is a jump to another place, which must not be smeared.</summary>
    private const float LongestStride = 2;

    private Vector2 beforeStep;
    private Vector2 stepped;
    private Vector2 shown;

    /// <summary>Where the steps have put the object, whatever the phase of the frame.</summary>
    public Vector2 SteppedLocalPosition => Object.LocalPosition == shown ? stepped : Object.LocalPosition;

    protected override void OnEnable()
    {
        beforeStep = stepped = shown = Object.LocalPosition;
        App.State<Smoother>().Members.Add(this);
    }

    protected override void OnDisable()
    {
        PutBack();
        App.State<Smoother>().Members.Remove(this);
    }

    private void PutBack()
    {
        // Whoever placed the object since the steps meant it to stay there.
        if (Object.LocalPosition != shown)
            beforeStep = stepped = Object.LocalPosition;
        Object.LocalPosition = shown = stepped;
    }

    private void Blend()
    {
        stepped = Object.LocalPosition;
        if (Vector2.Distance(beforeStep, stepped) > LongestStride)
            beforeStep = stepped;
        Object.LocalPosition = shown = Maths.Lerp(beforeStep, stepped, Time.StepBlend);
    }

    private sealed class Smoother : IFrameSystem
    {
        public List<StepSmoothing> Members { get; } = [];

        public void Run(FramePhase phase)
        {
            foreach (var member in Members)
            {
                if (phase == FramePhase.Start)
                    member.PutBack();
                else if (phase == FramePhase.BeforeStep)
                    member.beforeStep = member.Object.LocalPosition;
                else if (phase == FramePhase.AfterSteps)
                    member.Blend();
            }
        }
    }
}
