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
    private SKMaskFilter? cut;
    private (SKMatrix Local, SKShader Shader, SKMaskFilter Filter)? movedCut;
    private bool isCutting;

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

    /// <summary>
    /// A band can fade each draw on its own, straight on the canvas, instead of the masked visuals together in a layer
    /// that the GPU has to finish before it can go on. Light added through the band still needs the layer, in which it
    /// does not add to what lies behind.
    /// </summary>
    internal bool CanCutEachDraw => Target is null && Picture is null && !Inverted;

    /// <summary>From the band's square to the canvas's pixels, while it cuts each draw.</summary>
    internal SKMatrix SquareToCanvas { get; private set; }

    private static SKRect UnitSquare => new(-0.5f, -0.5f, 0.5f, 0.5f);

    /// <summary>What is drawn from here to <see cref="End"/> is masked.</summary>
    /// <param name="eachDraw">Whether each draw is cut on its own, through the painter, rather than all in a layer.</param>
    internal void Begin(SKCanvas canvas, in Matrix3x2 view, bool eachDraw)
    {
        canvas.Save();
        canvas.SetMatrix(Placement(view));
        if (!Inverted)
            canvas.ClipRect(UnitSquare);

        isCutting = eachDraw && CanCutEachDraw;
        if (isCutting)
        {
            SquareToCanvas = Placement(view);
            App.Painter.Mask = this;
        }
        else
        {
            canvas.SaveLayer();
        }
    }

    internal void End(SKCanvas canvas, in Matrix3x2 view)
    {
        if (isCutting)
        {
            App.Painter.Mask = null;
            canvas.Restore();

            // Until it is flushed, the GPU's context holds what each cut draw needs in memory, some megabytes for a
            // whole frame: flushing where the band ends holds no more than one band's.
            (App.Painter.Gpu as GRContext)?.Flush();
            return;
        }

        canvas.SetMatrix(Placement(view));
        cutter ??= new SKPaint();
        cutter.BlendMode = Inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        cutter.Shader = Target is null && Picture is null ? Band : null;

        if (Target is not null)
            Target.DrawOn(canvas, UnitSquare, cutter);
        else if (Picture is not null)
            canvas.DrawImage(Picture.RasterAt(Vector2.One, App.Painter.Gpu).Image, UnitSquare, Raster.Smooth, cutter);
        else
            canvas.DrawRect(UnitSquare, cutter);

        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>What fades a draw under the canvas's matrix as the band does, while it cuts each draw.</summary>
    internal SKMaskFilter CutUnder(in SKMatrix matrix)
    {
        if (matrix == SquareToCanvas)
            return cut ??= SKMaskFilter.CreateShader(Band);

        // The draw's own units, to the band's square. A visual that keeps its place on the band's object keeps it too.
        var local = matrix.Invert().PreConcat(SquareToCanvas);
        if (movedCut is not { } last || !IsNear(last.Local, local))
        {
            movedCut?.Filter.Dispose();
            movedCut?.Shader.Dispose();
            var shader = Band.WithLocalMatrix(local);
            movedCut = last = (local, shader, SKMaskFilter.CreateShader(shader));
        }

        return last.Filter;
    }

    protected override void OnEnable() => this.PrepareShown();

    protected override void OnDestroy()
    {
        cutter?.Dispose();
        cut?.Dispose();
        movedCut?.Filter.Dispose();
        movedCut?.Shader.Dispose();
        band?.Dispose();
    }

    private SKShader Band => band ??= NewBand();

    private static bool IsNear(in SKMatrix a, in SKMatrix b)
    {
        const float Close = 1e-4f;
        return MathF.Abs(a.ScaleX - b.ScaleX) < Close && MathF.Abs(a.SkewX - b.SkewX) < Close
            && MathF.Abs(a.SkewY - b.SkewY) < Close && MathF.Abs(a.ScaleY - b.ScaleY) < Close
            && MathF.Abs(a.TransX - b.TransX) < Close && MathF.Abs(a.TransY - b.TransY) < Close
            && a.Persp0 == b.Persp0 && a.Persp1 == b.Persp1 && a.Persp2 == b.Persp2;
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
