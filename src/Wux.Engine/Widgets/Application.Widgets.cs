/*
 * Reaches the canvases and pointer router through State at each access.
 */
using Wux.Engine.Widgets;

namespace Wux.Engine;

public sealed partial class Application
{
    public CanvasStack Canvases => State<CanvasStack>();

    public PointerRouter Pointer => State<PointerRouter>();
}
