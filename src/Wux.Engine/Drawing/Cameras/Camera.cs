using SkiaSharp;
using Wux.Engine.Scenes;

namespace Wux.Engine.Drawing;

/// <summary>
/// A flat view of the world, centred on its object and rolled by that object's rotation. It draws to the screen, under
/// the interface, unless it has a target.
/// </summary>
public sealed class Camera : Component
{
    private readonly List<Visual> seen = [];

    /// <summary>The running camera that is marked as the main one.</summary>
    public static Camera? Main => Application.Current.Renderer.MainCamera;

    public bool IsMain { get; init; }

    /// <summary>Half the height of the view, in units.</summary>
    public float Size { get; set; } = 6;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Of the cameras that draw to the screen, those of a higher order draw later.</summary>
    public int Order { get; init; }

    /// <summary>The only layers that it sees; null for all.</summary>
    public string[]? Layers { get; set; }

    public string[] HiddenLayers { get; set; } = [];

    public RenderTarget? Target
    {
        get => field is { IsReleased: false } ? field : null;
        set
        {
            field?.Source = null;
            field = value;
            field?.Source = this;
        }
    }

    public Vector2 PixelSize => Target?.Size ?? App.ScreenSize;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The pixels it draws to a unit of the world.</summary>
    internal float PixelsPerUnit => PixelSize.Y / (2 * Size);

    /// <summary>From the world to the view, whose corners are (0, 0) at the bottom left and (1, 1) at the top right.</summary>
    private Matrix3x2 WorldToView =>
        Matrix3x2.CreateTranslation(-Object.Position)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(-Object.Rotation))
        * new Matrix3x2(0.5f / (Size * Aspect), 0, 0, 0.5f / Size, 0.5f, 0.5f);

    private Matrix3x2 ViewToWorld =>
        new Matrix3x2(2 * Size * Aspect, 0, 0, 2 * Size, -Size * Aspect, -Size)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Object.Rotation))
        * Matrix3x2.CreateTranslation(Object.Position);

    /// <summary>To shares of the view: (0, 0) is its bottom left corner and (1, 1) its top right.</summary>
    public Vector2 WorldToViewport(Vector2 point) => Vector2.Transform(point, WorldToView);

    public Vector2 ViewportToWorld(Vector2 point) => Vector2.Transform(point, ViewToWorld);

    /// <summary>To a screen point, in pixels from the top left corner, as if the view filled the screen.</summary>
    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldToView * ViewTo(ScreenRect));

    public Vector2 ScreenToWorld(Vector2 point) =>
        ViewportToWorld(new Vector2(point.X / App.ScreenSize.X, 1 - point.Y / App.ScreenSize.Y));

    public byte[] CapturePng() =>
        App.Renderer.Capture(PixelSize, canvas => Draw(canvas, SKRect.Create(PixelSize.X, PixelSize.Y)));

    /// <summary>Whether drawing it would change a pixel.</summary>
    internal bool SeesAnything()
    {
        Look();
        bool seesAnything = seen.Count > 0 || Background.A > 0;
        seen.Clear();
        return seesAnything;
    }

    /// <summary>Draws the view into a rectangle of the canvas, under the canvas's transform.</summary>
    internal void Draw(SKCanvas canvas, SKRect place)
    {
        var view = WorldToView * ViewTo(place) * canvas.TotalMatrix.ToNumerics();
        int saved = canvas.Save();

        // A camera drawn within another's masked visual is not masked by it.
        var outerMask = App.Painter.Mask;
        App.Painter.Mask = null;
        canvas.ClipRect(place);
        if (Background.A > 0)
            canvas.DrawColor(Background.ToSkia(), Background.A >= 1 ? SKBlendMode.Src : SKBlendMode.SrcOver);

        Look();
        seen.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Serial.CompareTo(b.Serial));

        // Neighbours in the order that share a mask are cut together.
        AlphaMask? mask = null;
        for (int i = 0; i < seen.Count; i++)
        {
            var visual = seen[i];
            var wanted = MaskOf(visual);
            if (wanted != mask)
            {
                mask?.End(canvas, view);
                mask = wanted;
                mask?.Begin(canvas, view, eachDraw: !AddsLight(i));
            }

            DrawGuarded(visual, canvas, view);
        }

        mask?.End(canvas, view);
        canvas.RestoreToCount(saved);
        App.Painter.Mask = outerMask;
        seen.Clear();
    }

    protected override void OnEnable() => App.Renderer.Add(this);

    protected override void OnDisable() => App.Renderer.Remove(this);

    protected override void OnDestroy() => Target?.Release();

    private SKRect ScreenRect => SKRect.Create(App.ScreenSize.X, App.ScreenSize.Y);

    private static Matrix3x2 ViewTo(SKRect place) => new(place.Width, 0, 0, -place.Height, place.Left, place.Bottom);

    private void Look()
    {
        App.State<VisualIndex>().Collect(new Box(Vector2.Zero, Vector2.One).Transformed(ViewToWorld), seen);

        int kept = 0;
        for (int i = 0; i < seen.Count; i++)
        {
            string layer = seen[i].Object.Layer;
            if (!seen[i].IsBlank && (Layers?.Contains(layer) ?? true) && !HiddenLayers.Contains(layer))
                seen[kept++] = seen[i];
        }

        seen.RemoveRange(kept, seen.Count - kept);
    }

    private static AlphaMask? MaskOf(Visual visual) => visual.Mask is { IsRunning: true } ? visual.Mask : null;

    /// <summary>Whether any of the visuals from this one on that share its mask is additive.</summary>
    private bool AddsLight(int first)
    {
        var mask = MaskOf(seen[first]);
        for (int i = first; i < seen.Count && MaskOf(seen[i]) == mask; i++)
        {
            if (seen[i].Additive)
                return true;
        }

        return false;
    }

    private void DrawGuarded(Visual visual, SKCanvas canvas, in Matrix3x2 view)
    {
        try
        {
            visual.Draw(canvas, view, visual.Object.LocalToWorld * view, visual.Tint);
        }
        catch (Exception exception)
        {
            // Faulty art stays faulty; it is reported once and not sixty times a second.
            visual.Enabled = false;
            App.Report(exception);
        }
    }
}
