namespace Wux.Core;

/// <summary>
/// The broadcast channel. Listeners are called at once, in the order they were added; one added or removed during a
/// delivery counts from the next. Events with and without a payload are separate even under the same name.
/// </summary>
public sealed class EventManager : Manager<EventManager>
{
    private static Channels Bus => Application.Current.State<Channels>();

    public static void StartListening(string eventName, Action<WuxEventData> listener) => Add(Bus.WithData, eventName, listener);

    /// <summary>Ignored until the boot has made the manager.</summary>
    public static void StartListening(string eventName, Action listener)
    {
        if (Prepared)
            Add(Bus.WithoutData, eventName, listener);
    }

    public static void StopListening(string eventName, Action<WuxEventData> listener) =>
        Remove(Bus.WithData, eventName, listener);

    public static void StopListening(string eventName, Action listener) => Remove(Bus.WithoutData, eventName, listener);

    public static void TriggerEvent(string eventName, WuxEventData data) =>
        Bus.WithData.GetValueOrDefault(eventName)?.Invoke(data);

    public static void TriggerEvent(string eventName) => Bus.WithoutData.GetValueOrDefault(eventName)?.Invoke();

    private static void Add<T>(Dictionary<string, T?> events, string eventName, T listener) where T : Delegate =>
        events[eventName] = (T)Delegate.Combine(events.GetValueOrDefault(eventName), listener);

    private static void Remove<T>(Dictionary<string, T?> events, string eventName, T listener) where T : Delegate
    {
        if (Prepared && events.TryGetValue(eventName, out var listeners))
            events[eventName] = (T?)Delegate.RemoveAll(listeners, listener);
    }

    private sealed class Channels
    {
        public Dictionary<string, Action?> WithoutData { get; } = [];
        public Dictionary<string, Action<WuxEventData>?> WithData { get; } = [];
    }
}
