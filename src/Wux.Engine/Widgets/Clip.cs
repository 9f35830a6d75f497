namespace Wux.Engine.Widgets;

/// <summary>Hides whatever lies outside its widget's rectangle, from the eye and from the pointer.</summary>
public sealed class Clip : WidgetComponent
{
    public float CornerRadius { get; set; }
}
