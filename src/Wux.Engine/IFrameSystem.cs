namespace Wux.Engine;

/// <summary>The moments of a frame at which the engine's systems do their work, in order.</summary>
public enum FramePhase
{
    /// <summary>The clocks have been read; nothing else has happened.</summary>
    Start,

    /// <summary>Once per fixed step, before the components' fixed updates.</summary>
    BeforeStep,

    /// <summary>Once per fixed step, after the components' fixed updates.</summary>
    Contacts,

    /// <summary>The steps are taken and all input is delivered; the per-frame updates come next.</summary>
    AfterSteps,

    /// <summary>After the per-frame updates and the tasks.</summary>
    Animation,

    /// <summary>The last word before drawing.</summary>
    Layout,
}

/// <summary>Engine state with work to do every frame. It joins when <see cref="Application.State{T}"/> makes it.</summary>
public interface IFrameSystem
{
    /// <summary>Called for every phase; a system picks the ones it needs.</summary>
    void Run(FramePhase phase);
}
