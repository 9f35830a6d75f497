using Wux.Engine.Scenes;

namespace Wux.Engine.Widgets;

/// <summary>A component that belongs on a <see cref="Widgets.Widget"/>.</summary>
public abstract class WidgetComponent : Component
{
    public Widget Widget => (Widget)Object;
}
