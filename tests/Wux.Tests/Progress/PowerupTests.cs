/*
 * Plays short levels with a bought powerup and compares the outcome with that of a powerup without
 * effect. Play buys the item while the level is being set up and adds an automatic player; the
 * test then starts the run with Tap and adds its own key presses.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Progress;
using Wux.Tests.Gameplay;
using Wux.Tests.Hud;

namespace Wux.Tests.Progress;

public sealed class PowerupTests
{
    [Theory]
    [InlineData(ItemEffectType.None, 3)]
    [InlineData(ItemEffectType.LongerPowerMode, 7)]
    public void Power_mode_lasts_longer(ItemEffectType effect, double seconds)
    {
        using var level = Play(effect, Winning.Stones(40));
        level.Tap().Game.RunUntil(() => level.Player.PowerModeComponent.PowerModeAvailable, seconds: 60);

        level.Game.Press(Key.L);
        // Measured in game time from the key press. Had power mode not begun, the wait would end
        // at once and give about 0 in place of 3 or 7.
        var start = level.Game.App.Time.Now;
        level.Game.RunUntil(() => !level.Player.PowerModeComponent.Ongoing);

        Assert.Equal(seconds, level.Game.App.Time.Now - start, tolerance: 0.1);
    }

    [Theory]
    [InlineData(ItemEffectType.None, 7, false, 1)]
    [InlineData(ItemEffectType.ComboLessActions, 7, false, 2)]
    [InlineData(ItemEffectType.None, 8, true, 1)]
    [InlineData(ItemEffectType.ComboProtection, 8, true, 2)]
    public void The_multiplier_rises_sooner_or_survives_a_slip(ItemEffectType effect, int hits, bool slips, int multiplier)
    {
        using var level = Play(effect, Winning.Stones(hits));
        // Runs to beat 20 for 7 stones and beat 22 for 8. Eight hits are enough for a multiplier
        // of 2 and seven only with ComboLessActions, so each effect is tested right at the edge.
        level.Tap().RunToBeat(6 + (2 * hits));

        if (slips)
            level.Game.Press(Key.J);
        level.Game.Seconds(0.3);

        Assert.Equal(multiplier, level.Player.PointsComponent.PointsMultiplier);
    }

    private static LevelRun Play(ItemEffectType effect, string[] track)
    {
        var level = new LevelRun(track, () =>
        {
            var inventory = InventoryManager.Instance;
            // None is looked up like any other effect, so the plain cases buy a product too.
            // Single throws unless exactly one powerup has the effect first.
            var (index, powerup) = inventory.PowerupsData.Index().Single(each => each.Item.Effects[0].Type == effect);
            // Gives exactly the price, so being unable to afford even 1 afterwards proves that the
            // full price was taken.
            MainManager.Instance.GivePrize(new Prize(CurrencyType.SoftCurrency, powerup.Price));
            Assert.True(inventory.BuyPowerupProduct(index));
            Assert.False(inventory.CanAffordWithSoftCurrency(1));
        });
        level.AddAutoPlayer();
        return level;
    }
}
