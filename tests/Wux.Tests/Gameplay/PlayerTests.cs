/*
 * Plays short levels and checks how the character's state, health, score and camera answer to
 * keys, hazards and triggers. Most tests build a LevelRun, tap to start it, feed it a script
 * through Perform and then compare the state or the counted events. Positions serve as the clock:
 * the character runs 6 units a second, so a step is 0.1 units and a beat 3. HighJumped gives the
 * tests about high falls a common start, in a double jump with two markers already hit.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Hud;
using Wux.Progress;
using static Wux.Gameplay.State;

namespace Wux.Tests.Gameplay;

public sealed class PlayerTests
{
    /// <summary>
    /// Marks a press that changes nothing in the table below. It is replaced by the row's own state
    /// before comparing.
    /// </summary>
    private const State Same = (State)(-1);

    /// <summary>How far the character runs in a step.</summary>
    private const float StepLength = LevelRun.Speed / 60;

    /// <summary>Each state with what it becomes on jump, transparency, roll and the roll's release.</summary>
    private static readonly State[][] Reactions =
    [
        [Run, Jump, TransparencyRun, Roll, Same],
        [Jump, HighJump, TransparencyJump, JumpRoll, Same],
        [HighJump, Same, TransparencyHighJump, HighJumpRoll, Same],
        [JumpRoll, HighJumpRoll, TransparencyJumpRoll, Same, Jump],
        [HighJumpRoll, Same, TransparencyHighJumpRoll, Same, HighJump],
        [Roll, JumpRoll, TransparencyRoll, Same, Run],
        [Fall, HighJump, TransparencyStay, FallRoll, Same],
        [HighFall, Same, TransparencyHighStay, HighFallRoll, Same],
        [FallRoll, HighJumpRoll, TransparencyStayRoll, Same, Fall],
        [HighFallRoll, Same, TransparencyHighStayRoll, Same, HighFall],
        [Stand, Jump, TransparencyStand, Squat, Same],
        [Squat, JumpRoll, TransparencySquat, Same, Stand],
        [BumperFlight, Same, Same, Same, Same],
        [Swing, HighJump, TransparencyStay, FallRoll, Same],
        [TransparencyRun, TransparencyJump, Same, TransparencyRoll, Same],
        [TransparencyJump, TransparencyHighJump, Same, TransparencyJumpRoll, Same],
        [TransparencyHighJump, Same, Same, TransparencyHighJumpRoll, Same],
        [TransparencyJumpRoll, TransparencyHighJumpRoll, Same, Same, TransparencyJump],
        [TransparencyHighJumpRoll, Same, Same, Same, TransparencyHighJump],
        [TransparencyRoll, TransparencyJumpRoll, Same, Same, TransparencyRun],
        [TransparencyStay, TransparencyHighJump, Same, TransparencyStayRoll, Same],
        [TransparencyHighStay, Same, Same, TransparencyHighStayRoll, Same],
        [TransparencyStayRoll, TransparencyHighJumpRoll, Same, Same, TransparencyStay],
        [TransparencyHighStayRoll, Same, Same, Same, TransparencyHighStay],
        [TransparencyStand, TransparencyJump, Same, TransparencySquat, Same],
        [TransparencySquat, TransparencyJumpRoll, Same, Same, TransparencyStand],
    ];

    [Fact]
    public void Every_state_answers_every_press()
    {
        // The level is not tapped, so the character does not run and the states are set by hand.
        using var level = new LevelRun(["40 finish"]);
        Events.Input[] presses =
            [Events.Input.JumpClick, Events.Input.TransparencyClick, Events.Input.Roll, Events.Input.StopRoll];
        var jump = level.Session.GameplayUI!.GetButton(GameplayUI.UserButton.Jump);
        foreach (var row in Reactions)
        {
            foreach (var (press, expected) in presses.Zip(row[1..]))
            {
                // The state is set anew before each press, so that one answer does not become the
                // start of the next.
                level.Player.ChangeState(row[0], changeMovementDirection: true);
                bool isRefused = !level.Player.HandleInput(press);

                Assert.Equal((row[0], press, expected == Same ? row[0] : expected), (row[0], press, level.Player.State));
                // Same has two meanings: a jump in a high fall is refused and returns false, while
                // other presses without effect are accepted and return true.
                Assert.Equal((press, row[0]) is (Events.Input.JumpClick, HighFall or HighFallRoll), isRefused);
            }

            // From a high jump to its landing the key is dead, and a refused jump can come only from past the buttons.
            level.Player.ChangeState(row[0], changeMovementDirection: true);
            bool isJumpOn = row[0] is not (HighJump or HighJumpRoll or HighFall or HighFallRoll or BumperFlight);
            Assert.Equal((row[0], isJumpOn), (row[0], jump.Interactable));
        }
    }

    /// <summary>A script is keys with the seconds between them; a capital holds the key, a small letter lets it go.</summary>
    [Theory]
    [InlineData("Kk", 2.5f, "Jump Fall Run")]
    [InlineData("Kk .3 Kk", 5.3f, "Jump HighJump HighFall Run")]
    [InlineData("Kk .2 F .9 f", 2.5f, "Jump JumpRoll FallRoll Roll Run")]
    [InlineData("Kk .2 Dd", 2.5f, "Jump TransparencyJump TransparencyStay Fall Run")]
    [InlineData("F .1 Kk .5 Dd .3 f", 2.5f, "Roll JumpRoll FallRoll TransparencyStayRoll TransparencyStay Fall Run")]
    public void Keys_carry_the_character_through_its_states(string script, float height, string states)
    {
        using var level = new LevelRun(["40 finish"]).Tap();
        // Starts with Run so that a change is noticed against it; that first entry is skipped in
        // the comparison.
        var seen = new List<State> { Run };
        float ground = level.Position.Y, highest = ground;
        // Looks once before each frame, so the list holds the states that a frame boundary saw,
        // without repeats.
        level.Game.BeforeFrame += () =>
        {
            highest = Math.Max(highest, level.Position.Y);
            if (seen[^1] != level.Player.State)
                seen.Add(level.Player.State);
        };

        // Two more seconds let the character land before the final state and height are read.
        Perform(level, script + " 2");

        Assert.Equal(states, string.Join(' ', seen.Skip(1)));
        Assert.Equal(height, highest - ground, tolerance: 0.15);
        Assert.Equal(ground, level.Position.Y, tolerance: 0.001);
        // Full opacity shows that transparency has left no trace on the drawing.
        Assert.Equal(1, level.Player.Body.Skeleton.Alpha);
    }

    /// <summary>A jump and a second one, with taps of the key in the high fall and a third jump on a marker after it.</summary>
    [Theory]
    [InlineData("Kk", 0.03)]
    [InlineData("Kk", 0.13)]
    [InlineData("Kk .05 Kk", 0.13)]
    public void A_jump_key_in_a_high_fall_is_no_press_and_the_marker_after_the_landing_takes_the_next(string taps, double early)
    {
        // The high fall lands at X 20.8, just before the marker at 21, which is beat 7.
        const float Landing = 20.8f, Marker = 21;
        using var level = HighJumped($"{Marker / 3} marker input=JumpClick");
        // Seconds become units here: 0.13 seconds early is 0.78 units, so the taps begin at about
        // 20.02.
        level.Game.RunUntil(() => level.Position.X >= Landing - early * LevelRun.Speed, what: "the taps");
        Assert.Equal(HighFall, level.Player.State);

        Perform(level, taps);
        level.Game.RunUntil(() => level.Position.X >= Marker, what: "the marker");
        Assert.Equal(Run, level.Player.State);
        Perform(level, "Kk .2");

        var lastJump = level.Events.Last(happened => happened.EventType is GameplayEventType.JumpCorrect or GameplayEventType.JumpPerfect);
        Assert.Equal(GameplayEventType.JumpPerfect, lastJump.EventType);
        // Two hits come from HighJumped and the third from this marker. A combo of 3 and no plain
        // or missed jump show that the taps in the fall were not judged.
        Assert.Equal(3, level.Count(GameplayEventType.JumpCorrect) + level.Count(GameplayEventType.JumpPerfect));
        Assert.Equal((0, 0), (level.Count(GameplayEventType.Jump), level.Count(GameplayEventType.JumpMissed)));
        Assert.Equal(3, level.Player.PointsComponent.Combo);
        Assert.Equal(Jump, level.Player.State);
    }

    /// <summary>
    /// A jump sent to the session past the buttons meets the high fall's refusal: it waits three more steps for the
    /// landing, and is judged once, on the marker at the landing.
    /// </summary>
    [Theory]
    [InlineData(0.025, Jump)]
    [InlineData(0.1, Run)]
    public void A_jump_that_a_high_fall_refuses_waits_three_steps_for_the_landing_and_is_judged_once(double early, State after)
    {
        const float Landing = 20.8f;
        using var level = HighJumped($"{Landing / 3} marker input=JumpClick");
        // A press 0.025 seconds early is 0.15 units from the landing, within the three steps of
        // waiting, so the jump follows. At 0.1 seconds it is 0.6 units or six steps away, so the
        // jump is let go and the character lands running.
        level.Game.RunUntil(() => level.Position.X >= Landing - early * LevelRun.Speed, what: "the press");
        Assert.Equal(HighFall, level.Player.State);

        level.Session.JumpClick();
        // Nine steps, which covers the wait and the landing in both cases.
        level.Game.Seconds(0.15);

        Assert.Equal(after, level.Player.State);
        // The third hit is counted in both cases: the press is judged on the marker even when no
        // jump comes of it.
        Assert.Equal(3, level.Count(GameplayEventType.JumpCorrect) + level.Count(GameplayEventType.JumpPerfect));
        Assert.Equal(0, level.Count(GameplayEventType.Jump));
    }

    /// <summary>The presses after a refused one wait in the queue until it is taken or let go; it counts as one wrong press.</summary>
    [Fact]
    public void A_press_behind_a_refused_jump_is_taken_on_the_step_that_lets_the_jump_go()
    {
        using var level = HighJumped();
        level.Game.RunUntil(() => level.Player.State == HighFall, what: "the high fall");
        float start = level.Position.X;

        level.Session.JumpClick();
        level.Session.AttackClick();
        // Half steps keep the comparison clear of the step boundaries: 2.5 is passed on the third
        // step and 3.5 on the fourth.
        level.Game.RunUntil(() => level.Position.X >= start + 2.5f * StepLength, what: "three steps");
        Assert.Equal(0, level.Count(GameplayEventType.Attack));
        level.Game.RunUntil(() => level.Position.X >= start + 3.5f * StepLength, what: "the fourth step");

        // The attack is taken on the same step that gives up the jump, and both count as presses
        // without a marker.
        Assert.Equal((1, 1), (level.Count(GameplayEventType.Attack), level.Count(GameplayEventType.Jump)));
        Assert.Equal(HighFall, level.Player.State);
    }

    /// <summary>A tap of the jump key in a high fall holds nothing up: an attack just after it is judged at once.</summary>
    [Fact]
    public void An_attack_just_after_a_jump_key_in_a_high_fall_is_judged_at_once()
    {
        const float Attack = 18;
        using var level = HighJumped($"{Attack / 3} marker input=AttackClick");
        // The presses begin 0.18 units before the marker. The attack follows 0.03 seconds later,
        // at about X 18; a jump waiting in front of it would hold it back by three steps.
        level.Game.RunUntil(() => level.Position.X >= Attack - 0.03 * LevelRun.Speed, what: "the presses");

        Perform(level, "Kk .03 Jj .1");

        Assert.Equal(HighFall, level.Player.State);
        Assert.Equal((1, 0), (level.Count(GameplayEventType.AttackPerfect), level.Count(GameplayEventType.Jump)));
    }

    [Theory]
    [InlineData("Dd .5 Dd .5", true)]
    [InlineData("Dd .5 Dd .8", false)]
    [InlineData("Kk .1 Dd .5 Dd .3", false)]
    public void A_second_press_extends_transparency_only_on_the_ground(string script, bool isTransparent)
    {
        // On the ground the character is still transparent 1 second after the first press, thanks
        // to the second, but not after 1.3. In the air it has ended 0.8 seconds after the first
        // press, although the second was only 0.3 seconds ago.
        using var level = new LevelRun(["40 finish"]).Tap();

        Perform(level, script);

        Assert.Equal(isTransparent, level.Player.IsTransparencyState());
    }

    [Fact]
    public void A_transparency_that_a_hit_ended_leaves_no_timer_to_cut_the_next_one_short()
    {
        using var level = new LevelRun(["40 finish"]).Tap();
        Perform(level, "Dd .2");
        level.Player.Die("Test");
        Assert.False(level.Player.IsTransparencyState());

        // This ends 0.8 seconds after the first press, by which time a leftover timer could have
        // run out, but just 0.5 seconds after the second.
        Perform(level, ".1 Dd .5");

        Assert.True(level.Player.IsTransparencyState());
    }

    [Theory]
    [InlineData(Fall, Run)]
    [InlineData(HighFall, Run)]
    [InlineData(TransparencyStay, TransparencyRun)]
    public void A_fall_that_begins_on_the_ground_lands_at_once(State fall, State landed)
    {
        using var level = new LevelRun(["40 finish"]).Tap();
        Perform(level, ".5");

        // The state is forced while the character stands on the ground, so there is no way down to
        // travel and the landing must be noticed regardless.
        level.Player.ChangeState(fall, changeMovementDirection: true);
        Perform(level, ".1");

        Assert.Equal(landed, level.Player.State);
    }

    [Theory]
    [InlineData("thorns")]
    [InlineData("stone")]
    [InlineData("light-wall")]
    [InlineData("log beats=2")]
    public void A_hazard_takes_the_shield_first_and_then_spares_the_character_for_a_while(string hazard)
    {
        using var level = new LevelRun([$"4 {hazard}", "7 stone", "12 stone", "16 stone", "40 finish"]).Tap();
        level.Player.Shield = 5;

        level.RunToBeat(11);
        // The stone at beat 7 comes 1.5 seconds after the first hit and must cost nothing. By beat
        // 11 the protection is over and the state is Idle again.
        Assert.Equal((0, 13, MetaState.Idle), (level.Player.Shield, level.Player.Hp, level.Player.MetaState));

        level.RunToBeat(14);
        // The stone at beat 12 finds no shield, so health pays: 13 falls to 3. The character is
        // then in its protected state again.
        Assert.Equal((3, MetaState.Reborn), (level.Player.Hp, level.Player.MetaState));
    }

    [Fact]
    public void A_hit_costs_by_the_combo_that_it_breaks()
    {
        using var level = new LevelRun([.. Enumerable.Range(4, 9).Select(beat => $"{beat} stone"), "40 finish"]);
        // The stones stand on beats 4 to 12. The auto player clears eight and leaves out the last,
        // at X 36, so the hit breaks a combo built on the stones before it.
        level.AddAutoPlayer().Skips = marker => marker.XPosition == 12 * LevelRun.UnitsPerBeat;

        level.Tap().RunToBeat(14);

        // The hit costs 12 points of the full shield.
        Assert.Equal(level.Player.MaxShield - (8 + 2 * 2), level.Player.Shield);
    }

    [Fact]
    public void A_fall_into_a_gap_is_fatal_and_the_repeat_finds_the_ground_again()
    {
        using var level = new LevelRun(["4 gap", "12 finish"]).Tap();
        level.RunUntil(GameManager.GameState.Death);
        Assert.Equal("YouFailed", level.Game.Popup);

        // Added after the death, so the first run falls into the gap and the repeat gets across.
        level.AddAutoPlayer();
        level.Session.RepeatClick();
        // The repeated level waits for a tap just as the first did.
        level.Tap().RunUntil(GameManager.GameState.Finish);

        // Events are collected over both runs, so a count of 1 means that the repeat had no death.
        // The session's statistics start afresh and show no lost health.
        Assert.Equal(1, level.Count(GameplayEventType.Death));
        Assert.False(level.Session.StatsCalc.HealthLost);
    }

    [Fact]
    public void A_character_that_is_bounced_by_its_killer_stays_gone()
    {
        using var level = new LevelRun(["40 finish"]).Tap();
        level.Player.Hp = 1;

        level.Player.Die("Bird:PlayerStompedOnBird");
        // The bounce comes after the fatal hit; it must not make the vanished character visible
        // again.
        level.Player.ForceJumpOrJumpRoll();

        Assert.Equal(0, level.Player.Body.Skeleton.Alpha);
    }

    [Theory]
    [InlineData("F .3 Escape 1 Escape 3.2", Roll)]
    [InlineData("F .3 Escape .5 f .5 Escape 3.2", Run)]
    [InlineData("F .3 Escape .5 f .5 Escape 1 F 2.2", Roll)]
    public void After_a_pause_the_character_rolls_if_the_key_is_down(string script, State state)
    {
        using var level = new LevelRun(["40 finish"]).Tap();

        // The second Escape closes the pause, and each script then runs 3.2 seconds more. A key
        // let go during the pause must not leave the character rolling, and one pressed a second
        // after the pause is closed must count.
        Perform(level, script);

        Assert.True(level.Session.PlayState);
        Assert.Equal(state, level.Player.State);
    }

    [Fact]
    public void Camera_triggers_change_the_framing_and_bring_it_back()
    {
        using var level = new LevelRun(
            ["2 camera action=Zoom deltaPerStep=-0.02", "6 camera action=SmoothReset", "40 finish"]).Tap();

        level.RunToBeat(5);
        // The starting size of 6 less 20 steps of 0.02 gives 5.6.
        Assert.Equal(5.6f, Camera.Main!.Size, tolerance: 0.001f);

        level.RunToBeat(8);
        // Compared without tolerance: the smooth reset must end exactly on the starting size.
        Assert.Equal(6, Camera.Main.Size);
    }

    [Theory]
    [InlineData("action=Zoom deltaPerStep=-0.3", 3)]
    [InlineData("action=Zoom deltaPerStep=-10000 steps=10000", 3)]
    [InlineData("action=Zoom deltaPerStep=50", 12)]
    [InlineData("action=MoveX deltaPerStep=10000", 6)]
    [InlineData("action=MoveY deltaPerStep=-10000", 6)]
    public void Camera_triggers_that_add_up_keep_the_view_in_range_and_the_character_in_it(string action, float size)
    {
        // The same trigger stands on two beats, so the second adds to what the first has done.
        // Zooming stops at 3 and 12, and the moves leave the size at 6.
        using var level = new LevelRun([$"2 camera {action}", $"3 camera {action}", "40 finish"]).Tap();

        level.RunToBeat(8);

        // Viewport coordinates from 0 to 1 lie inside the picture, so both ranges together mean
        // that the character can be seen.
        var seen = Camera.Main!.WorldToViewport(level.Player.Object.Position);
        Assert.Equal(size, Camera.Main.Size, tolerance: 0.001f);
        Assert.InRange(seen.X, 0, 1);
        Assert.InRange(seen.Y, 0, 1);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("-2")]
    [InlineData("1.5")]
    [InlineData("0.0001")]
    [InlineData("10000")]
    public void A_bumper_s_somersaults_end_however_few_or_many_are_asked(string flips)
    {
        using var level = new LevelRun([$"4 bumper beats=4 flips={flips}", "40 finish"]);
        level.AddAutoPlayer();
        level.Tap();

        level.RunToBeat(16);

        Assert.Equal(1, level.Count(Wux.Progress.GameplayEventType.BumperFlightStart));
        // Exactly upright again after landing, even when half a turn or a tiny part of one was
        // asked for.
        Assert.Equal(0, level.Player.Object.Rotation);
    }

    /// <summary>A run with the markers given after a jump's and a high jump's, which it has jumped.</summary>
    private static LevelRun HighJumped(params string[] track)
    {
        // The two markers lie at X 12 and 14, a third of a second apart, which suits the 0.3
        // seconds between the presses. Further entries should come after them; the caller disposes
        // the level.
        var level = new LevelRun(["4 marker input=JumpClick", "4.6667 marker input=JumpClick", .. track, "40 finish"]);
        level.Tap().RunToBeat(4);
        Perform(level, "Kk .3 Kk");
        return level;
    }

    /// <summary>
    /// Words are parted by single spaces; a double one gives an empty word, whose first letter
    /// cannot be read. "Kk .3" sends K down and up together and then lets 0.3 seconds pass.
    /// </summary>
    private static void Perform(LevelRun level, string script)
    {
        foreach (string word in script.Split(' '))
        {
            // Tested before the letters, since the word would otherwise be read as six separate
            // strokes.
            if (word == nameof(Key.Escape))
                level.Game.Press(Key.Escape);
            else if (char.IsLetter(word[0]))
                level.Game.Send([.. word.Select(Stroke)]);
            else
                level.Game.Seconds(double.Parse(word, System.Globalization.CultureInfo.InvariantCulture));
        }

        // The case of the letter gives the direction and is ignored in finding the key, so K and k
        // are the same key. A letter that names no key throws.
        static InputEvent Stroke(char letter) =>
            new(char.IsUpper(letter) ? InputKind.KeyDown : InputKind.KeyUp, Enum.Parse<Key>($"{letter}", ignoreCase: true));
    }
}
