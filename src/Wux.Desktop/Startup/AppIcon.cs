using SkiaSharp;
using Svg.Skia;

namespace Wux.Desktop;

/// <summary>
/// The window's icon, drawn from its picture as soon as the program starts, before there is a game to ask for it. That
/// first drawing of a picture also loads the code that draws them, which the first frame would otherwise wait for.
/// </summary>
internal static class AppIcon
{
    private const string FileName = "art/ui/app-icon.svg";

    public static Task<SKImage> DrawAside() => Task.Run(() =>
    {
        using var stream = File.OpenRead(Path.Combine(Program.ContentFolder, FileName));
        using var svg = new SKSvg();
        var drawing = svg.Load(stream) ?? throw new InvalidDataException($"{FileName} cannot be drawn.");
        using var surface = SKSurface.Create(
            new SKImageInfo((int)drawing.CullRect.Width, (int)drawing.CullRect.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.DrawPicture(drawing);
        return surface.Snapshot();
    });
}
