namespace Wux.Engine.Widgets;

/// <summary>Shows a text. Words between &lt;color=#RRGGBB&gt; and &lt;/color&gt; take that colour.</summary>
public sealed partial class Text : Graphic
{
    /// <summary>Forgives the rounding in a rectangle that was made exactly as large as its text.</summary>
    private const float Slack = 0.5f;

    private readonly TextLayout layout = new();
    private Vector2? laidOutFor;
    private float usedSize;

    public string Value { get; set => Change(ref field, value); } = "";

    public required TextStyle Style { get; set => Change(ref field, value); }

    /// <summary>The font size; with <see cref="BestFit"/>, the largest one.</summary>
    public float Size { get; set => Change(ref field, value); } = 24;

    /// <summary>Shrinks the font, down to <see cref="MinSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit { get; set => Change(ref field, value); }

    public float MinSize { get; set => Change(ref field, value); } = 10;

    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>Off for what others have written, which must show as it stands.</summary>
    public bool ReadsTags { get; set => Change(ref field, value); } = true;

    /// <summary>The point of the rectangle at which the text gathers.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The widget follows the text: in height when it wraps, otherwise in width.</summary>
    public bool SizesWidget { get; set => Change(ref field, value); }

    /// <summary>The font size that best fit has settled on.</summary>
    public float UsedSize
    {
        get
        {
            LayOut();
            return usedSize;
        }
    }

    /// <summary>The width at full size, without wrapping.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height at full size, at the present width.</summary>
    public float PreferredHeight => Measure(Wraps ? Widget.Width : float.PositiveInfinity).Y;

    /// <summary>The text is larger than its rectangle, even after best fit.</summary>
    public bool Overflows => !Fits(UsedSize, Widget.Size);

    private Typeface Typeface => App.State<FontLibrary>().Get(Style.Font);

    protected override void OnEnable()
    {
        Widget.Resized += SizeWidget;
        SizeWidget();
    }

    protected override void OnDisable() => Widget.Resized -= SizeWidget;

    private void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;

        property = value;
        laidOutFor = null;
        if (IsRunning)
            SizeWidget();
    }

    private void SizeWidget()
    {
        if (SizesWidget && Wraps)
            Widget.Height = PreferredHeight;
        else if (SizesWidget)
            Widget.Width = PreferredWidth;
    }

    private Vector2 Measure(float width)
    {
        laidOutFor = null;
        layout.Read(Value, Typeface, Style.LetterSpacing, ReadsTags);
        layout.Break((width + Slack) / Size);
        return new Vector2(layout.Width, layout.Lines.Count * Style.LineHeight) * Size;
    }

    private void LayOut()
    {
        var room = Widget.Size;
        if (laidOutFor == room)
            return;

        laidOutFor = room;
        layout.Read(Value, Typeface, Style.LetterSpacing, ReadsTags);
        usedSize = Size;
        while (!Fits(usedSize, room) && BestFit && usedSize - 1 >= MinSize)
            usedSize--;
        DropRuns();
    }

    private bool Fits(float size, Vector2 room)
    {
        layout.Break(Wraps ? (room.X + Slack) / size : float.PositiveInfinity);
        float height = 1 + (layout.Lines.Count - 1) * Style.LineHeight;
        return layout.Width * size <= room.X + Slack && height * size <= room.Y + Slack && !layout.HasBrokenWord;
    }
}
