namespace Wux.Engine.Widgets;

/// <summary>
/// The root of a tree of widgets. It keeps its widget as large as the screen, measured in design pixels,
/// with the origin at the centre.
/// </summary>
public sealed class Canvas : WidgetComponent
{
    public Vector2 DesignSize { get; init; } = new(1280, 720);

    /// <summary>Whatever the screen's shape, a layout can count on this much room.</summary>
    public Vector2 SmallestSize { get; init; } = new(1200, 720);

    /// <summary>0 keeps the design width, 1 the design height; values between mix the two.</summary>
    public float MatchHeight
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                Fit();
        }
    } = 1;

    /// <summary>Canvases of a higher order are drawn later and asked first about the pointer.</summary>
    public int Order { get; init; }

    /// <summary>Screen pixels to a design pixel.</summary>
    public float ScaleFactor { get; private set; } = 1;

    internal Matrix3x2 WorldToScreen => new(ScaleFactor, 0, 0, -ScaleFactor, App.ScreenSize.X / 2, App.ScreenSize.Y / 2);

    public Vector2 ToScreen(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToScreen);

    public Vector2 FromScreen(Vector2 screenPoint) => (screenPoint - App.ScreenSize / 2) / new Vector2(ScaleFactor, -ScaleFactor);

    protected override void OnEnable()
    {
        App.Canvases.Add(this);
        App.ScreenResized += Fit;
        Fit();
    }

    protected override void OnDisable()
    {
        App.Canvases.Remove(this);
        App.ScreenResized -= Fit;
    }

    private void Fit()
    {
        var ratio = App.ScreenSize / DesignSize;
        var limit = App.ScreenSize / SmallestSize;
        float matched = MathF.Pow(ratio.X, 1 - MatchHeight) * MathF.Pow(ratio.Y, MatchHeight);
        ScaleFactor = Math.Min(matched, Math.Min(limit.X, limit.Y));
        Widget.Size = App.ScreenSize / ScaleFactor;
    }
}
