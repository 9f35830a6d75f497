using SkiaSharp;

namespace Wux.Engine.Drawing;

/// <summary>A stroke with round ends through points of its object.</summary>
public sealed class Line : Visual
{
    private readonly SKPaint stroke = new() { IsAntialias = true };

    /// <summary>After changing points in place, assign the array again.</summary>
    public Vector2[] Points { get; set => Reshape(ref field, value); } = [];

    public float Width { get; set => Reshape(ref field, value); } = 0.05f;

    private protected override Box LocalBounds
    {
        get
        {
            var bounds = Points is [var first, ..] ? new Box(first, first) : default;
            foreach (var point in Points)
                bounds = new Box(Vector2.Min(bounds.Min, point), Vector2.Max(bounds.Max, point));
            return bounds.Grown(Width);
        }
    }

    internal override void Draw(SKCanvas canvas, in Matrix3x2 view, in Matrix3x2 placement, Color tint)
    {
        canvas.SetMatrix(placement.ToSkia());
        stroke.Color = tint.ToSkia();
        stroke.StrokeWidth = Width;

        // Round ends overlap at the joints, which would show through a translucent stroke.
        stroke.StrokeCap = tint.A < 1 ? SKStrokeCap.Butt : SKStrokeCap.Round;
        stroke.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        App.Painter.CutByMask(canvas, stroke);
        for (int i = 1; i < Points.Length; i++)
            canvas.DrawLine(Points[i - 1].X, Points[i - 1].Y, Points[i].X, Points[i].Y, stroke);
    }

    protected override void OnDestroy() => stroke.Dispose();
}
