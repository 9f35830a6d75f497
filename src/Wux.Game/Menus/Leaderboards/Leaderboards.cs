using Wux.Core;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The rankings, overall or of one song.</summary>
public sealed partial class Leaderboards : SingleScreen
{
    /// <summary>Any stands for all difficulties.</summary>
    public static DifficultyLevel SelectedDifficulty { get => Shown.Difficulty; set => Shown.Difficulty = value; }

    public static string SelectedLevel { get => Shown.Level; set => Shown.Level = value; }

    private static Selection Shown => Application.Current.State<Selection>();

    private sealed class Selection
    {
        public DifficultyLevel Difficulty { get; set; }
        public string Level { get; set; } = "Overall";
    }
}
