/*
 * Checks how a run is scored: the stars for the share of hits, the points with their multiplier,
 * the power gauge, rolled ranges, and the marker a press is judged against. Apart from the star
 * table, the tests build a LevelRun from lines of text that begin with a beat, tap to start it,
 * run it to a chosen beat and then read points or counted events. Two beats last one second, which
 * turns the beats into the times the rules work with.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Progress;
using static Wux.Progress.GameplayEventType;

namespace Wux.Tests.Gameplay;

public sealed class ScoringTests
{
    /// <summary>
    /// A quick finish halves the stars and rounds down: 6 become 3, and 3 become 1. A run without
    /// notes still gets one star.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0, false, 6)]
    [InlineData(9, 1, 0, false, 5)]
    [InlineData(10, 10, 0, false, 3)]
    [InlineData(2, 8, 0, false, 2)]
    [InlineData(0, 8, 2, false, 1)]
    [InlineData(0, 0, 0, false, 1)]
    [InlineData(20, 0, 0, true, 3)]
    [InlineData(10, 10, 0, true, 1)]
    public void Stars_follow_the_share_of_hits_and_perfect_hits(int perfect, int good, int missed, bool quick, int stars) =>
        Assert.Equal(stars, StatsCalc.CalculateStars(perfect, good, missed, quick));

    /// <summary>
    /// The 33 markers lie on beats 4 to 36. Eight hits count once, eight twice, eight three times
    /// and the last nine four times, so perfect hits at 12 points make 576 + 432 = 1008. Presses
    /// 0.1 seconds late pay 4 instead of 12, and mayhem pays 18.
    /// </summary>
    [Theory]
    [InlineData("arcade", 0, 8 * 12 * (1 + 2 + 3) + 9 * 12 * 4)]
    [InlineData("arcade", 0.1f, 8 * 4 * (1 + 2 + 3) + 9 * 4 * 4)]
    [InlineData("mayhem", 0, 8 * 18 * (1 + 2 + 3) + 9 * 18 * 4)]
    [InlineData("immersive", 0, 0)]
    public void Every_eight_hits_raise_the_multiplier_up_to_four(string mode, float error, int points)
    {
        using var level = new LevelRun(Attacks(33), () =>
        {
            MainManager.Instance.SwitchGameMode(mode == "immersive");
            if (mode == "mayhem")
                MainManager.Instance.SwitchToMayhem();
        });
        level.AddAutoPlayer(error);

        level.Tap().RunToBeat(37);

        Assert.Equal(points, level.Player.PointsComponent.Points);
        // Three rises take the multiplier from 1 to 4, and the hits after that add no fourth. The
        // immersive row expects the same events although it scores nothing.
        Assert.Equal((3, 1, 1), (level.Count(ComboUp), level.Count(ComboMaxReached), level.Count(ComboMaxLimited)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void A_miss_costs_the_multiplier_unless_it_is_protected(int protections, int multiplier)
    {
        using var level = new LevelRun(Attacks(9));
        level.Player.PointsComponent.ComboProtected = protections;
        level.Player.PointsComponent.Reset();
        // The player leaves out the marker on beat 12, the last of nine. The eight hits before it
        // have just raised the multiplier to 2, so a miss without protection shows as a fall to 1.
        level.AddAutoPlayer().Skips = marker => marker.XPosition == 12 * LevelRun.UnitsPerBeat;

        level.Tap().RunToBeat(13);

        Assert.Equal(multiplier, level.Player.PointsComponent.PointsMultiplier);
        Assert.Equal((8, 1), (level.Count(AttackPerfect), level.Count(AttackMissed)));
    }

    [Fact]
    public void A_full_gauge_doubles_the_points_for_three_seconds()
    {
        using var level = new LevelRun(Attacks(40));
        level.AddAutoPlayer();
        var power = level.Player.PowerModeComponent;
        level.Tap().RunToBeat(25.5f);
        level.Game.Press(Key.L);
        // The 22 hits up to beat 25 do not fill the gauge, so this press must do nothing. Two more
        // hits, on beats 26 and 27, are enough.
        Assert.False(power.Ongoing);

        level.RunToBeat(27.5f);
        int before = level.Player.PointsComponent.Points;
        level.Game.Press(Key.L);
        level.RunToBeat(34.5f);

        // Three seconds are six beats, so power lasts from beat 27.5 to 33.5. The hits on beats 28
        // to 33 pay double and the one on 34 pays the plain 12 * 4, which makes 576 + 48 = 624.
        Assert.Equal(6 * 12 * 4 * 2 + 12 * 4, level.Player.PointsComponent.Points - before);
        Assert.False(power.Ongoing || power.PowerModeAvailable);
    }

    [Fact]
    public void Rolling_through_a_range_earns_points_by_distance()
    {
        using var level = new LevelRun(["4 roll-marker beats=2.5", "20 finish"]);
        level.AddAutoPlayer();

        // The range runs from beat 4 to 6.5, so by beat 8 its end has been scored too.
        level.Tap().RunToBeat(8);

        Assert.Equal(24 + 3 * 4 + 24, level.Player.PointsComponent.Points);
    }

    [Fact]
    public void A_range_whose_end_was_passed_over_earns_nothing_more()
    {
        using var level = new LevelRun(["4 roll-marker beats=1", "5.1 marker input=JumpClick", "20 finish"]).Tap();
        level.RunToBeat(4);
        level.Session.StartRollClick();
        level.RunToBeat(5);
        // The jump at beat 5, where the range ends, answers the marker at 5.1 in place of a roll
        // stop. Points are read at beat 6, when that jump has been paid, so that a later gain
        // could come from the range alone.
        level.Session.JumpClick();
        level.RunToBeat(6);
        int points = level.Player.PointsComponent.Points;

        level.RunToBeat(12);

        Assert.Equal((1, points), (level.Count(RollStopMissed), level.Player.PointsComponent.Points));
    }

    /// <summary>
    /// The attack is due at 2.0 seconds and the jump at 2.1. Presses at beats 3.5 and 3.8 come 0.35
    /// and 0.2 seconds before the jump marker, too early to count for it. Beat 4.18 is 0.01 seconds
    /// early and perfect, and beat 4.38 is 0.09 seconds late and still correct.
    /// </summary>
    [Theory]
    [InlineData(3.5f, new[] { Jump, AttackMissed, JumpMissed })]
    [InlineData(3.8f, new[] { Jump, AttackMissed, JumpMissed })]
    [InlineData(4.18f, new[] { Jump, AttackMissed, JumpPerfect })]
    [InlineData(4.38f, new[] { AttackMissed, JumpCorrect })]
    public void A_press_takes_the_marker_of_its_kind_and_misses_those_before_it(float beat, GameplayEventType[] verdicts)
    {
        using var level = new LevelRun(["4 marker input=AttackClick", "4.2 marker input=JumpClick", "20 finish"]);

        level.Tap().RunToBeat(beat);
        level.Game.Press(Key.K);
        level.RunToBeat(6);

        // The lists are compared in order, so the attack must be given up before the jump is
        // judged.
        Assert.Equal(verdicts, level.Events.Select(happened => happened.EventType)
            .Where(type => type is Jump or JumpCorrect or JumpPerfect or JumpMissed or AttackMissed));
    }

    /// <summary>Attack markers on every beat from the fourth.</summary>
    private static string[] Attacks(int count) =>
        [.. Enumerable.Range(4, count).Select(beat => $"{beat} marker input=AttackClick"), "60 finish"];
}
