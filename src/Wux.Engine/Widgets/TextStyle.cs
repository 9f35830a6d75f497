using Wux.Engine.Drawing;

namespace Wux.Engine.Widgets;

/// <summary>The look of a text. Lengths are shares of the font size, so one style serves every size.</summary>
/// <param name="Font">Names the file "fonts/<paramref name="Font"/>.ttf".</param>
public sealed record TextStyle(string Font, Color Face)
{
    /// <summary>The colour that the face runs to at the baseline.</summary>
    public Color? FaceBottom { get; init; }

    public Color Outline { get; init; }

    public float OutlineWidth { get; init; }

    /// <summary>A copy of the letters behind them: a shadow when it drops, a glow when it spreads.</summary>
    public Color Underlay { get; init; }

    public float UnderlayDrop { get; init; }

    public float UnderlaySpread { get; init; }

    public float LetterSpacing { get; init; }

    public float LineHeight { get; init; } = 1.25f;
}
