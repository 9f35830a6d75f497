using Wux.Gameplay;

namespace Wux.Progress;

public enum InventoryItemType
{
    PowerUp = 0,
}

/// <summary>Something the player can buy to change a run.</summary>
public abstract class InventoryItem(InventoryItemType type, string itemId, string title, params IReadOnlyList<ItemEffect> effects)
{
    public InventoryItemType Type => type;

    public string ItemId => itemId;

    public string Title => title;

    public IReadOnlyList<ItemEffect> Effects => effects;

    public void AttachToPlayer(Player player)
    {
        foreach (var effect in effects)
            ItemEffect.Use(player, effect.Type, effect.Intensity);
    }

    public void DetachFromPlayer(Player player)
    {
        foreach (var effect in effects)
            ItemEffect.ResetEffect(player, effect.Type);
    }
}

/// <summary>An item bought with coins before a level, good for that level alone.</summary>
public sealed class Powerup(PowerUpRecord record)
    : InventoryItem(InventoryItemType.PowerUp, record.ItemId, record.Title, new ItemEffect(record.Effect, record.EffectIntensity))
{
    public int Price => record.Price;
}
