/*
 * Shows the console over the game and feeds it typed lines. Build hides only the inner panel and
 * puts this component on the outer widget, so that OnFrame still runs and can see the key that
 * opens the panel. A submitted line goes to ConsoleManager.ApplySettings, and what that logs comes
 * back through ConsoleText, copied to the log on each frame while the panel is shown.
 */
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Core;

/// <summary>The console's log and its input line, over everything else. The backquote key shows and hides it.</summary>
public sealed class ConsoleWindow(Widget panel, Text log, TextField input) : Component
{
    private const int AboveAllCanvases = 1000;
    /// <summary>
    /// The log is inset by this height and two margins, 36 + 2 * 16 = 68, to leave room for the
    /// input line.
    /// </summary>
    private const float InputHeight = 36;
    private const float Margin = 16;

    public static Widget Build()
    {
        var panel = Ui.Surface("Console", Plates.Shelf).Stretched(Margin, Margin, Margin, 200).With(new PointerShield()).Holding(
            Ui.Paragraph("ConsoleLog", "", 0, 0, 18).Stretched(Margin, Margin, Margin, InputHeight + 2 * Margin)
                .Aligned(Anchor.BottomLeft).Keep(out Text log),
            Ui.Surface("Line", Plates.Track, 0, InputHeight).Across(Anchor.Bottom, Margin, Margin).Holding(
                Ui.Text("Typed", "", 20).Stretched(Margin, 0, Margin, 0).Aligned(Anchor.Left).Keep(out Text typed)));
        typed.ReadsTags = false;

        var input = typed.Object.Parent!.Named("Input.ConsoleCommand").Add(new TextField { Display = typed });
        return new Widget("Console").With(new Canvas { Order = AboveAllCanvases }, new ConsoleWindow(panel, log, input))
            .Holding(panel.Inactive());
    }

    protected override void OnWake() => input.Submitted += line =>
    {
        // Emptied before the command runs, so the field is clear even if a handler throws.
        input.Value = "";
        ConsoleManager.Instance.ApplySettings(line);
    };

    protected override void OnFrame()
    {
        if (App.Input.WentDown(Key.Backquote))
            panel.SetActive(!panel.IsActive);

        // The key that works the console also types its character.
        input.Value = input.Value.Replace("`", "", StringComparison.Ordinal);
        if (panel.IsActive)
            log.Value = ConsoleManager.Instance.ConsoleText;
    }
}
