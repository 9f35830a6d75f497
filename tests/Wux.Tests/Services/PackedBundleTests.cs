/*
 * Runs levels that are absent from the packaged content through the online setup, from download to
 * a finished session played by an automatic player.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Services;
using Wux.Tests.Support;

namespace Wux.Tests.Services;

public sealed class PackedBundleTests
{
    [Theory]
    [InlineData("lantern-drift")]
    [InlineData("comet-chase")]
    public void A_level_that_does_not_ship_downloads_from_the_built_in_backend_and_plays_to_the_end(string level)
    {
        using var game = GameRun.PastOnboarding(GameSetup.Online);
        // Checked before loading, because a level found in the packaged content would show nothing
        // about downloading.
        Assert.False(game.App.Content.Exists($"levels/{level}.json"));
        game.LoadLevel(level, DifficultyLevel.Easy);
        Assert.True(AssetBundlesManager.Instance.SceneIsDownloaded(level));
        var session = SceneObjects.GetGameManager()!;
        session.Object.Add(new Wux.Devtools.AutoPlayer());
        game.Seconds(1);
        game.Press(Key.Enter);
        game.RunUntil(() => session.IsLevelFinished, seconds: 200);
    }
}
