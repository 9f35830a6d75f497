/*
 * Decides when components get their start and update callbacks. A component reports each change of
 * IsRunning to Update, which queues it if it has not started and otherwise adjusts its membership
 * of the two lists. RunFixedStep and RunFrame empty the queue first, so OnStart precedes a
 * component's first update.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wux.Engine.Scenes;

internal enum Callback
{
    Wake,
    Enable,
    Start,
    FixedStep,
    Frame,
    Disable,
    Destroy,
    FocusChanged,
    SuspendChanged,
    Quit,
}

/// <summary>Starts and updates the running components. One that overrides no update costs nothing per frame.</summary>
internal sealed class ComponentRunner
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool FixedStep)> UpdatesByType = new();

    private readonly Queue<Component> newcomers = new();
    private readonly CallbackList perFrame = new(Callback.Frame, static (component, slot) => component.FrameSlot = slot);
    private readonly CallbackList perStep = new(Callback.FixedStep, static (component, slot) => component.FixedStepSlot = slot);

    /// <summary>The component began or ceased to run.</summary>
    public void Update(Component component)
    {
        if (!component.HasStarted)
        {
            // AwaitsStart keeps a component that is switched off and on while queued from entering
            // twice.
            if (component.IsRunning && !component.AwaitsStart)
            {
                component.AwaitsStart = true;
                newcomers.Enqueue(component);
            }

            return;
        }

        var updates = UpdatesByType.GetOrAdd(
            component.GetType(),
            static type => (Overrides(type, "OnFrame"), Overrides(type, "OnFixedStep")));
        perFrame.Set(component, component.FrameSlot, updates.Frame && component.IsRunning);
        perStep.Set(component, component.FixedStepSlot, updates.FixedStep && component.IsRunning);
    }

    public void StartNewcomers()
    {
        // Components switched on by an OnStart join the queue and start in this same loop.
        while (newcomers.TryDequeue(out var component))
        {
            component.AwaitsStart = false;
            // One that stopped while waiting is dropped; with AwaitsStart cleared, Update can
            // queue it again later.
            if (!component.IsRunning)
                continue;

            // Must be set before Update, which would otherwise queue the component again instead
            // of listing it.
            component.HasStarted = true;
            Update(component);
            component.Call(Callback.Start);
        }
    }

    public void RunFixedStep()
    {
        StartNewcomers();
        perStep.Run();
    }

    public void RunFrame()
    {
        StartNewcomers();
        perFrame.Run();
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
