namespace Wux.Engine.Widgets;

/// <summary>Hides whatever lies outside its widget's rectangle, from the eye and from the pointer.</summary>
public sealed class Clipping : WidgetComponent
{
    public float CornerRadius { get; set; }
}
