namespace Wux.Gameplay;

/// <summary>Decides, on the song clock, whether an action may be taken again yet.</summary>
public sealed class InputEventsCooldowns
{
    private readonly Dictionary<Events.Input, float> cooldowns = [];
    private readonly Dictionary<Events.Input, float> events = [];

    /// <summary>Gives an input its cooldown; false, and no change, when it has one already.</summary>
    public bool AddCooldown(Events.Input input, float seconds) => cooldowns.TryAdd(input, seconds);

    /// <summary>Records a press; false, and no change, while the last one is still cooling down.</summary>
    public bool Add(Events.Input input, float time)
    {
        if (events.TryGetValue(input, out var last) && time - last < cooldowns.GetValueOrDefault(input))
            return false;

        events[input] = time;
        return true;
    }

    /// <summary>Forgets the input's last press.</summary>
    public bool Remove(Events.Input input) => events.Remove(input);

    public void Clear()
    {
        cooldowns.Clear();
        events.Clear();
    }
}
