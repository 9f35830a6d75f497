/*
 * Checks what surrounds the levels: the privacy prompt, the logo's animation, menu buttons that
 * are still locked and the mark for something new. Each test starts a game of its own at the stage
 * it needs, from a first launch to the pack screen, and disposes it at the end.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Menus;
using Wux.Progress;
using Wux.Tests.Support;

namespace Wux.Tests.Menus;

public class FrameTests
{
    [Fact]
    public void The_privacy_text_can_be_read_and_put_away_before_accepting()
    {
        using var game = new GameRun();

        game.Click("WuxButton.PrivacyText");
        Assert.Contains(game.Texts, text => text.Contains("What is stored", StringComparison.Ordinal));
        // While the text is open the button beneath must be out of reach, so nobody accepts
        // through it.
        Assert.Null(game.Reachable("WuxButton.Accept"));

        game.Seconds(0.3);
        game.Press(Key.Escape);
        game.AcceptPrivacy();
        Assert.Equal("LoginScreen", game.Screen);
    }

    [Fact]
    public void The_logo_holds_still_while_it_is_covered()
    {
        using var game = GameRun.PastOnboarding();
        var logo = game.Gui.GetCurrent()!.Elem<Animator>("Logo");

        // The dialog covers the logo. The same three seconds run twice, and only after Escape may
        // they carry the animation out of its intro.
        game.Gui.GetGenericDialog(cancelButtonVisible: false).Open();
        game.Seconds(3);
        Assert.Equal(Logo.Intro, logo.State);

        game.Press(Key.Escape);
        game.Seconds(3);
        Assert.NotEqual(Logo.Intro, logo.State);
    }

    [Theory]
    [InlineData("SideNavBtn.Skins", "{SkinsLockedDialogDescription}")]
    [InlineData("SideNavBtn.Leaderboards", "{LeaderboardLockedDialogDescription}")]
    [InlineData("DailyRewards", "{LeaderboardLockedDialogDescription}")]
    [InlineData("Quests", "{QuestsLockedDialogDescription}")]
    public void What_a_newcomer_has_not_opened_yet_says_why(string button, string reason)
    {
        using var game = GameRun.NewPlayer();
        game.Gui.Open("BundleSelect");

        game.Click("WuxButton." + button);

        // The screen must stay where it was, with only the explaining dialog on top.
        Assert.Equal(("BundleSelect", "GenericMsgBox"), (game.Screen, game.Dialog));
        Assert.Contains(L10n.__(reason), game.Texts);
    }

    [Fact]
    public void A_side_button_is_marked_while_something_new_waits_behind_it()
    {
        using var game = MenuHands.AtPacks();
        var mark = game.Gui.Elem<WuxButton>("SideNavBtn.Skins").Object.Walk().Single(part => part.Name == "Image.NewMark");
        // The mark's object is there from the start; having no picture is what hides it.
        Assert.Null(mark.Require<Image>().Picture);

        // Claims the highest level that any skin asks for, so no skin is held back by level when
        // the pack is opened.
        game.Profile.LastLevelUpClaimed = InventoryManager.Instance.SkinsData.Max(skin => skin.LevelRequired);
        game.OpenPack(MenuHands.Twilight);

        Assert.NotNull(mark.Require<Image>().Picture);
    }
}
