using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Menus;

/// <summary>Finds its way through the menus with the mouse.</summary>
public static class MenuHands
{
    public const string Twilight = "{SPackTwilight}";
    public const string Meadow = "{SPackMeadow}";
    public const string Starlight = "{SPackStarlight}";

    private const string BareLevel = """
        { "song": "two-minutes", "theme": "dusk-forest", "tempo": 120, "speed": 6,
          "track": [ { "beat": 32, "piece": "finish" } ] }
        """;

    private static readonly string[] LevelsEntered = ["first-light", "tutorial-hard"];

    /// <summary>A player past the onboarding, at the pack list, with no daily reward to interrupt.</summary>
    public static GameRun AtPacks(int coins = 0, int keys = 0, GameSetup? setup = null)
    {
        var files = LevelsEntered.ToDictionary(name => $"levels/{name}.json", _ => BareLevel);
        foreach (var (path, text) in setup?.ExtraContent ?? new Dictionary<string, string>())
            files[path] = text;
        var game = GameRun.PastOnboarding((setup ?? new GameSetup()) with { ExtraContent = files });
        game.App.Content.Mount(LevelRun.Fixtures);
        (game.Profile.SoftCurrency.Value, game.Profile.HardCurrency.Value) = (coins, keys);
        game.GoToPacks();
        return game;
    }

    /// <summary>From the title screen, with no daily reward to interrupt.</summary>
    public static void GoToPacks(this GameRun game)
    {
        DailyRewardsManager.Instance.DailyRewardInfoSeen = true;
        game.Click("WuxButton.Play");
        game.RunUntil(() => game.Screen == "BundleSelect");
    }

    /// <summary>Clicks a button, and waits until the screen behind it is ready for the next click.</summary>
    public static void Visit(this GameRun game, string button, string screen)
    {
        game.Click("WuxButton." + button);
        game.Await(screen);
    }

    public static void Await(this GameRun game, string screen)
    {
        game.Seconds(0.3);
        game.RunUntil(() => game.Screen == screen && game.Gui.CurrentScreenFocused && !game.Gui.IsWaitingOverlayOpen());
    }

    public static void RestartAtPacks(this GameRun game)
    {
        game.Restart();
        game.PassLogin();
        game.GoToPacks();
    }

    public static void OpenPack(this GameRun game, string pack)
    {
        game.ClickTile("BundleTile." + pack);
        game.RunUntil(() => game.Screen == "LevelSelect");
    }

    public static void OpenSetup(this GameRun game, string tile)
    {
        game.ClickTile(tile);
        game.RunUntil(() => game.Popup == "GameplaySetup");
    }

    /// <summary>Turns the wheel until the tile can be reached, and clicks it.</summary>
    public static void ClickTile(this GameRun game, string tile)
    {
        string name = "GuiElement." + tile;
        game.Seconds(0.5);
        for (int notch = 0; notch < 20 && game.Reachable(name) is null; notch++)
        {
            game.Send(InputEvent.PointerAt(game.App.ScreenSize / 2), InputEvent.Wheel(-Vector2.UnitY));
            game.Seconds(0.5);
        }

        game.Click(name);
    }

    /// <summary>The ids of the tiles that exist now, in the list's order.</summary>
    public static List<string> TilesInView(this GameRun game) =>
        [.. game.App.Scenes.Find<RecyclingList>()!.Items.Select(item => item.Widget.Require<GuiElement>().GuiElemName)];

    public static string ShownCoins(this GameRun game) => game.Gui.Elem<TextApplier>("Coins").Text;
}
