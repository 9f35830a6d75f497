/*
 * Lets a RandomPlayer loose on the game from three starting points: a new player, a guided
 * newcomer and an advanced profile. Each test prepares its game and hands it to PlayAtRandom,
 * which attaches a test server, restarts the game and plays a set number of inputs. Seeds and
 * input counts come from environment variables, and a seed decides both the preparation and the
 * play.
 */
using System.Globalization;
using Wux.Core;
using Wux.Progress;
using Wux.Tests.Onboarding;
using Wux.Tests.Support;
using Xunit.Abstractions;

namespace Wux.Tests.Endurance;

/// <summary>For a longer hunt: <c>RANDOM_PLAY_SEEDS=1-100 RANDOM_PLAY_INPUTS=5000 scripts/test --filter RandomPlay</c>.</summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    private static readonly int Inputs = NumbersIn("RANDOM_PLAY_INPUTS", "800")[0];

    /// <summary>
    /// The seed modulo 11 picks the window at which guidance stops, so seed 1 stops at
    /// "YouWinImmersive" and any eleven seeds in a row cover the list.
    /// </summary>
    private static readonly string[] Milestones =
    [
        "BlendStep", "YouWinImmersive", "EncourageDressingRoom", "SwitchGameMode", "YouWin", "EncourageHardDifficulty",
        "YouWinTutorial", "EncourageBuyingStagesBundle", "OnboardingSelectBundleMask", "OnboardingBuyBundleMask",
        "OnboardingIntroduceLeaderboardsMask",
    ];

    public static TheoryData<int> Seeds
    {
        get
        {
            int[] range = NumbersIn("RANDOM_PLAY_SEEDS", "1");
            // "1-100" gives the seeds 1 to 100. A single number is both first and last, and gives
            // one seed.
            return [.. Enumerable.Range(range[0], range[^1] - range[0] + 1)];
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Nothing_that_a_new_player_does_breaks_the_game(int seed)
    {
        using var game = new GameRun();
        PlayAtRandom(game, seed);
    }

    /// <summary>Chance would take far too long to get through the first hour by itself.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Nothing_that_a_guided_player_does_on_straying_breaks_the_game(int seed)
    {
        using var game = new GameRun();
        var newcomer = new Newcomer(game);
        string milestone = Milestones[seed % Milestones.Length];
        // The guided part is passed on as a step, because it must follow the restart in
        // PlayAtRandom and not come before it.
        PlayAtRandom(game, seed, first: () => newcomer.PlayUntil(() => newcomer.Seen.Contains(milestone)));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Nothing_that_an_advanced_player_does_breaks_the_game(int seed)
    {
        using var game = GameRun.PastOnboarding();
        var chance = new Random(seed);
        // Keeps about three levels in four, so that the profile has gaps.
        foreach (string level in MainManager.Instance.GetLevelNames().Where(_ => chance.Next(4) > 0))
        {
            LevelManager.Instance.UnlockLevel(level);
            // The filter is evaluated lazily: each difficulty is tested after the ones before it
            // have been marked as completed, which matters where one unlocks the next.
            foreach (var difficulty in Difficulties.All.Where(each => LevelManager.Instance.IsDifficultyAllowed(level, each)))
            {
                var result = LevelManager.GetArcadeLevelSave(level, difficulty.ToString())!;
                (result.Completions.Value, result.BestResult.Value, result.BestStars.Value) = (1, 1000, chance.Next(1, 4));
            }
        }

        // Enough for some things and not for all, so that the purse runs dry.
        MainManager.Instance.GivePrize(new Prize(chance.Next(8000), chance.Next(5000), chance.Next(40)));
        PlayAtRandom(game, seed);
    }

    /// <summary>
    /// Splits at each hyphen, so a negative number cannot be given: its empty first part would not
    /// parse.
    /// </summary>
    private static int[] NumbersIn(string variable, string usual) =>
        [.. (Environment.GetEnvironmentVariable(variable) ?? usual).Split('-')
            .Select(n => int.Parse(n, CultureInfo.InvariantCulture))];

    private void PlayAtRandom(GameRun game, int seed, Action? first = null)
    {
        using var server = new TestServer(game.Clock);
        Directory.CreateSymbolicLink(server.BundleFolder, Path.Combine(AppContext.BaseDirectory, "bundles"));
        // The running game was started without this server, so the restart below is what brings
        // the new services into use.
        game.Setup = game.Setup with { Services = server.Options };
        game.Restart();
        first?.Invoke();

        var player = new RandomPlayer(game, server, seed);
        player.Play(Inputs);

        output.WriteLine($"{Inputs} inputs met: {string.Join(' ', player.Seen)}");
        output.WriteLine($"Ended at {game.Clock.GetUtcNow():O} with {game.Profile.SoftCurrency.Value} coins.");
        Assert.Empty(game.App.Translator.MissingKeys);
    }
}
