using Wux.Engine.Tasks;
using Wux.Engine.Time;

namespace Wux.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. The engine calls the callbacks that it overrides.</summary>
public abstract partial class Component : IDestroyable
{
    private List<StepTask>? tasks;
    private bool isAwake;

    /// <summary>The object that carries this component; it is known from the moment the component is added.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Application App { get; } = Application.Current;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            CatchUp();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in its hierarchy and not asleep, unless it runs asleep.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Whether it goes on running while its object sleeps: for rules that act every step, seen or not, at their own small
    /// cost. The object's other components sleep on.
    /// </summary>
    public virtual bool RunsAsleep => false;

    public bool IsDestroyed { get; private set; }

    protected GameTime Time => App.Time;

    internal bool HasStarted { get; set; }

    internal bool AwaitsStart { get; set; }

    internal int FrameSlot { get; set; } = CallbackList.NoSlot;

    internal int FixedStepSlot { get; set; } = CallbackList.NoSlot;

    /// <summary>Runs the steps up to their first wait at once. On an object that is switched off nothing runs.</summary>
    public StepTask StartTask(IEnumerable<Wait> steps)
    {
        var task = new StepTask(this, steps);
        if (IsDestroyed || Object is not { IsActiveInHierarchy: true })
        {
            task.Stop();
            return task;
        }

        (tasks ??= []).Add(task);
        App.Tasks.Start(task);
        return task;
    }

    /// <summary>
    /// As <see cref="StartTask"/>; but on an object that is switched off, where no task runs, the steps are taken at once
    /// and their waits passed over, so that what they end with still happens and what waits for them goes on. Only for
    /// steps that end by themselves: a loop that waits for time to pass must also end when the object is switched off.
    /// </summary>
    public StepTask StartOrFinishTask(IEnumerable<Wait> steps)
    {
        if (!IsDestroyed && Object is { IsActiveInHierarchy: true })
            return StartTask(steps);

        var task = StartTask([]);
        StepTask.RunAtOnce(steps);
        return task;
    }

    public void StopAllTasks()
    {
        while (tasks is [.., var last])
            last.Stop();
    }

    /// <summary>Takes this component off its object for good.</summary>
    public void Remove()
    {
        Destroy();
        Object.Forget(this);
    }

    public override string ToString() => $"{GetType().Name} on {Object}";

    /// <summary>Once, when the object is first active, even if the component is not enabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update; by then everything that was switched on with it is awake.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    /// <summary>Every frame, also at time scale 0.</summary>
    protected virtual void OnFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnSuspendChanged(bool isSuspended) { }

    /// <summary>The game is about to end; everything is still alive.</summary>
    protected virtual void OnQuit() { }

    /// <summary>
    /// The object's place in the world has changed. It is not said again until somebody has read that place,
    /// so an index can note the object here and look at it later.
    /// </summary>
    internal virtual void OnMoved() { }

    internal void Forget(StepTask task) => tasks?.Remove(task);

    internal void Attach(SceneObject owner)
    {
        if (Object is not null)
            throw new InvalidOperationException($"{this} cannot be added to {owner} as well.");
        Object = owner;
    }

    /// <summary>Catches up with the switches. A callback may flip them again, so each is read afresh.</summary>
    internal void CatchUp()
    {
        if (Object is null || IsDestroyed)
            return;

        if (Object.IsActiveInHierarchy && !isAwake)
        {
            isAwake = true;
            Call(Callback.Wake);
        }

        SetRunning(Enabled && Object.IsActiveInHierarchy && (RunsAsleep || !Object.SleepsInHierarchy) && !IsDestroyed);
        if (!Object.IsActiveInHierarchy)
            StopAllTasks();
    }

    internal void Destroy()
    {
        if (IsDestroyed)
            return;

        SetRunning(false);
        IsDestroyed = true;
        StopAllTasks();
        if (isAwake)
            Call(Callback.Destroy);
    }

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Wake: OnWake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: OnStart(); break;
                case Callback.FixedStep: OnFixedStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.FocusChanged: OnFocusChanged(App.HasFocus); break;
                case Callback.SuspendChanged: OnSuspendChanged(App.IsSuspended); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            App.Report(exception);
        }
    }

    private void SetRunning(bool isRunning)
    {
        if (isRunning == IsRunning)
            return;

        IsRunning = isRunning;
        App.Components.Update(this);
        Call(isRunning ? Callback.Enable : Callback.Disable);
    }
}
