using Wux.Engine.Widgets;

namespace Wux.Gui;

public static partial class Ui
{
    /// <summary>The root of a screen, as large as the canvas.</summary>
    public static Widget Screen(string name, SingleScreen screen) => Root("SingleScreen." + name, screen);

    /// <summary>The root of a popup. It keeps the pointer from whatever is behind it.</summary>
    public static Widget Popup(string name, Popup popup) => Root("Popup." + name, popup).With(new PointerShield());

    /// <inheritdoc cref="Popup(string, Gui.Popup)"/>
    public static Widget Dialog(string name, Dialog dialog) => Root("Dialog." + name, dialog).With(new PointerShield());

    /// <summary>The body of a popup or dialog, which springs in when it is shown.</summary>
    public static Widget Window(float width, float height) =>
        Surface("Window", Plates.Window, width, height).With(new Group(), StepAnimations.PopIn());

    /// <summary>A title on a ribbon across a window's top edge. It reaches 50 pixels into the window.</summary>
    public static Widget Ribbon(string name, string title, float width = 520)
    {
        const float ArtWidth = 608;
        float scale = width / ArtWidth;
        return Image("Ribbon", "ui/ribbon", width, 120 * scale).CenteredAt(Anchor.Top, 0, -2).Holding(
            Label(name, title, MathF.Round(46 * scale), Styles.Banner, width * 0.7f).At(0, 14 * scale));
    }

    /// <summary>The body of a dialog that says one thing: a title, a picture, the text "Body" and a row of buttons.</summary>
    public static Widget Notice(string title, string picture, string body, params IEnumerable<Widget?> buttons) =>
        Window(680, 330).Holding(
            Panel("Portrait", 190, 190).At(Anchor.Left, 30, -4).Holding(
                Glow(260, Palette.Power.WithAlpha(0.4f)),
                Image("Portrait", picture, 170)),
            Ribbon("Header", title),
            Paragraph("Body", body, 400, 200, size: 24).At(Anchor.Right, -44, -4),
            ButtonRow(buttons));

    private static Widget Root(string name, GuiElement window) => new Widget(name).Stretched().With(new Group(), window);
}
