/*
 * Checks two aids for those who build levels: the picture of a stretch of a level with its guides,
 * and the arrows that mark held states. The first test runs the game with a picture request until
 * it exits and looks for the guide colours in the file. The second plays a short level and reads
 * the names of the arrows left in the scene.
 */
using SkiaSharp;
using Wux.Core;
using Wux.Devtools;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Devtools;

public sealed class AuthoringTests
{
    [Fact]
    public void AStretchIsDrawnWithItsGuidesFarFromTheStart()
    {
        // The islet at beats 52 to 55 lies inside the stretch of 40 to 56 asked for; the finish at
        // 60 lies beyond it.
        const string Level = """
            { "song": "first-light", "tempo": 120, "theme": "dusk-forest", "track": [
              { "beat": 52, "piece": "islet", "beats": 3 }, { "beat": 60, "piece": "finish" } ] }
            """;
        string file = Path.GetTempFileName();
        var request = new LevelPictureRequest("first-light", file) { Difficulty = DifficultyLevel.Easy, Beats = (40, 56) };
        using var game = new GameRun(new GameSetup
        {
            Launch = new LaunchOptions { Picture = request },
            ExtraContent = new Dictionary<string, string> { ["levels/first-light.json"] = Level },
        });

        // The request makes the game quit by itself, and the file can be read only after that.
        game.RunUntil(() => game.App.ExitCode is not null);
        using var picture = SKBitmap.Decode(File.ReadAllBytes(file));
        File.Delete(file);

        Assert.Equal(0, game.App.ExitCode);
        // The colours must match exactly, so each guide needs at least one pixel not blended with
        // what lies behind it.
        var colors = picture.Pixels.ToHashSet();
        Assert.All(
            [Guides.Blue, Guides.Yellow, Guides.Green, Guides.Cyan, Guides.Red],
            guide => Assert.Contains(guide.ToSkia(), colors));
    }

    [Fact]
    public void EachHeldStateOfTheChosenFamiliesGetsOneArrow()
    {
        using var run = new LevelRun(["0 arrows turnedOn=true families=[\"Jump\",\"FallStay\"]", "4 thorns", "12 finish"]);
        run.AddAutoPlayer();
        run.Tap().RunToBeat(10);

        // The whole list is compared, so a second arrow for a state held over many frames fails,
        // as does one from a family not chosen.
        Assert.Equal(
            ["JumpAfterJumpClickWhileRun", "FallAfterPeekCrossedWhileJump"],
            run.Game.App.Scenes.Find(SetArrows.ParentName)!.Children.Select(arrow => arrow.Name));
    }
}
