/*
 * Builds one badge per currency, an icon beside a number, and later fills them from a prize. Build
 * names the parts by currency code, and the update methods find them again by those names. Each
 * badge is filled and arranged first, then UpdatePrize arranges the whole line.
 */
using Wux.Engine.Widgets;
using Wux.Progress;

namespace Wux.Gui;

/// <summary>Shows a prize as a row of badges for coins, keys and experience, leaving out those that are zero.</summary>
public sealed class PrizeChanger : GuiElement
{
    /// <summary>The width of one digit of the amounts.</summary>
    public required float CharacterWidth { get; init; }

    /// <summary>A row as long as its badges; or a column of them.</summary>
    public static Widget Build(string name, float height = 40, TextStyle? style = null, Axis axis = Axis.Horizontal)
    {
        // At the default height of 40 this gives 25, so CharacterWidth becomes 15.5.
        float fontSize = MathF.Round(height * 0.62f);
        Widget[] badges =
        [
            Badge("SC", Ui.Image("Coin", "ui/coin", height)),
            Badge("HC", Ui.Image("Key", "ui/key", height)),
            Badge("EXP", Ui.Image("Xp", "ui/xp", height)
                .Holding(Ui.Text("Xp", "{XP}", height * 0.34f, Styles.Dark, height * 0.7f))),
        ];
        var line = axis == Axis.Horizontal ? Ui.Row(name, height * 0.3f, badges) : Ui.Column(name, 0, badges);
        return line.Named("PrizeChanger." + name).With(
            new PrizeChanger { CharacterWidth = fontSize * 0.62f },
            new GuiAnimator { BounceAfterEnterEnabled = false });

        // The row and its label share a name, so UpdatePrizeCurrency tells them apart by the type
        // it asks for.
        Widget Badge(string currency, Widget icon) =>
            Ui.Row("Prize." + currency, 3, icon, Ui.Label("Prize." + currency, "", fontSize, style, 0).Aligned(Anchor.Left));
    }

    public void UpdatePrize(Prize prize)
    {
        UpdatePrizeSoftCurrency(prize.SoftCurrency);
        UpdatePrizeHardCurrency(prize.HardCurrency);
        UpdatePrizeExperience(prize.Experience);
        // Comes last, because hidden badges and new widths change the length of the line.
        Object.Require<Stack>().Arrange();
    }

    public void UpdatePrizeSoftCurrency(int value) => UpdatePrizeCurrency("SC", value);

    public void UpdatePrizeHardCurrency(int value) => UpdatePrizeCurrency("HC", value);

    public void UpdatePrizeExperience(int value) => UpdatePrizeCurrency("EXP", value);

    public void UpdatePrizeCurrency(string currency, int value)
    {
        var number = Elem<TextApplier>("Prize." + currency);
        number.Text = Figures.Whole(value);
        // Set from the number of characters before the badge is arranged around it: at 15.5 each,
        // 250 takes 46.5.
        number.Widget.Width = CharacterWidth * number.Text.Length;

        var badge = Elem<Widget>("Prize." + currency);
        // A negative amount hides the badge just as zero does.
        badge.SetActive(value > 0);
        badge.Require<Stack>().Arrange();
    }

    public void UpdateState(bool visible) => Object.SetActive(visible);

    public void HideAnimation() => Object.Get<GuiAnimator>()?.HideAnimationClick();
}
