using Wux.Core;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>A treasure that ends the run, in the way that belongs to the place where it was spawned.</summary>
public sealed class TrinketBase : ComponentWrapper
{
    public TriggerSpawner.SpawnerType Type { get; set; } = TriggerSpawner.SpawnerType.other;

    public void Trigger(Player player)
    {
        if (Type == TriggerSpawner.SpawnerType.beforeFinish)
            player.OnTrinketTriggeredBeforeFinish();
        else if (Type != TriggerSpawner.SpawnerType.other)
            player.OnTrinketTriggeredOnQuickFinish();
    }
}
