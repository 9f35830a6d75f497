/*
 * Loads the same level twice and follows the loading screen's backdrop picture, which must be
 * rasterised while the screen shows and released once play can start.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Scenery;
using Wux.Tests.Support;

namespace Wux.Tests.Hud;

public sealed class LoadingScreenTests
{
    private const string Level = "first-light";

    [Fact]
    public void The_backdrop_is_let_go_of_once_play_starts_and_is_back_whenever_the_screen_shows_with_its_texts()
    {
        string file = LevelFile.PathOf(Level);
        var shipped = new Dictionary<string, string> { [file] = File.ReadAllText(Path.Combine(Repository.Content, file)) };
        using var game = GameRun.PastOnboarding(new GameSetup { ExtraContent = shipped });
        var backdrop = Picture.Named("backgrounds/moonlit-marsh");

        // The second round matters most: the picture was released in the first, so it has to be
        // rasterised again.
        for (int load = 0; load < 2; load++)
        {
            MainManager.Instance.LoadLevelScene(Level, DifficultyLevel.Normal);
            game.RunUntil(() => game.Gui.MainLoadingScreen.Alpha > 0);
            // Text keys are written in braces, so a brace left in a text means that it was not
            // translated.
            Assert.DoesNotContain(game.Gui.MainLoadingScreen.Object.GetAllInChildren<Text>(), text => text.Value.Contains('{'));
            // Capturing draws the frame, and with it the backdrop, before the check that follows.
            game.App.Renderer.CapturePng();
            Assert.True(backdrop.IsRasterised);

            game.RunUntil(() => game.Popup.StartsWith("TapToStart", StringComparison.Ordinal));
            Assert.False(backdrop.IsRasterised);
            MainManager.Instance.GoToMainMenu();
        }
    }
}
