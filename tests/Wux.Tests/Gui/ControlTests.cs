/*
 * Checks single controls inside a running game: buttons, counters, an animation, the prize display
 * and the carousel. Show hangs a widget into the second layer of the interface, after which the
 * test sends input or lets time pass and reads what the widget displays. The test framework builds
 * a new instance for each case, so each has its own game, which Dispose closes.
 */
using System.Globalization;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Tests.Menus;
using Wux.Tests.Support;

namespace Wux.Tests.Gui;

public sealed class ControlTests : IDisposable
{
    private readonly GameRun game = MenuHands.AtPacks(coins: 100);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The order in the expected text matters: the sound comes before the action. A locked button
    /// gives its reason in place of the click, and a selected or disabled one stays silent.
    /// </summary>
    [Theory]
    [InlineData("normal", "sound click")]
    [InlineData("locked", "sound reason")]
    [InlineData("selected", "")]
    [InlineData("disabled", "")]
    public void A_click_does_what_the_buttons_state_allows(string state, string expected)
    {
        var happened = new List<string>();
        var button = Show(Ui.WuxButton("Test", () => happened.Add("click"), Face.Pill("Test"))).Require<WuxButton>();
        button.ClickSoundAction = () => happened.Add("sound");
        button.Interactable = state != "disabled";
        button.ApplySelectedState(state == "selected");
        if (state == "locked")
            button.ApplyLockedState(() => happened.Add("reason"));

        game.Click("WuxButton.Test");

        Assert.Equal(expected, string.Join(' ', happened));
    }

    [Fact]
    public void A_button_follows_the_pointer_and_a_release_outside_is_no_click()
    {
        var face = Face.Pill("Test");
        // The button is shown while the point is worked out, because its place on the screen
        // depends on the layout it hangs in.
        var inside = InputEvent.PointerAt(
            PointerRouter.ScreenPointOf(Show(Ui.WuxButton("Test", () => Assert.Fail("Clicked."), face))));
        // Each step names the sign of the face's scale against 1: 1 is swollen, -1 pressed in, 0
        // at rest. Coming back with the button still held presses it in again, and the release
        // outside must not reach the action, which would fail the test.
        var outside = InputEvent.PointerAt(Vector2.One);
        (InputEvent Input, int Swell)[] steps =
            [(inside, 1), (InputEvent.Down(Key.MouseLeft), -1), (outside, 0), (inside, -1), (outside, 0),
                (InputEvent.Up(Key.MouseLeft), 0)];

        foreach (var (input, swell) in steps)
        {
            game.Send(input);
            Assert.Equal(swell, face.LocalScale.X.CompareTo(1));
        }
    }

    [Fact]
    public void The_coin_counter_runs_to_the_balance_in_plain_decimal_even_in_a_pause()
    {
        // With the time scale at zero the counter can advance on real time alone.
        game.App.Time.Scale = 0;
        game.Profile.SoftCurrency.Value = 12_100;
        game.Gui.RefreshSCPanelUI();

        game.Seconds(0.4);
        var halfway = game.ShownCoins();
        // The count starts from 100, whose three digits do not match, so it must have moved. A
        // separator or an exponent would not match either.
        Assert.Matches(@"^\d{4,5}$", halfway);

        // A new balance on the way counts on from the number shown.
        game.Profile.SoftCurrency.Value = 12_200;
        game.Gui.RefreshSCPanelUI();
        game.Seconds(0.1);
        // The number may neither fall back below the one seen before nor run past the new balance.
        Assert.InRange(int.Parse(game.ShownCoins(), CultureInfo.InvariantCulture), int.Parse(halfway, CultureInfo.InvariantCulture), 12_200);
        game.Seconds(0.8);
        Assert.Equal("12200", game.ShownCoins());
    }

    /// <summary>
    /// The start value is drawn first and the last one twice, so -3 gives 20, 19, 18, 17, 17. An
    /// amount of zero is drawn once.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 20 })]
    [InlineData(-3, new[] { 20, 19, 18, 17, 17 })]
    [InlineData(2, new[] { 20, 21, 22, 22 })]
    public void A_number_widget_draws_each_step_and_may_count_again_from_its_continuation(int amount, int[] drawn)
    {
        var number = Show(Ui.Panel("Test").With(new GuiElement())).Add(new Recorder { Value = 20 });
        List<int>? firstCount = null;

        number.ShowProgress(amount, () =>
        {
            // The list is copied because the counts started below go on adding to it.
            firstCount = [.. number.Drawn];
            number.ShowProgress(150, null);
            // This call comes while the count of 150 is under way and must change nothing. With an
            // amount of -3 the end is 20 - 3 + 150 = 167.
            number.ShowProgress(1000, null);
        });
        game.Seconds(3);

        Assert.Equal(drawn, firstCount);
        Assert.Equal(170 + amount, number.Value);
    }

    /// <summary>
    /// A sum beyond the range stops at its end: 1000 + int.MaxValue gives int.MaxValue and does not
    /// wrap round to a negative number. The second row ends at 2,120,001,000, which still fits and
    /// must be reached exactly.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    [InlineData(1000, 2_120_000_000, 2_120_001_000)]
    [InlineData(1000, int.MaxValue, int.MaxValue)]
    [InlineData(-5, int.MinValue, int.MinValue)]
    public void A_count_near_the_end_of_the_range_ends_there(int start, int amount, int end)
    {
        var number = Show(Ui.Panel("Test").With(new GuiElement())).Add(new Recorder { Value = start });
        bool done = false;

        number.ShowProgress(amount, () => done = true);
        game.Seconds(3);

        Assert.True(done);
        Assert.Equal(end, number.Value);
        // An overflow on the way would be drawn as a value outside start and end, even if the last
        // one were right.
        Assert.All(number.Drawn, drawn => Assert.InRange(drawn, Math.Min(start, end), Math.Max(start, end)));
    }

    /// <summary>
    /// 16,777,217 is the first whole number a float cannot hold, so a counter that ended on a float
    /// would be one off. From 5 down to int.MinValue the distance itself is larger than an int.
    /// </summary>
    [Theory]
    [InlineData("0", 16_777_217)]
    [InlineData("2147483000", int.MaxValue)]
    [InlineData("5", int.MinValue)]
    public void A_counter_ends_on_its_figure_to_the_last_unit(string start, int target)
    {
        var panel = Show(Ui.Panel("Test").With(new GuiElement()).Holding(Ui.Label("Value", "", 20)));
        var shown = panel.Require<GuiElement>().Elem<TextApplier>("Value");
        var counter = panel.Add(new CounterDisplay { ValueObject = shown.Object });
        shown.Text = start;

        counter.SetTargetValue(target);
        game.Seconds(2);

        Assert.Equal(Figures.Whole(target), shown.Text);
    }

    [Fact]
    public void A_count_on_a_switched_off_panel_ends_at_once_and_goes_on_to_what_follows()
    {
        var panel = Show(Ui.Panel("Test").With(new GuiElement()).Holding(Ui.Label("Value", "", 20)));
        var number = panel.Add(new Recorder { Value = 20 });
        var shown = panel.Require<GuiElement>().Elem<TextApplier>("Value");
        var counter = panel.Add(new CounterDisplay { ValueObject = shown.Object });
        shown.Text = "120";
        // The panel is switched off before the counts begin, and no time passes afterwards, so
        // both must finish within the call itself.
        panel.SetActive(false);
        List<string> done = [];

        number.ShowProgress(5, () => done.Add("number"));
        counter.ShowProgress(-50, () => done.Add("counter"));

        Assert.Equal(["number", "counter"], done);
        // The counter takes its start from the text on show: 120 - 50 = 70.
        Assert.Equal((25, "70"), (number.Value, shown.Text));
        // The steps in between are left out, and the end value is drawn once.
        Assert.Equal([25], number.Drawn);
    }

    [Fact]
    public void A_spring_step_overshoots_and_settles_before_its_action_runs()
    {
        var spring = new UiAnimations(
            new AnimationPoint(1, AnimFunc.springX) { Destination = new Vector2(100, 0) })
        { UseLocalPos = true };
        float? landing = null;
        float farthest = 0;
        Show(Ui.Panel("Test", 10, 10).With(spring.Then(() => landing = spring.Position.X)));
        // The position is sampled at each frame, so the overshoot is caught on the way and not
        // just at the end.
        game.BeforeFrame += () => farthest = Math.Max(farthest, spring.Position.X);

        game.Seconds(1.2);

        Assert.InRange(farthest, 114, 119);
        // The action must find the exact destination. If it has not run, landing is still null and
        // the test fails.
        Assert.Equal(100, landing);
    }

    [Fact]
    public void A_prize_shows_only_what_it_pays_and_follows_its_digits()
    {
        var prize = Show(PrizeChanger.Build("Test")).Require<PrizeChanger>();

        prize.UpdatePrize(new Prize(softCurrency: 1500, experience: 20, hardCurrency: 0));

        Assert.False(prize.Elem<Widget>("Prize.HC").IsActive);
        Assert.Equal("1500", prize.Elem<TextApplier>("Prize.SC").Text);
        // 1500 has two digits more than 20, so its field must be wider by two characters.
        Assert.Equal(
            2 * prize.CharacterWidth, prize.Elem<Widget>("Prize.SC").Width - prize.Elem<Widget>("Prize.EXP").Width, precision: 2);
    }

    [Fact]
    public void A_carousel_settles_on_the_item_nearest_its_mark()
    {
        // The items lie side by side, 300 wide, with their centres at 150, 450, 750 and 1050,
        // which matches the forced size given to the snap below.
        var items = Enumerable.Range(0, 4)
            .Select(i => Ui.Panel("Item", 300, 100).CenteredAt(Anchor.Left, 300 * i + 150).Holding(Ui.Panel("Art"))).ToList();
        var view = Show(Ui.Scroll("Test", Axis.Horizontal, Ui.Panel("Items", 1200, 0).Holding(items)).At(0, 0).Sized(1000, 200));
        var snap = view.Add(new ScrollSnap
        {
            RectPanel = view.Require<ScrollArea>(),
            RectCenter = view,
            ForcedContentSize = 300,
            ScrollEnabled = true,
        });
        // The elements must be added before SetupElements picks one of them by its index.
        items.ForEach(snap.AddElement);
        snap.SetupElements(1);

        game.Send(InputEvent.PointerAt(new Vector2(1000, 360)), InputEvent.Down(Key.MouseLeft),
            InputEvent.PointerAt(new Vector2(480, 360)));
        // The pointer rests for half a second before the release, so the place of the list decides
        // and not the speed of the drag.
        game.Seconds(0.5);
        game.Send(InputEvent.Up(Key.MouseLeft));
        game.Seconds(2);

        Assert.Equal((2, 0), (snap.SelectedIndex, items[2].X));
        // The chosen item's art has full size and the others shrink to a tenth. The scale is on
        // the child, so the items keep their width in the row.
        Assert.Equal([0.1f, 0.1f, 1, 0.1f], items.Select(item => item.Children[0].LocalScale.X));
    }

    private Widget Show(Widget widget) => game.Gui.SecondLayer.AddChild(widget);

    private sealed class Recorder : GuiApi
    {
        /// <summary>
        /// Holds the values in the order they were drawn, repeats included.
        /// </summary>
        public List<int> Drawn { get; } = [];

        public override void UpdateGUI(int newValue) => Drawn.Add(newValue);
    }
}
