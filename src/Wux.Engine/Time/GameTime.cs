namespace Wux.Engine.Time;

/// <summary>Scaled and real time in seconds since the start, and the decision when a fixed step is due.</summary>
public sealed class GameTime
{
    public const float FixedStep = 1f / 60;

    /// <summary>After a longer stall the game resumes where it was instead of racing to catch up.</summary>
    private const float LongestFrame = 1f / 3;

    private const int MostStepsPerFrame = 30;
    private const float SmoothingShare = 0.2f;

    private readonly TimeProvider clock;
    private readonly long origin;
    private double frameNow;
    private float frameDelta;
    private float smoothedRealDelta = FixedStep;
    private int stepsThisFrame;

    // The time that has passed but has not been stepped yet. It is negative when the steps are slightly ahead.
    private double backlog;

    internal GameTime(TimeProvider clock)
    {
        this.clock = clock;
        origin = clock.GetTimestamp();
    }

    /// <summary>How fast scaled time runs; 0 pauses it, and the fixed steps with it.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Scaled time: of the step inside a fixed step, otherwise of the frame.</summary>
    public double Now => InFixedStep ? frameNow - backlog : frameNow;

    /// <summary>The scaled length of this step or frame.</summary>
    public float Delta => InFixedStep ? FixedStep : frameDelta;

    /// <summary><see cref="Delta"/> without the frame-to-frame jitter.</summary>
    public float SmoothDelta => InFixedStep ? FixedStep : smoothedRealDelta * Scale;

    /// <summary>Real time at the start of this frame.</summary>
    public double RealNow { get; private set; }

    public float RealDelta { get; private set; }

    /// <summary>Real time at this very moment: the time base of input events.</summary>
    public double WallNow => (double)(clock.GetTimestamp() - origin) / clock.TimestampFrequency;

    public long Frame { get; private set; }

    public bool InFixedStep { get; private set; }

    public IStepPacer? Pacer { get; set; }

    /// <summary>Where between the last two steps this frame should show what they move, from 0 to 1.</summary>
    public float StepBlend => Maths.Clamp01((float)(backlog / FixedStep) + 0.5f);

    /// <summary>A press made before this real time lies nearer to the next step's start than to its end.</summary>
    internal double NextStepPressDeadline => RealNow - (backlog - FixedStep / 2) / Scale;

    internal void BeginFrame()
    {
        double now = WallNow;
        RealDelta = (float)(now - RealNow);
        RealNow = now;
        Frame++;

        float capped = Math.Min(RealDelta, LongestFrame);
        smoothedRealDelta += (capped - smoothedRealDelta) * SmoothingShare;
        frameDelta = capped * Scale;
        frameNow += frameDelta;
        backlog = Math.Clamp(backlog, -FixedStep, FixedStep) + frameDelta;
        stepsThisFrame = 0;
    }

    internal bool IsStepDue()
    {
        if (Scale <= 0)
            return false;

        backlog = Pacer?.StepLag ?? backlog;
        return backlog > FixedStep / 2 && stepsThisFrame < MostStepsPerFrame;
    }

    internal void BeginStep()
    {
        backlog -= FixedStep;
        stepsThisFrame++;
        InFixedStep = true;
    }

    internal void EndStep() => InFixedStep = false;
}
