using SkiaSharp;

namespace Wux.Engine.Drawing;

internal static class SkiaConversions
{
    private const float NearlyOpaque = 1 - 1f / (1 << 24);

    public static SKMatrix ToSkia(this Matrix3x2 matrix) =>
        new(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1);

    public static SKRect ToSkia(this Box box) => new(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);

    public static Matrix3x2 ToNumerics(this SKMatrix matrix) =>
        new(matrix.ScaleX, matrix.SkewY, matrix.SkewX, matrix.ScaleY, matrix.TransX, matrix.TransY);

    /// <summary>
    /// Sets a paint whose colour only fades what its picture or gradient makes. On a GPU, full alpha is set a hair under
    /// one: the drawing library then draws opaque and faded pictures with one program, where it would make one of each,
    /// and a software GPU keeps about a megabyte for each program. The draw's colour reaches the GPU as bytes, so it
    /// still multiplies by exactly one, and not a pixel changes. Drawing in memory needs no programs, and would round a
    /// few pixels the other way.
    /// </summary>
    public static void SetFade(this SKPaint paint, byte alpha, bool onGpu)
    {
        if (alpha < byte.MaxValue || !onGpu)
            paint.Color = SKColors.White.WithAlpha(alpha);
        else
            paint.ColorF = new SKColorF(1, 1, 1, NearlyOpaque);
    }
}
