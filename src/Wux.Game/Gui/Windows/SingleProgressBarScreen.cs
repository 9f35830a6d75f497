/*
 * Drives one slider and one caption: entering and leaving swap the caption, and SetProgress moves
 * the bar within the 0 to 1 range that Reset gives it.
 */
using Wux.Core;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>A screen that shows how far some loading has come.</summary>
public class SingleProgressBarScreen : SingleScreen
{
    public required Slider ProgressBar { get; init; }

    public required TextApplier ProgressText { get; init; }

    public string LoadingText { get; init; } = "{Loading}";

    public string LoadedText { get; init; } = "{Loaded}";

    public void SetProgress(float progress) => ProgressBar.Value = progress;

    /// <summary>
    /// BaseAfterLeave calls this after hiding the screen, so the next opening starts from an empty
    /// bar.
    /// </summary>
    public override void Reset() => (ProgressBar.Min, ProgressBar.Max, ProgressBar.Value) = (0, 1, 0);

    public override void BeforeEnter() => ProgressText.Text = L10n.__(LoadingText);

    public override void BeforeLeave() => ProgressText.Text = L10n.__(LoadedText);
}
