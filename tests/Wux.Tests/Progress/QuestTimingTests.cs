/*
 * Plays one short track twice, once unharmed and once with the jumps left out, to see how a hurt
 * affects quests that are measured over time.
 */
using Wux.Gameplay;
using Wux.Progress;
using Wux.Tests.Gameplay;
using Wux.Tests.Hud;

namespace Wux.Tests.Progress;

public sealed class QuestTimingTests
{
    private const int UnhurtQuest = 10;
    private const int RollQuest = 13;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_is_summed_for_a_roll_and_a_hold_is_broken_by_a_hurt(bool isHurt)
    {
        using var level = new LevelRun(
            ["4 checkpoint", "8 log beats=4", "16 thorns", "40 stone", "50 finish"],
            () => Winning.HoldQuests(UnhurtQuest, RollQuest, Winning.StonesQuest));
        // Without its jumps the automatic player runs into the thorns at beat 16.
        level.AddAutoPlayer().Skips = marker => isHurt && marker.Type == Events.Input.JumpClick;

        // Stops after the last stone but before the finish at beat 50.
        level.Tap().RunToBeat(42);

        var quests = QuestManager.Instance.GetActiveQuests();
        Assert.Equal(!isHurt, quests[0].IsDone);
        // The four-beat log counts as 2 in both cases, so a hurt breaks the hold but takes nothing
        // from the rolling time.
        Assert.Equal(2, quests[1].Collected(), tolerance: 0.1);
    }
}
