/*
 * Fetches the renderer and painter from the run's state at each read.
 */
using Wux.Engine.Drawing;

namespace Wux.Engine;

public sealed partial class Application
{
    public Renderer Renderer => State<Renderer>();

    public Painter Painter => State<Painter>();
}
