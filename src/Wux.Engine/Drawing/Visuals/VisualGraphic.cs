/*
 * Lets the widget's canvas draw a visual, which adds this graphic to its own widget on waking.
 */
using Wux.Engine.Widgets;

namespace Wux.Engine.Drawing;

/// <summary>Has a canvas draw a visual that sits on a widget.</summary>
internal sealed class VisualGraphic(Visual visual) : Graphic
{
    protected internal override float Overhang => float.PositiveInfinity;

    protected internal override void Draw(in GraphicFrame frame)
    {
        if (!visual.IsRunning || visual.IsBlank)
            return;

        // Inverts ArtToUnits, so one art pixel becomes one widget unit and y points down again.
        var unitsToWidget = Matrix3x2.CreateScale(Picture.PixelsPerUnit, -Picture.PixelsPerUnit);
        var placement = unitsToWidget * frame.Canvas.TotalMatrix.ToNumerics();
        visual.Draw(frame.Canvas, placement, placement, visual.Tint * frame.Color);
    }
}
