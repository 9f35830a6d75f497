using System.Globalization;
using Wux.Core;

namespace Wux.Progress;

/// <summary>One moment of the game around the runs: a level won or lost, a level-up, a payment, a purchase.</summary>
public sealed class MetaEvent(MetaEventType eventType, IReadOnlyDictionary<string, string>? metaData = null)
    : WuxEventData(metaData)
{
    public MetaEventType EventType { get; } = eventType;

    /// <summary>Broadcasts an event whose metadata are whole numbers.</summary>
    public static void Raise(MetaEventType type, params (string Key, int Value)[] numbers) =>
        new MetaEvent(type, numbers.ToDictionary(n => n.Key, n => n.Value.ToString(CultureInfo.InvariantCulture))).Raise();

    public void Raise() => EventManager.TriggerEvent(EventNames.MetaEvent, this);

    public bool Matches(MetaEventType filter) => filter == MetaEventType.Any || filter == EventType;

    /// <summary>The whole number under a key, when there is one.</summary>
    public int? GetNumber(string key) => int.TryParse(GetMetaData(key), CultureInfo.InvariantCulture, out var n) ? n : null;
}
