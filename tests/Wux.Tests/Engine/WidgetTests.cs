/*
 * Drives widgets through the engine's own input and drawing: tests put widgets on a canvas, send
 * pointer, wheel or key events, and compare the button log, the drawn pixels or the layout.
 * Buttons come from LoggingButton and write to one shared list, so the order of press, release and
 * click can be read from it. AddList builds a recycling list of such buttons.
 */
using SkiaSharp;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class WidgetTests : IDisposable
{
    private readonly EngineRun run = new();
    private readonly List<string> log = [];

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_widget_is_drawn_and_clicked_at_its_anchor_after_a_resize(int width, int height)
    {
        run.AddCanvas(LoggingButton().At(Anchor.TopRight).With(new Image { Plate = new Plate(Color.White) }));

        run.Send(InputEvent.Resize(new Vector2(width, height)));
        // The button is 100 by 100 in the top right corner, so a point 20 pixels in from both
        // edges lies on it at either screen size.
        run.Send(InputEvent.PointerAt(new Vector2(width - 20, 20)), InputEvent.Down(Key.MouseLeft), InputEvent.Up(Key.MouseLeft));

        Assert.Equal(["down", "up", "click"], log);
        using var picture = run.DrawInterface();
        Assert.Equal(SKColors.White, picture.GetPixel(width - 20, 20));
        // The opposite corner stays black, so the plate has not been stretched over the screen.
        Assert.Equal(SKColors.Black, picture.GetPixel(width - 20, height - 20));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("covered")]
    public void Neither_pointer_nor_key_presses_a_button_that_is(string state)
    {
        var button = LoggingButton().With(new Shortcut(Key.J));
        // The shield is added after the button's parent and stretched, so it covers the button.
        // The key must fail there too, although it has no position on the screen.
        run.AddCanvas(
            new Widget().With(new Group { Interactable = state != "disabled" }).Holding(button),
            state == "covered" ? new Widget().Stretched().With(new PointerShield()) : new Widget());
        button.SetActive(state != "hidden");

        run.Click(button);
        run.Send(InputEvent.Down(Key.J), InputEvent.Up(Key.J));

        Assert.Empty(log);
    }

    [Fact]
    public void A_key_holds_its_button_until_the_focus_is_lost()
    {
        run.AddCanvas(LoggingButton().With(new Shortcut(Key.F)));

        run.Send(InputEvent.Down(Key.F));
        // A key clicks as it goes down, unlike the pointer, whose click follows the release.
        Assert.Equal(["down", "click"], log);

        run.Send(InputEvent.Focus(gained: false));
        // Losing the focus releases the button without a second click, though no key-up event
        // arrives.
        Assert.Equal(["down", "click", "up"], log);
    }

    [Fact]
    public void Dragging_a_list_by_a_button_scrolls_it_and_clicks_nothing()
    {
        var list = AddList(count: 1000);
        var start = PointerRouter.ScreenPointOf(list.WidgetOf(3)!);

        run.Send(InputEvent.PointerAt(start), InputEvent.Down(Key.MouseLeft));
        // The pointer moves 150 pixels between press and release, which turns the press into a
        // drag: the button is released but not clicked.
        run.Send(InputEvent.PointerAt(start - new Vector2(0, 150)));
        run.Send(InputEvent.Up(Key.MouseLeft));
        run.Seconds(1);

        Assert.Equal(["down", "up"], log);
        // The drag itself covers 150, so an offset above 200 can come only from the movement after
        // it.
        Assert.True(list.Area.Offset > 200, "it glides on after the release");
    }

    [Fact]
    public void A_long_list_shows_the_right_rows_with_few_widgets()
    {
        var list = AddList(count: 1000);

        // Puts the start of row 500 at the start of the view; the wheel then moves the view back
        // to earlier rows.
        list.ScrollTo(500, viewPoint: 0, itemPoint: 0);
        run.Send(InputEvent.PointerAt(run.App.ScreenSize / 2), InputEvent.Wheel(new Vector2(0, 2.5f)));
        run.Seconds(1);

        Assert.Equal("Row 497", run.App.Canvases.TargetAt(new Vector2(640, 50))?.Name);
        // About ten widgets serve the 1000 rows.
        Assert.InRange(list.Area.Content.Children.Count, 8, 12);
    }

    [Fact]
    public void A_column_closes_the_gap_of_a_hidden_child()
    {
        Widget[] rows = [.. Enumerable.Range(0, 3).Select(_ => new Widget().Sized(100, 40))];
        run.AddCanvas(Ui.Column("Rows", spacing: 10, rows));

        rows[1].SetActive(false);
        // The column is laid out anew in a frame, so the positions are read after one has run.
        run.Frames();

        // Two rows of 40 and a gap of 10 make 90, with centres 25 above and below the middle. With
        // the third row still counted they would be at 50 and -50.
        Assert.Equal((25, -25), (rows[0].Y, rows[2].Y));
    }

    [Fact]
    public void Text_wraps_and_shrinks_to_stay_in_its_box_and_takes_tagged_colours()
    {
        run.AddCanvas(
            Ui.Paragraph("Tale", "Once upon a time a <color=#FF0000>very red</color> note ran away.", 200, 90, size: 60));

        using var picture = run.DrawInterface();

        // Pairs each pixel with its index in the row-by-row array; the remainder by 1280 is its X
        // and the quotient its Y. A red value above 128 picks out both the pale and the red
        // letters on the black ground.
        var lit = Enumerable.Range(0, picture.Pixels.Length).Zip(picture.Pixels).Where(pixel => pixel.Second.Red > 128).ToList();
        // The box of 200 by 90 in the middle spans 540 to 740 across, so the rectangle leaves two
        // pixels on either side for soft edges.
        Assert.All(lit, pixel => Assert.True(SKRectI.Create(538, 313, 204, 96).Contains(pixel.First % 1280, pixel.First / 1280)));
        Assert.Contains(lit, pixel => pixel.Second == SKColors.Red);
    }

    private Widget LoggingButton()
    {
        var button = new Button();
        button.Pressed += () => log.Add("down");
        button.Released += () => log.Add("up");
        button.Clicked += () => log.Add("click");
        return new Widget().Sized(100, 100).With(button);
    }

    private RecyclingList AddList(int count)
    {
        run.AddCanvas(Ui.List("Rows", Axis.Vertical, spacing: 0).Keep(out RecyclingList list));
        // The source is set before Reset, which gives the list its number of rows.
        list.Source = new Rows(LoggingButton);
        list.Reset(count);
        return list;
    }

    /// <summary>
    /// Rows have a fixed length of 100. A widget gets its name in Fill and not in Create, so a
    /// reused widget carries the name of the row it shows now.
    /// </summary>
    private sealed class Rows(Func<Widget> create) : IListSource
    {
        public float LengthOf(int index) => 100;

        public Widget Create(int index) => create();

        public void Fill(Widget item, int index) => item.Name = $"Row {index}";
    }
}
