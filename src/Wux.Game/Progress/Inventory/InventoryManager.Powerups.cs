/*
 * Sells a power-up for soft currency, remembers the choice as an index, and applies its effects to
 * the player or takes them off. PowerupSelected links the steps: buying or enabling sets it, and
 * attaching and detaching look it up. An index outside the catalogue yields no power-up instead of
 * an exception.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Services;

namespace Wux.Progress;

// A power-up is known by its index in the catalogue.
public sealed partial class InventoryManager
{
    public IReadOnlyList<Powerup> PowerupsData { get; private set; } = [];

    /// <summary>The power-up of the coming or current run; negative for none.</summary>
    public int PowerupSelected { get; set; }

    public Powerup? GetPowerupData(int index) => PowerupsData.ElementAtOrDefault(index);

    public Picture? GetPowerupSprite(int index, bool active) =>
        MainManager.Instance.ContentData.Powerups.ElementAtOrDefault(index) is { } record
            ? Picture.Named(active ? record.PowerupActiveImage : record.PowerupImage)
            : null;

    public bool CanAffordPowerup(int index) => GetPowerupData(index) is { } powerup && CanAffordWithSoftCurrency(powerup.Price);

    public bool BuyPowerupProduct(int index)
    {
        PowerupSelected = index;
        if (GetPowerupData(index) is not { } powerup || (powerup.Price > 0 && !CanAffordWithSoftCurrency(powerup.Price)))
            return false;

        // A price of zero or less charges nothing, yet still raises the CurrencyConsumed event and
        // saves.
        ConsumeSoftCurrency(Math.Max(0, powerup.Price));
        EnablePowerup(index);
        if (powerup.Effects.Any(effect => effect.Type != ItemEffectType.None))
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_powerUP_purchase);
        return true;
    }

    public void EnablePowerup(int index)
    {
        // Only the upper bound is checked, so a negative index passes and selects none.
        if (index < PowerupsData.Count)
            PowerupSelected = index;
    }

    /// <summary>
    /// Selects the first catalogue entry, not the negative "none".
    /// </summary>
    public void ResetPowerup() => PowerupSelected = 0;

    public void AttachActivePowerup(Player? player)
    {
        if (player.IsAlive())
            GetPowerupData(PowerupSelected)?.AttachToPlayer(player);
    }

    /// <summary>
    /// With no power-up under the index, every effect type is reset, so nothing lingers on the
    /// player.
    /// </summary>
    public void DetachActivePowerup(Player? player)
    {
        if (!player.IsAlive())
            return;
        if (GetPowerupData(PowerupSelected) is { } powerup)
            powerup.DetachFromPlayer(player);
        else
            ItemEffect.ResetEffects(player);
    }
}
