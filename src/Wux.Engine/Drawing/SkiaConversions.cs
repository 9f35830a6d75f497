using SkiaSharp;

namespace Wux.Engine.Drawing;

internal static class SkiaConversions
{
    public static SKMatrix ToSkia(this Matrix3x2 matrix) =>
        new(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1);

    public static SKRect ToSkia(this Box box) => new(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);

    public static Matrix3x2 ToNumerics(this SKMatrix matrix) =>
        new(matrix.ScaleX, matrix.SkewY, matrix.SkewX, matrix.ScaleY, matrix.TransX, matrix.TransY);
}
