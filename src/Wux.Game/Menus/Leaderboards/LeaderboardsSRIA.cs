/*
 * Backs a recycling list with ranking rows that all have the same height, so positions in the list
 * follow from plain arithmetic. AddRankingSlotsRange stores the rows and resets the list, which
 * then works through the IListSource methods to create row widgets and fill them by index. The
 * visibility checks divide the list's scroll offset by the row pitch.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Feeds the scrolling list beside it with a ranking's rows, and knows which of them are in view.</summary>
public sealed class LeaderboardsSRIA : Component, IListSource
{
    private const float Spacing = 6;
    private const float Pitch = LeaderboardsSlotViewsHolder.Height + Spacing;

    private IReadOnlyList<RankingSlotModel> rows = [];

    /// <summary>The row that is highlighted, or -1.</summary>
    public int CurrentPlayerIndex { get; set; } = -1;

    public RecyclingList List => Object.Require<RecyclingList>();

    private int FirstVisible => Math.Max((int)(List.Area.Offset / Pitch), 0);

    /// <summary>
    /// The last row has no gap to show below it, hence the subtracted spacing: a view of 310 at
    /// offset 0 gives (310 - 6) / 62, so row 4. Without rows this is -1, and no index counts as
    /// visible.
    /// </summary>
    private int LastVisible => Math.Min((int)((List.Area.Offset + List.Area.ViewLength - Spacing) / Pitch), rows.Count - 1);

    public static Widget Build(string name) => Ui.List(name, Axis.Vertical, Spacing).With(new LeaderboardsSRIA());

    public void AddRankingSlotsRange(IReadOnlyList<RankingSlotModel> newRows)
    {
        // Fill reads this field by index, so it must hold the new rows before the list is reset to
        // their count.
        rows = newRows;
        List.Source = this;
        List.Reset(rows.Count);
    }

    public bool IsScrolledDownBelow(int index) => index < FirstVisible;

    public bool IsVisibleItem(int index) => FirstVisible <= index && index <= LastVisible;

    float IListSource.LengthOf(int index) => LeaderboardsSlotViewsHolder.Height;

    Widget IListSource.Create(int index) => LeaderboardsSlotViewsHolder.Build();

    void IListSource.Fill(Widget item, int index) =>
        item.Require<LeaderboardsSlotViewsHolder>().Show(rows[index], index == CurrentPlayerIndex);
}
