/*
 * Buys and wears outfits in the dressing room of a running game, checking the screen against the
 * inventory and the profile. One test follows a purchase through a restart; the other tries
 * outfits that are out of reach for want of coins, keys, level or a finished pack.
 */
using Wux.Gui;
using Wux.Progress;

namespace Wux.Tests.Menus;

public class DressingRoomTests
{
    private static InventoryManager Inventory => InventoryManager.Instance;

    [Fact]
    public void An_outfit_is_bought_once_put_on_and_still_worn_after_a_restart()
    {
        using var game = MenuHands.AtPacks(coins: 2000);
        game.Visit("SideNavBtn.Skins", "DressingRoom");

        game.ClickTile("SkinTile.skin_ember");
        game.Click("WuxButton.Confirm");
        game.Seconds(2);
        // 2000 less the price of 800 leaves 1200, and buying alone does not change what is worn.
        Assert.Equal(("1200", InventoryManager.DefaultSkin), (game.ShownCoins(), Inventory.SkinSelected.SkinId));

        foreach (string skin in (string[])["skin_ember", "skin_classic", "skin_ember"])
        {
            game.ClickTile("SkinTile." + skin);
            game.Seconds(1);
            // Single also fails if the previous outfit's tile keeps its mark.
            var worn = Assert.Single(game.App.Scenes.ActiveObjects(), piece => piece.Name == "RectTransform.Action.Selected");
            Assert.Equal((skin, Vector2.One), (worn.GetInParents<GuiElement>()!.GuiElemName, worn.LocalScale));
        }

        game.RestartAtPacks();
        Assert.Equal((1200, "skin_ember"), (game.Profile.SoftCurrency.Value, Inventory.SkinSelected.SkinId));
    }

    [Theory]
    [InlineData("skin_ember", "CantAfford", "enough coins")]
    [InlineData("skin_flurry", "CantAfford", "enough keys")]
    [InlineData("skin_clover", "", "Unlocks at level 4")]
    [InlineData("skin_nocturne", "", "Complete Firefly Waltz")]
    public void An_outfit_out_of_reach_says_why(string skin, string dialog, string reason)
    {
        // 799 coins is one short of skin_ember's price, so the test sits right at the limit.
        using var game = MenuHands.AtPacks(coins: 799, keys: 29);
        game.Visit("SideNavBtn.Skins", "DressingRoom");

        game.ClickTile("SkinTile." + skin);
        game.Seconds(0.5);

        Assert.Equal(dialog, game.Dialog);
        Assert.Contains(game.Texts, text => text.Contains(reason, StringComparison.Ordinal));
        Assert.DoesNotContain(skin, Inventory.SkinsObtained);
    }
}
