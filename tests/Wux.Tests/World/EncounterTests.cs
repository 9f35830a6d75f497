/*
 * Plays short levels, written as lines of a beat and a piece, and judges from the recorded events
 * and the character's state how each meeting went. A test builds a LevelRun, may add an auto
 * player that presses at the markers, and calls Tap to begin the run before it advances to a beat
 * or a condition. Skips names the markers to leave unpressed, which is how some tests force a
 * miss. Level lines count in beats but positions in units, so LevelRun.UnitsPerBeat converts
 * between them.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Scenes;
using Wux.Gameplay;
using Wux.Progress;
using Wux.Tests.Gameplay;
using Wux.World;
using static Wux.Progress.GameplayEventType;

namespace Wux.Tests.World;

/// <summary>The running character meets each piece, with the press that the piece asks for and without it.</summary>
public sealed class EncounterTests
{
    /// <summary>Each piece, and what tells that it was met as intended.</summary>
    private static readonly (string Piece, GameplayEventType Sign)[] Pieces =
    [
        ("thorns", SpikeBypassed),
        ("thorn-ball", SpikeBypassed),
        ("stone", StoneDestroyed),
        ("acorn", StoneDestroyed),
        ("log beats=2 burrs=true", RollingUnderObstacleStarted),
        ("light-wall", TransparencyStop),
        ("spider", SpiderKilled),
        ("bird", BirdKilled),
        ("dragonfly beats=1.5", DragonflyKilled),
        ("skimmer", LandOnGround),
        ("caterpillar", StoneDestroyed),
        ("gap", LandOnGround),
        ("gap rise=1.5", LandOnGround),
        ("gap rise=-3", LandOnGround),
        ("chasm beats=1 rise=3", LandOnGround),
        ("bumper beats=5 rise=-3", BumperFlightStart),
        ("bumper beats=4 rise=3", BumperFlightStart),
        ("swing", SwingStop),
        ("ferry beats=4 rise=2", LandOnGround),
        ("islet beats=3", LandOnGround),
    ];

    /// <summary>
    /// Only the piece goes to the theory, not its sign, so a new row in Pieces is tested both with
    /// its press and without.
    /// </summary>
    public static TheoryData<string> EveryPiece => [.. Pieces.Select(row => row.Piece)];

    /// <summary>
    /// An error of 0.08 either way is paired with 60 and 30 frames a second, and no error with 144,
    /// so three runs vary both timing and step length.
    /// </summary>
    [Theory]
    [InlineData(-0.08f, 60)]
    [InlineData(0, 144)]
    [InlineData(0.08f, 30)]
    public void APressOnItsMarkerClearsEveryPiece(float error, int framesPerSecond)
    {
        // Piece i stands at beat (i + 1) * 8: the first at 8, the twentieth at 160. A 25th row
        // would land on the finish at 200, which must then move.
        const int Spacing = 8;
        using var run = new LevelRun([.. Pieces.Select((row, i) => $"{(i + 1) * Spacing} {row.Piece}"), "200 finish"]);
        run.Game.FrameLength = 1.0 / framesPerSecond;
        run.AddAutoPlayer(error);
        run.Tap();

        for (int i = 0; i < Pieces.Length; i++)
        {
            // Several pieces share a sign, so without this an earlier one could pass the check for
            // a later one.
            run.Events.Clear();
            // The stretch ends one beat before the next piece: for i = 0 at beat 15, with the next
            // piece at 16. Zero Hp ends it too, because a dead character would not get that far.
            run.Game.RunUntil(() => run.Player.Hp == 0 || run.Position.X > ((i + 2) * Spacing - 1) * LevelRun.UnitsPerBeat);
            Assert.True(run.Count(LifeLose) + run.Count(Death) == 0, $"{Pieces[i].Piece} hurt the character.");
            Assert.True(run.Count(Pieces[i].Sign) > 0, $"{Pieces[i].Piece} gave no {Pieces[i].Sign}.");
        }
    }

    [Theory]
    [MemberData(nameof(EveryPiece))]
    public void WithoutAPressThePieceHurts(string piece)
    {
        using var run = new LevelRun([$"6 {piece}", "30 finish"]).Tap();

        run.Game.RunUntil(() => run.Count(LifeLose) + run.Count(Death) > 0, seconds: 8);

        // These four signs would mean that the piece was beaten. StoneDestroyed and LandOnGround
        // are not ruled out here.
        Assert.DoesNotContain(
            run.Events, happened => happened.EventType is SpiderKilled or BirdKilled or DragonflyKilled or SwingStop);
    }

    [Fact]
    public void MovingGroundCarriesTheCharacterUpAndLetsGoAtItsEnd()
    {
        using var run = new LevelRun(["4 ferry beats=6 rise=3", "30 finish"]);
        run.AddAutoPlayer();
        run.Tap();

        // The ferry runs from beat 4 to 10, so beat 7 is halfway and about 1.5 of the 3 units up.
        run.RunToBeat(7);
        Assert.Equal(State.Stand, run.Player.State);
        Assert.InRange(run.Position.Y, 1.2f, 2);

        // Just before the end at beat 10 the character must already have left Stand for Run.
        run.RunToBeat(9.95f);
        Assert.Equal(State.Run, run.Player.State);

        // Long after the ferry the height keeps the whole rise, and the camera has followed to 2
        // units above the character.
        run.RunToBeat(16);
        Assert.Equal(3.1f, run.Position.Y, 0.01f);
        Assert.Equal(5.1f, Camera.Main!.Object.Y, 0.15f);
    }

    [Fact]
    public void RunningOffRisenGroundFallsFromItsNewHeight()
    {
        using var run = new LevelRun(["4 ferry beats=6 rise=3", "30 finish"]).Tap();

        // With no auto player nothing jumps off the end. The height is read as soon as the fall is
        // reported, before it has dropped far from 3.1.
        run.Game.RunUntil(() => run.Count(FallFromGround) > 0, seconds: 8);

        Assert.Equal(3.1f, run.Position.Y, 0.1f);
    }

    [Fact]
    public void RollingOnPastALogEndsInItsBurrs()
    {
        using var run = new LevelRun(["4 log beats=2 burrs=true", "30 finish"]);
        // The log covers beats 4 to 6. Without the press that stops the roll, the hit must come
        // after beat 6 and before 8.
        run.AddAutoPlayer().Skips = marker => marker.Type == Events.Input.StopRoll;
        run.Tap();

        run.RunToBeat(6);
        Assert.Equal(0, run.Count(LifeLose));
        run.RunToBeat(8);
        Assert.Equal(1, run.Count(LifeLose));
    }

    [Fact]
    public void ThornsThatACaterpillarHasEatenHurtNobody()
    {
        using var run = new LevelRun(["8 caterpillar", "8.5 thorns", "30 finish"]);
        // With jumps left out, the character runs through beat 8.5 on the ground and would lose a
        // life to thorns still standing there.
        run.AddAutoPlayer().Skips = marker => marker.Type == Events.Input.JumpClick;
        run.Tap();

        run.RunToBeat(12);

        Assert.Equal(0, run.Count(LifeLose));
    }

    [Fact]
    public void AWispWaitsForTheRunThenFindsTheCharacterAndPays()
    {
        using var run = new LevelRun(["8 wisp", "30 finish"]);
        // The level idles for twenty seconds before the tap, so a wisp that did not wait would
        // have had time to leave its place.
        run.Game.Seconds(20);

        run.Tap().RunToBeat(8);

        Assert.Equal("5", Assert.Single(run.Events, happened => happened.EventType == CoinCollected).MetaData!["coinValue"]);
    }

    [Fact]
    public void AWispFarAheadSetsOffAtTheStartOfTheRun()
    {
        // It flies at three tenths of the character's pace, so the two close the 300 units at 1.3 times the character's.
        using var run = new LevelRun(["100 wisp", "120 finish"]).Tap();

        // They should meet at 300 / 1.3, about 230.8 units. The range lets the coin come up to 2
        // units sooner, but no later.
        run.Game.RunUntil(() => run.Count(CoinCollected) > 0, seconds: 60);

        Assert.InRange(run.Position.X, 300 / 1.3f - 2, 300 / 1.3f);
    }

    [Fact]
    public void AVineSwingsFromFortyEightUnitsOffThoughItsPiecesSleep()
    {
        using var run = new LevelRun(["30 swing", "50 finish"]).Tap();
        var swing = run.Game.App.Scenes.Find<Swing>()!;

        // Both samples, at 42 and 40 units, lie inside the 48, so the angle must change between
        // them by enough to show at one decimal.
        run.Game.RunUntil(() => swing.CatchPoint.X - run.Position.X < 42);
        float angle = swing.CurrentAngle;
        run.Game.RunUntil(() => swing.CatchPoint.X - run.Position.X < 40);

        Assert.NotEqual(angle, swing.CurrentAngle, 1);
    }

    [Fact]
    public void ARepeatedLevelIsMetExactlyAsTheFirstTime()
    {
        using var run = new LevelRun(
            ["4 caterpillar", "8 spider", "14 bird", "18 dragonfly beats=2", "22 swing",
                "28 islet beats=2", "36 gap", "50 finish"]);
        // Beat 35 falls between the islet and the gap at 36, so the jump over the gap is left out
        // and both runs die there.
        run.AddAutoPlayer().Skips = marker => marker.XPosition > 35 * LevelRun.UnitsPerBeat;
        var first = PlayToDeath();

        run.Session.HandleGameFlowInputEvent(Events.GameFlowInput.Repeat);

        Assert.Equal(first, PlayToDeath());

        List<(GameplayEventType, float)> PlayToDeath()
        {
            // Clearing after the tap drops the previous run's events. The result is a new list, so
            // the second clearing leaves the first run's record intact.
            run.Tap().Events.Clear();
            run.RunUntil(GameManager.GameState.Death);
            return [.. run.Events.Select(happened => (happened.EventType, MathF.Round(happened.Timestamp, 2)))];
        }
    }

    [Fact]
    public void ALongLevelRunsNoMoreThanAShortOne()
    {
        // Both are measured at beat 20 with the same pieces around the character, so only the
        // track further on, 10 pieces against 55, could make the counts differ.
        Assert.Equal(RunningComponents(beats: 40), RunningComponents(beats: 220));

        static int RunningComponents(int beats)
        {
            var track = Enumerable.Range(1, beats / 4)
                .Select(i => $"{i * 4} {(i % 2 == 0 ? "caterpillar" : "thorns coins=true")}");
            using var run = new LevelRun([.. track, $"{beats + 8} finish"]);
            run.AddAutoPlayer();
            run.Tap().RunToBeat(20);

            // Markers have nothing to update or draw until the strip takes them in.
            return run.Game.App.Scenes.Find<Sleepers>()!.Object.GetAllInChildren<Component>()
                .Count(part => part.IsRunning && part is not ParticleEmitter { IsPlaying: false });
        }
    }
}
