namespace Wux.Engine.Animation;

/// <summary>Something that moves by itself from frame to frame, for a while.</summary>
internal interface IAnimated
{
    bool IsRunning { get; }

    bool IsScheduled { get; set; }

    /// <returns>Whether there is more to come.</returns>
    bool Advance();
}

/// <summary>Advances only what is moving, so that the many animators and emitters at rest in a level cost nothing.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimated> moving = [];

    public void Schedule(IAnimated animated)
    {
        if (!animated.IsScheduled && animated.IsRunning)
        {
            animated.IsScheduled = true;
            moving.Add(animated);
        }
    }

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Animation)
            return;

        int kept = 0;
        for (int i = 0; i < moving.Count; i++)
        {
            var animated = moving[i];
            animated.IsScheduled = animated.IsRunning && AdvanceGuarded(animated);
            if (animated.IsScheduled)
                moving[kept++] = animated;
        }

        moving.RemoveRange(kept, moving.Count - kept);
    }

    private static bool AdvanceGuarded(IAnimated animated)
    {
        try
        {
            return animated.Advance();
        }
        catch (Exception exception)
        {
            Application.Current.Report(exception);
            return false;
        }
    }
}
