using SkiaSharp;
using Wux.Engine.Scenes;

namespace Wux.Engine.Drawing;

/// <summary>
/// A rectangle on its object through which the visuals that name it are seen, as clearly as its picture or target is
/// opaque there. With neither, it is a band that fades out at both ends.
/// </summary>
public sealed class AlphaMask : Component, IShowsPictures
{
    private SKPaint? cutter;
    private SKShader? band;

    public Picture? Picture
    {
        get;
        set
        {
            field = value;
            this.PrepareShown();
        }
    }

    public RenderTarget? Target { get; set; }

    /// <summary>In units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Cuts holes instead: things are hidden where the mask is opaque, and seen everywhere else.</summary>
    public bool Inverted { get; set; }

    /// <summary>The share of the band's width over which each end fades.</summary>
    public float EdgeFade { get; init; } = 0.15f;

    IEnumerable<Picture?> IShowsPictures.Shown => [Picture];

    private static SKRect UnitSquare => new(-0.5f, -0.5f, 0.5f, 0.5f);

    /// <summary>What is drawn from here to <see cref="End"/> is masked.</summary>
    internal void Begin(SKCanvas canvas, in Matrix3x2 view)
    {
        canvas.Save();
        canvas.SetMatrix(Placement(view));
        if (!Inverted)
            canvas.ClipRect(UnitSquare);
        canvas.SaveLayer();
    }

    internal void End(SKCanvas canvas, in Matrix3x2 view)
    {
        canvas.SetMatrix(Placement(view));
        cutter ??= new SKPaint();
        cutter.BlendMode = Inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        cutter.Shader = Target is null && Picture is null ? band ??= NewBand() : null;

        if (Target is not null)
            Target.DrawOn(canvas, UnitSquare, cutter);
        else if (Picture is not null)
            canvas.DrawImage(Picture.RasterAt(Vector2.One, App.Painter.Gpu).Image, UnitSquare, Raster.Smooth, cutter);
        else
            canvas.DrawRect(UnitSquare, cutter);

        canvas.Restore();
        canvas.Restore();
    }

    protected override void OnEnable() => this.PrepareShown();

    protected override void OnDestroy()
    {
        cutter?.Dispose();
        band?.Dispose();
    }

    private SKMatrix Placement(in Matrix3x2 view) =>
        (Matrix3x2.CreateScale(Size.X, -Size.Y) * Object.LocalToWorld * view).ToSkia();

    private SKShader NewBand() => SKShader.CreateLinearGradient(
        new SKPoint(UnitSquare.Left, 0),
        new SKPoint(UnitSquare.Right, 0),
        [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent],
        [0, EdgeFade, 1 - EdgeFade, 1],
        SKShaderTileMode.Clamp);
}
