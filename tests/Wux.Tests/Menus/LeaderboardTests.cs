/*
 * Plays the leaderboards screen against a test server and reads the rows back from the scene.
 * xUnit makes a new instance of the class for each test, so each test has its own server, disposed
 * after the games that the test opened. Score writes results straight into the level saves of the
 * running game, so a game must have joined first. Where a test needs rows that play would not
 * give, it sets the server's Edit to rewrite the answers, and Spoil makes the server fail.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Wux.Core;
using Wux.Desktop.Services;
using Wux.Engine;
using Wux.Engine.Input;
using Wux.Gui;
using Wux.Menus;
using Wux.Progress;
using Wux.Services;
using Wux.Tests.Services;
using Wux.Tests.Support;

namespace Wux.Tests.Menus;

public sealed class LeaderboardTests : IDisposable
{
    private const string Ranks = "SideNavBtn.Leaderboards";

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void The_pickers_narrow_the_ranking_down_and_a_restart_finds_it_again()
    {
        // The rival's game has to end before the player's begins, because Score goes through
        // static managers that serve the game now running.
        using (var rival = server.Join())
        {
            Score("first-light", "Normal", 900);
            Score("acorn-shuffle", "Easy", 50);
            Assert.True(rival.Upload());
        }

        using var game = server.Join();
        Score("first-light", "Hard", 700);
        game.GoToPacks();

        game.Visit(Ranks, "Leaderboards");
        // The overall ranking adds up the songs: the rival has 900 + 50 = 950, the player 700 from
        // one song.
        Assert.Equal(["950", "700"], ScoresShown(game));

        game.Click("WuxButton.ChooseSong");
        game.ClickTile("SongTile.first-light");
        game.Await("Leaderboards");
        // With one song picked, the rival's 50 from acorn-shuffle drops out. The difficulties are
        // still mixed, Normal for 900 and Hard for 700.
        Assert.Equal(["900", "700"], ScoresShown(game));

        game.Click("WuxButton.ChooseDifficulty");
        Pick(game, DifficultyLevel.Hard);
        // The rival's 900 was made on Normal, so Hard leaves the player alone.
        Assert.Equal(["700"], ScoresShown(game));

        game.Click("WuxButton.ChooseDifficulty");
        Pick(game, DifficultyLevel.Mayhem);
        // Nobody has a score here, and the screen has to say so in words instead of keeping the
        // last rows.
        Assert.Empty(ScoresShown(game));
        Assert.Contains(L10n.__("{RankingEmpty}"), game.Texts);

        game.RestartAtPacks();
        game.Visit(Ranks, "Leaderboards");
        // Neither the song nor the difficulty outlasts the restart, so the sums over all songs are
        // back.
        Assert.Equal(["950", "700"], ScoresShown(game));
    }

    [Fact]
    public void In_a_long_ranking_the_pinned_row_leads_to_the_player_and_a_button_back_to_the_top()
    {
        using var game = server.Join();
        string name = BackendService.Instance.Username;
        // Points fall by one per place: 999 for the first, 750 for the player at 250, 700 for the
        // last. The player's row is thus far out of sight when the list opens.
        var rows = Enumerable.Range(1, 300).Select(place =>
            $$"""{ "position": {{place}}, "name": "{{(place == 250 ? name : "Rival")}}", "points": {{1000 - place}} }""");
        // Only answers that hold a ranking are replaced; the others pass unchanged, so the rest of
        // the game's talk with the server goes on.
        server.Edit = answer => answer.Contains("\"ranking\"", StringComparison.Ordinal)
            ? $$"""{ "ranking": [{{string.Join(',', rows)}}], "currentPlayer": { "position": 250, "points": 750 } }"""
            : answer;
        game.GoToPacks();
        game.Visit(Ranks, "Leaderboards");
        Assert.Null(game.Reachable("WuxButton.GoToTop"));

        game.Click("WuxButton.CurrentPlayer");
        game.Seconds(2);
        // 750 is 1000 - 250, the player's own row. Once it is in sight the pinned copy must be
        // gone, and it comes back when the list returns to the top.
        Assert.Contains("750", ScoresShown(game));
        Assert.Null(game.Reachable("WuxButton.CurrentPlayer"));

        game.Click("WuxButton.GoToTop");
        game.Seconds(2);
        Assert.Equal("999", ScoresShown(game)[0]);
        Assert.NotNull(game.Reachable("WuxButton.CurrentPlayer"));
    }

    [Fact]
    public void Names_show_as_they_stand_and_stars_that_no_save_holds_break_nothing()
    {
        // The name has the form of a text key in braces, so it would come out as another text if
        // the screen translated names.
        using (var rival = server.Join(provide: host => Name(host, "{InvalidLocalTimeBody}")))
        {
            Score("first-light", "Normal", 900);
            // The lowest int stands in the save before the upload, so the row has to be drawn with
            // a star count that no play can give.
            LevelManager.GetArcadeLevelSave("first-light", "Normal")!.BestStars.Value = int.MinValue;
            Assert.True(rival.Upload());
        }

        // This is an ordinary string, not an interpolated one: the dollar sign and the braces
        // belong to the name. It would come out changed if it were translated or used as a format.
        const string Own = "${{RankingEmpty}};{1}";
        using var game = server.Join(provide: host => Name(host, Own));
        Score("first-light", "Normal", 800);
        Assert.True(game.Upload());
        game.GoToPacks();
        game.Visit(Ranks, "Leaderboards");
        game.Click("WuxButton.ChooseSong");
        game.ClickTile("SongTile.first-light");
        game.Await("Leaderboards");
        // The rival's 900 comes before the player's 800. Distinct folds the player's name into one
        // where the pinned row repeats it.
        Assert.Equal(["{InvalidLocalTimeBody}", Own], NamesShown(game).Distinct());

        // Rows that no server of ours sends.
        string[] names = ["<color=#FF0000>Red</color>", "Red"];
        // Places count from 0, so the positions are 1 and 2, and the stars int.MaxValue and one
        // less. Equal points leave the names as the main difference between the rows.
        var rows = names.Select((name, place) => $$"""
            { "position": {{place + 1}}, "name": "{{name}}", "points": 9,
              "bestStars": {{int.MaxValue - place}}, "bestStarsDifficulty": "Hard" }
            """);
        // Position 0 and no row of their own: the player's name can then come only from the pinned
        // row, which the next check expects last.
        server.Edit = answer => answer.Contains("\"ranking\"", StringComparison.Ordinal)
            ? $$"""{ "ranking": [{{string.Join(',', rows)}}], "currentPlayer": { "position": 0, "points": 0 } }"""
            : answer;
        game.Click("WuxButton.ChooseDifficulty");
        Pick(game, DifficultyLevel.Hard);
        Assert.Equal([.. names, Own], NamesShown(game).Distinct());
        var widths = Nicks(game).Select(nick => nick.Texts[0].PreferredWidth).ToList();
        // Both names hold the word Red. If the tags were read as markup, both would measure about
        // the same; the wider first label shows that they are drawn as letters.
        Assert.True(widths[0] > widths[1], "A name's colour tags were read.");

        // Writes a profile with the given name and a fresh P-256 key into the host's data folder,
        // so that the game joins the server under that name.
        static void Name(Host host, string name)
        {
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            File.WriteAllText(
                Path.Combine(host.DataFolder, LocalProfile.FileName),
                JsonSerializer.Serialize(new { name, secret = key.ExportPkcs8PrivateKey() }));
        }
    }

    [Fact]
    public void Without_the_server_the_pickers_and_the_side_button_say_so_and_keep_the_ranking_on_show()
    {
        using var game = server.Join();
        game.GoToPacks();
        game.Visit(Ranks, "Leaderboards");
        // The server fails only after the ranking has loaded, so there is something to keep on
        // show.
        server.Spoil(Fault.Down);

        game.Click("WuxButton.ChooseDifficulty");
        game.Click("WuxButton.Difficulty.3");
        StayOffline();
        // A choice that could not be loaded must not stick: the picker still marks every
        // difficulty as the chosen one.
        Assert.Equal([true, false], [Chosen(DifficultyLevel.Any), Chosen(DifficultyLevel.Hard)]);
        game.Press(Key.Escape);
        game.Await("Leaderboards");

        game.Click("WuxButton.ChooseSong");
        game.ClickTile("SongTile.first-light");
        StayOffline();
        // The same rule for songs: the overall ranking stays picked although a tile was clicked.
        Assert.True(Leaderboards.OverallPicked);
        game.Press(Key.Escape);
        game.Await("Leaderboards");
        game.Press(Key.Escape);
        game.Await("BundleSelect");

        // Now the screen itself cannot be opened. After the message is closed, the pack list has
        // to take clicks again, which opening a pack proves.
        game.Click("WuxButton." + Ranks);
        StayOffline();
        game.OpenPack(MenuHands.Twilight);

        bool Chosen(DifficultyLevel difficulty) =>
            game.Reachable($"WuxButton.Difficulty.{(int)difficulty}")!.Require<WuxButton>().Selected;

        // Waits for the message box, checks its text and closes it with Escape, so each caller
        // goes on from the screen or picker underneath.
        void StayOffline()
        {
            game.RunUntil(() => game.Dialog == "GenericMsgBox");
            Assert.Contains(L10n.__("{connectionDialogStayOffline}"), game.Texts);
            game.Press(Key.Escape);
        }
    }

    [Fact]
    public void Quick_play_shows_the_results_of_the_difficulty_chosen_in_the_leaderboards()
    {
        using var game = server.Join();
        // Two results on one song, far apart, let the tile tell which difficulty it follows: 40
        // for Easy, 1700 for the best of them all.
        Score("first-light", "Easy", 40);
        Score("first-light", "Hard", 1700);
        game.GoToPacks();

        game.Visit(Ranks, "Leaderboards");
        game.Click("WuxButton.ChooseDifficulty");
        Pick(game, DifficultyLevel.Easy);
        game.Visit("Back", "BundleSelect");
        game.Visit("QuickPlay", "QuickPlay");
        Assert.Equal(Tiles.Score(40), ScoreOnTile(game, "first-light"));

        // Opening the leaderboards again chooses every difficulty, whose best the tile then shows.
        game.Visit("Back", "BundleSelect");
        game.Visit(Ranks, "Leaderboards");
        game.Visit("Back", "BundleSelect");
        game.Visit("QuickPlay", "QuickPlay");
        Assert.Equal(Tiles.Score(1700), ScoreOnTile(game, "first-light"));
    }

    [Fact]
    public void The_all_songs_tile_adds_up_the_best_scores_in_plain_decimal()
    {
        using var game = server.Join();
        Score("first-light", "Hard", 1700);
        Score("acorn-shuffle", "Easy", 10400);
        game.GoToPacks();
        game.Visit(Ranks, "Leaderboards");

        game.Click("WuxButton.ChooseSong");
        // The tile only has to exist, since it is read and not clicked.
        game.RunUntil(() => game.App.Scenes.Find("GuiElement.SongTile." + Ranking.OVERALL_NAME) is not null);

        var tile = game.App.Scenes.Find("GuiElement.SongTile." + Ranking.OVERALL_NAME)!.Require<GuiElement>();
        // 1700 + 10400 = 12100. Five digits would show a thousands separator if the label had one.
        Assert.Equal("12100", tile.Elem<TextApplier>("OverallScore").Text);
    }

    private static string ScoreOnTile(GameRun game, string level) =>
        game.App.Scenes.Find("GuiElement.SongTile." + level)!.Require<GuiElement>().Elem<TextApplier>("LevelTileScore").Text;

    /// <summary>
    /// Sets a result without playing the level. The level and difficulty must have a save, or the
    /// next line throws on null.
    /// </summary>
    private static void Score(string level, string difficulty, int points)
    {
        var result = LevelManager.GetArcadeLevelSave(level, difficulty)!;
        (result.Repeats, result.BestResult.Value) = (1, points);
    }

    /// <summary>
    /// The button's name ends in the number of the enum value, and choosing one leads back to the
    /// leaderboards.
    /// </summary>
    private static void Pick(GameRun game, DifficultyLevel difficulty) =>
        game.Visit($"Difficulty.{(int)difficulty}", "Leaderboards");

    private static List<string> NamesShown(GameRun game) => [.. Nicks(game).Select(nick => nick.Text)];

    /// <summary>In the rows, then in the player's pinned row, which shows when their row is out of sight.</summary>
    private static IEnumerable<TextApplier> Nicks(GameRun game) =>
        game.App.Scenes.Find<Leaderboards>()!.Object.Walk(includeInactive: true)
            .Where(part => part.Name == "TextApplier.UserNick").Select(part => part.Require<TextApplier>())
            .Where(nick => nick.Text != "");

    /// <summary>
    /// Reads the items of the list, not the whole screen as Nicks does. Single throws unless a row
    /// holds exactly one score label.
    /// </summary>
    private static List<string> ScoresShown(GameRun game) =>
    [
        .. game.App.Scenes.Find<LeaderboardsSRIA>()!.List.Items
            .Select(row => row.Widget.Children.Single(part => part.Name == "TextApplier.UserScore").Require<TextApplier>().Text),
    ];
}
