namespace Wux.Engine.Input;

/// <summary>
/// Queues what the host sends and delivers it between the fixed steps, each event before the step nearest to its time.
/// By the per-frame updates everything up to the present has been delivered.
/// </summary>
public sealed class InputState
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly Vector2 Nowhere = new(-100_000);

    private readonly Application app;
    private readonly List<InputEvent> queue = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> wentDown = [];
    private readonly HashSet<Key> wentUp = [];

    internal InputState(Application app) => this.app = app;

    /// <summary>Every event, in order, as it is delivered.</summary>
    public event Action<InputEvent>? Delivered;

    /// <summary>The pointer's screen point; off the screen until it first moves.</summary>
    public Vector2 PointerPosition { get; private set; } = Nowhere;

    internal bool IsPointerKnown => PointerPosition != Nowhere;

    /// <summary>A text field has the keyboard, so letters are text and not commands.</summary>
    public bool IsTyping { get; internal set; }

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>True for one frame, even when the key came up again within it.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    public bool WentUp(Key key) => wentUp.Contains(key);

    /// <summary>Queues an event. One stamped with a time still to come waits for it.</summary>
    public void Send(InputEvent input)
    {
        var stamped = input with { Time = input.Time ?? app.Time.WallNow };
        int index = queue.Count;
        while (index > 0 && queue[index - 1].Time > stamped.Time)
            index--;
        queue.Insert(index, stamped);
    }

    internal void BeginFrame()
    {
        wentDown.Clear();
        wentUp.Clear();
    }

    /// <returns>Whether there was anything to deliver.</returns>
    internal bool DeliverUntil(double time)
    {
        bool deliveredAny = false;
        while (queue is [var next, ..] && next.Time <= Math.Min(time, app.Time.RealNow))
        {
            queue.RemoveAt(0);
            Deliver(next);
            deliveredAny = true;
        }

        return deliveredAny;
    }

    private void Deliver(InputEvent input)
    {
        if (!Apply(input))
            return;

        try
        {
            Delivered?.Invoke(input);
        }
        catch (Exception exception)
        {
            app.Report(exception);
        }
    }

    /// <returns>False for a key that is in that state already.</returns>
    private bool Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.KeyDown:
                return Change(held.Add(input.Key), wentDown);
            case InputKind.KeyUp:
                return Change(held.Remove(input.Key), wentUp);
            case InputKind.PointerMoved:
                PointerPosition = input.Vector;
                break;
            case InputKind.FocusGained:
                app.SetFocus(true);
                break;
            case InputKind.FocusLost:
                ReleaseAll(input.Time);
                app.SetFocus(false);
                break;
            case InputKind.Suspended or InputKind.Resumed:
                app.SetSuspended(input.Kind == InputKind.Suspended);
                break;
            case InputKind.Resized:
                app.Resize(input.Vector);
                break;
        }

        return true;

        bool Change(bool changed, HashSet<Key> thisFrame)
        {
            if (changed)
                thisFrame.Add(input.Key);
            return changed;
        }
    }

    // The releases would go to another window and never arrive. The pointer leaves first, so that none is a click.
    private void ReleaseAll(double? time)
    {
        if (IsHeld(Key.MouseLeft))
            Deliver(InputEvent.PointerAt(Nowhere) with { Time = time });
        foreach (var key in AllKeys)
            Deliver(InputEvent.Up(key) with { Time = time });
    }
}
