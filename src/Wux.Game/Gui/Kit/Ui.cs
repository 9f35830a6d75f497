using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// The pieces from which windows are declared. Each is named as the lookups of <see cref="GuiElement"/> expect:
/// its kind, a point and the name given. A layout can count on 1200 by 720 design pixels.
/// </summary>
public static partial class Ui
{
    /// <summary>An invisible rectangle that fills its parent until it is placed otherwise.</summary>
    public static Widget Panel(string name) => new Widget("RectTransform." + name).Stretched();

    public static Widget Panel(string name, float width, float height) =>
        new Widget("RectTransform." + name).Sized(width, height);

    /// <summary>A surface that fills its parent until it is placed otherwise.</summary>
    public static Widget Surface(string name, Plate plate) =>
        new Widget("Image." + name).Stretched().With(new Image { Plate = plate });

    public static Widget Surface(string name, Plate plate, float width, float height) =>
        Surface(name, plate).At(0, 0).Sized(width, height);

    /// <summary>A piece of art, as large as fits; with no picture yet, a place for one.</summary>
    public static Widget Image(string name, string? picture, float width, float height) =>
        new Widget("Image." + name)
            .Sized(width, height).With(new Image { Picture = picture is null ? null : Picture.Named(picture) });

    public static Widget Image(string name, string? picture, float size) => Image(name, picture, size, size);

    /// <summary>A level's or a pack's picture, cropped to a rounded frame.</summary>
    public static Widget Cover(string name, string? picture, float width, float height) =>
        Image(name, picture, width, height).Adjust<Image>(image => (image.Fit, image.CornerRadius) = (ImageFit.Cover, 16));

    /// <summary>One of the white glyphs in "icons/", in cream unless told otherwise.</summary>
    public static Widget Icon(string icon, float size, Color? color = null) =>
        Image("Icon", "icons/" + icon, size).Tinted(color ?? Palette.Cream);

    public static Widget Glow(float size, Color color) => Image("Glow", "ui/glow", size).Tinted(color);

    /// <summary>Children side by side, in a rectangle as long as they are.</summary>
    public static Widget Row(string name, float spacing, params IEnumerable<Widget?> children) =>
        Line(name, Axis.Horizontal, spacing, children);

    /// <summary>Children from the top down, in a rectangle as tall as they are.</summary>
    public static Widget Column(string name, float spacing, params IEnumerable<Widget?> children) =>
        Line(name, Axis.Vertical, spacing, children);

    /// <summary>A progress bar: a <see cref="Slider"/> that the player cannot move.</summary>
    public static Widget Bar(string name, Color color, float width, float height) =>
        Track(name, color, width, height, handle: null);

    public static Widget Slider(string name, float width, Action<float> moved) =>
        Track(name, Palette.Teal, width, 14, Surface("Handle", Plates.Raised(Palette.Cream, Plates.Round) with { LipDepth = 3 }, 30, 32))
            .Adjust<Slider>(slider => slider.Moved += moved);

    /// <summary>A bright tag with a word on it; the word is the text of the same name.</summary>
    public static Widget Tag(string name, string text, Color color, float width, float height = 26) =>
        Surface(name, Plates.Tag(color), width, height)
            .Holding(Text(name, text, height * 0.56f, Styles.Dark).Stretched(8, 0, 8, 0));

    /// <summary>The cap of a key on the keyboard.</summary>
    public static Widget KeyCap(string key, float width = 26) =>
        Surface("KeyCap", Plates.Raised(Palette.Cream, 7) with { Lip = Palette.Lilac, LipDepth = 3, Gloss = Color.Clear }, width, 28).Holding(
            Text("Key", key, 15, Styles.Dark).Stretched(2, 0, 2, 3));

    /// <summary>
    /// A view on content that is longer than itself. Vertical content spans the view's width and must set its own height,
    /// as a column or a hugging paragraph does.
    /// </summary>
    public static Widget Scroll(string name, Axis axis, Widget content)
    {
        var start = axis == Axis.Horizontal ? Anchor.Left : Anchor.Top;
        content.At(start);
        content.AnchorMin = axis == Axis.Horizontal ? Anchor.BottomLeft : Anchor.TopLeft;
        content.AnchorMax = axis == Axis.Horizontal ? Anchor.TopLeft : Anchor.TopRight;
        content.SizeDelta = axis == Axis.Horizontal ? content.SizeDelta with { Y = 0 } : content.SizeDelta with { X = -28 };

        var thumb =
            Surface("Thumb", new Plate(axis == Axis.Horizontal ? Palette.Gold : Palette.Lilac.WithAlpha(0.7f), Plates.Round));
        var area = new ScrollArea { Content = content, Axis = axis, Thumb = thumb };
        return new Widget("ScrollRect." + name).Stretched().With(new Clipping(), area).Holding(
            content,
            (axis == Axis.Horizontal ? PlaceMark() : ScrollBar()).Holding(thumb));
    }

    /// <summary>A scrolling <see cref="RecyclingList"/>; give it its source and count.</summary>
    public static Widget List(string name, Axis axis, float spacing) =>
        Scroll(name, axis, Panel("Content", 0, 0)).With(new RecyclingList { Spacing = spacing, Padding = spacing });

    private static Widget PlaceMark() =>
        Surface("ScrollBar", new Plate(Palette.Ink, Plates.Round) { Outline = Palette.Ink, OutlineWidth = 5 }, 200, 9)
            .At(Anchor.Bottom, 0, 8);

    private static Widget ScrollBar()
    {
        var bar = Surface("ScrollBar", new Plate(Palette.Ink.WithAlpha(0.45f), Plates.Round)).At(Anchor.Right, -2).Sized(6, -16);
        (bar.AnchorMin, bar.AnchorMax) = (Anchor.BottomRight, Anchor.TopRight);
        return bar;
    }

    private static Widget Line(string name, Axis axis, float spacing, IEnumerable<Widget?> children) =>
        Panel(name, 0, 0).With(new Stack { Axis = axis, Spacing = spacing, SizesWidget = true }).Holding(children);

    private static Widget Track(string name, Color color, float width, float height, Widget? handle)
    {
        // The grip is taller than the thin track, so that the pointer finds it.
        return new Widget("Slider." + name).Sized(width, handle?.Height ?? height)
            .Holding(
                Surface("Track", Plates.Track, width, height)
                    .Across(Anchor.Center).Holding(Surface("Fill", Plates.Bar(color)).Keep(out var fill)),
                handle)
            .With(new Slider { Bar = fill.Require<Image>(), Handle = handle, Interactable = handle is not null });
    }
}
