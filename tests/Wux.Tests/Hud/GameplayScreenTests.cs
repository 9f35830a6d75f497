/*
 * Checks the controls shown during a run: the action buttons of each layout, the quick finish
 * offer and the progress bar. The tests load a level, either from the game's content or built from
 * a short track, and read the result from reachable widgets, the save or the slider.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Hud;
using Wux.Persistence;
using Wux.Progress;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Hud;

public sealed class GameplayScreenTests
{
    [Theory]
    [InlineData(1280, "GameplayUI", DifficultyLevel.Normal, "Jump Attack")]
    [InlineData(960, "GameplayUI_Tablet", DifficultyLevel.Hard, "Jump Transparency Attack Roll")]
    public void Each_layout_offers_the_buttons_of_the_difficulty(
        int width, string screen, DifficultyLevel difficulty, string shown)
    {
        using var game = GameRun.PastOnboarding(new GameSetup { ScreenSize = new Vector2(width, 720) });
        // Asks the game afresh at each call, so the same function gives the buttons before and
        // after the start.
        IEnumerable<string> Usable() =>
            Enum.GetNames<GameplayUI.UserButton>().Where(b => game.Reachable($"Button.{b}") is not null);

        game.LoadLevel("first-light", difficulty);
        Assert.Empty(Usable());
        game.Click("WuxButton.StartLevel");
        game.Seconds(1);

        Assert.Equal((screen, shown), (game.Screen, string.Join(' ', Usable())));
    }

    [Theory]
    [InlineData(4.5, true)]
    [InlineData(5.1, false)]
    public void A_quick_finish_is_on_offer_for_five_seconds(double seconds, bool finishes)
    {
        // Nothing has to be avoided before the finish at beat 40, so the run is won in both cases.
        // What differs is whether the click fell within the offer: 4.5 seconds is inside it, 5.1
        // is past it.
        using var level = new LevelRun(["40 finish"], () => Winning.HoldQuests(Winning.IdleQuests)).Tap();
        var offer = level.Session.GameplayUI!.QuickFinishComponent;

        offer.ShowButton();
        level.Game.Seconds(seconds);
        level.Game.Click((Widget)offer.Object);
        level.Game.RunUntil(() => level.Game.Popup == "YouWin");

        Assert.Equal(finishes, SaveManager.Instance.LevelsSave.QuickFinished);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 60)]
    public void The_first_tutorials_progress_bar_ends_at_its_quick_finish_trigger(bool firstTutorial, int beat)
    {
        var setup = new GameSetup
        {
            ExtraContent = new Dictionary<string, string>
            {
                ["levels/first-light.json"] = """
                    { "song": "two-minutes", "tempo": 120, "speed": 6, "theme": "dusk-forest",
                      "track": [{ "beat": 30, "template": "quick-finish" }, { "beat": 60, "piece": "finish" }] }
                    """,
            },
        };
        using var game = firstTutorial ? GameRun.NewPlayer(setup) : GameRun.PastOnboarding(setup);
        game.App.Content.Mount(LevelRun.Fixtures);

        game.LoadLevel("first-light");

        var bar = SceneObjects.GetGameManager()!.GameplayUI!.Elem<Slider>("Progress");
        // The bar's maximum is a distance, so the beat is multiplied by the units per beat. A new
        // player's bar ends at the trigger on beat 30, and anyone else's at the finish on beat 60.
        Assert.Equal(beat * LevelRun.UnitsPerBeat, bar.Max, 0.5f);
    }
}
