/*
 * Runs the game from the pack list to check that seen news stays seen and that the options popup's
 * test buttons change neither the open popup nor a file in the data folder.
 */
using System.Security.Cryptography;
using Wux.Menus;
using Wux.Tests.Support;
using static Wux.Tests.Menus.MenuHands;

namespace Wux.Tests.Menus;

public sealed class InformationTests
{
    [Fact]
    public void A_news_item_once_seen_is_not_new_again_after_a_restart()
    {
        const string Picture = "https://127.0.0.1:1/news.png";
        using var game = AtPacks();
        Assert.Null(NewsDialog.News);

        Assert.True(NewsDialog.ChangeNews(Picture, NewsDialog.HotNews));
        // The same picture with the same type is no change, so the answer is false; the last
        // assertion shows that a new type alone makes it true again.
        Assert.False(NewsDialog.ChangeNews(Picture, NewsDialog.HotNews));
        game.RestartAtPacks();

        Assert.Equal((Picture, NewsDialog.HotNews), (NewsDialog.News?.ThumbnailUrl, NewsDialog.News?.NewsType));
        Assert.False(NewsDialog.ChangeNews(Picture, NewsDialog.HotNews));
        Assert.True(NewsDialog.ChangeNews(Picture, NewsDialog.SpecialOffer));
    }

    [Fact]
    public void The_test_operations_of_the_options_popup_leave_the_game_as_it_was()
    {
        using var game = AtPacks();
        game.Gui.OpenGameplayPopup("Options");
        game.Seconds(1);
        // Taken once the popup has been open for a second, so that files written on the way there
        // do not count as changes.
        var before = Snapshot(game);
        string[] operations =
            ["BackendSave", "BackendLoad", "ForceSignIn", "RewardedVideo", "Interstitial", "RateUsPanel", "ResetRateUsPanel"];

        foreach (var operation in operations)
        {
            game.Click("WuxButton." + operation);
            game.Seconds(0.5);
        }

        game.Seconds(2);
        Assert.Equal(("Options", ""), (game.Popup, game.Dialog));
        Assert.Equal(before, Snapshot(game));
        game.Click("Button.Close");
        game.RunUntil(() => game.Popup == "");
    }

    /// <summary>
    /// Gives one line per file, its path and the SHA-256 of its bytes, so an added, removed or
    /// altered file changes the string. Sorting keeps the order of enumeration from mattering.
    /// </summary>
    private static string Snapshot(GameRun game) => string.Join('\n', Directory
        .EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories).Order()
        .Select(file => $"{file} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}"));
}
