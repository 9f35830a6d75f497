/*
 * Lays out the cards of the reward cycle in two rows and a column beside them. An update destroys
 * all the cards and builds new ones from the prizes, and dailyRewards remembers the current ones
 * so that the next update can remove them.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>A slot for each day of the cycle: two rows of square ones, and tall ones beside them for the days after.</summary>
public sealed class DailyRewardsPanel(Widget upperRowContainer, Widget lowerRowContainer, Widget lastElemContainer) : Component
{
    private const int TILES_COUNT = 6;
    private const float Spacing = 16;

    private readonly List<DailyRewardViewModel> dailyRewards = [];

    public static Widget Build()
    {
        // 2 × 250 + 16 = 516, the same height as a tall slot, so the column ends level with the
        // two rows.
        const float Height = (2 * DailyRewardSlot.Height) + Spacing;
        var (upper, lower, last) = (Line("UpperRow", Anchor.Top), Line("LowerRow", Anchor.Bottom), Line("Last", Anchor.Center));
        var squares = Ui.Panel("Squares", (3 * DailyRewardSlot.Width) + (2 * Spacing), Height).Holding(upper, lower);
        return Ui.Panel("Days", 0, Height).With(new DailyRewardsPanel(upper, lower, last))
            .Holding(Ui.Row("Slots", Spacing, squares, last));

        static Widget Line(string name, Vector2 anchor) =>
            Ui.Row(name, Spacing).Sized(0, DailyRewardSlot.Height).At(anchor);
    }

    public void UpdateDailyRewards(IReadOnlyList<Prize> prizes)
    {
        CleanupDailyRewards();
        RecreateDailyRewards(prizes);
    }

    /// <summary>
    /// Must run before RecreateDailyRewards, which only adds: without it the old cards would stay
    /// beside the new ones.
    /// </summary>
    public void CleanupDailyRewards()
    {
        dailyRewards.ForEach(day => day.Slot.Object.DestroyNow());
        dailyRewards.Clear();
    }

    public void RecreateDailyRewards(IReadOnlyList<Prize> prizes)
    {
        // With six prizes or fewer the column is empty and is hidden.
        lastElemContainer.SetActive(prizes.Count > TILES_COUNT);
        foreach (var (index, prize) in prizes.Index())
        {
            // Indexes 0 to 2 go to the upper row, 3 to 5 to the lower and the rest to the column:
            // seven prizes split into 3, 3 and 1.
            var (container, height) = index switch
            {
                < TILES_COUNT / 2 => (upperRowContainer, DailyRewardSlot.Height),
                < TILES_COUNT => (lowerRowContainer, DailyRewardSlot.Height),
                _ => (lastElemContainer, (2 * DailyRewardSlot.Height) + Spacing),
            };
            var slot = container.AddChild(DailyRewardSlot.Build(height)).Require<DailyRewardSlot>();
            var day = new DailyRewardViewModel(index, slot, prize);
            slot.UpdateView(day);
            dailyRewards.Add(day);
        }
    }
}
