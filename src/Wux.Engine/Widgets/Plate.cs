using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>A rounded rectangle that is sharp at any size: the stuff of panels, bars and buttons.</summary>
/// <param name="Radius">Of the corners; anything above half the shorter side makes a pill.</param>
public sealed record Plate(Color Fill, float Radius = 0)
{
    /// <summary>The colour that the fill runs to at the bottom.</summary>
    public Color? FillBottom { get; init; }

    /// <summary>A line around the rectangle, outside it.</summary>
    public Color Outline { get; init; }

    public float OutlineWidth { get; init; }

    /// <summary>A line along the edge, inside it.</summary>
    public Color Rim { get; init; }

    public float RimWidth { get; init; }

    /// <summary>A band along the bottom that makes the plate look thick.</summary>
    public Color Lip { get; init; }

    public float LipDepth { get; init; }

    /// <summary>A highlight over the upper part.</summary>
    public Color Gloss { get; init; }

    internal void Draw(SKCanvas canvas, SKPaint paint, SKRect rect, Color color)
    {
        float radius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2);
        var face = rect with { Bottom = rect.Bottom - LipDepth };

        if (LipDepth > 0)
        {
            paint.Load(Lip * color);
            canvas.DrawRoundRect(rect with { Top = Math.Max(rect.Top, face.Bottom - 2 * radius) }, radius, radius, paint);
        }

        if (Fill.A > 0 || FillBottom is not null)
        {
            paint.Load(Fill, FillBottom, face.Top, face.Bottom, color);
            canvas.DrawRoundRect(face, radius, radius, paint);
        }

        if (Gloss.A > 0)
        {
            float inset = Math.Min(face.Height * 0.09f, 6);
            float side = Math.Min(inset + radius * 0.3f, face.Width / 2);
            var gloss = new SKRect(face.Left + side, face.Top + inset, face.Right - side, face.Top + face.Height * 0.42f);
            float glossRadius = Math.Min(radius, gloss.Height / 2);
            paint.Load(Gloss * color);
            canvas.DrawRoundRect(gloss, glossRadius, glossRadius, paint);
        }

        DrawLine(face, Rim, RimWidth, -RimWidth / 2);

        // It overlaps the fill a little, or a hairline of background would show between the two soft edges.
        const float Overlap = 0.5f;
        DrawLine(rect, Outline, OutlineWidth, OutlineWidth / 2 - Overlap);

        void DrawLine(SKRect along, Color lineColor, float width, float offset)
        {
            if (width <= 0)
                return;

            paint.Load(lineColor * color, width);
            canvas.DrawRoundRect(SKRect.Inflate(along, offset, offset), radius + offset, radius + offset, paint);
        }
    }
}
