/*
 * Gives each application its own sound output, made when first read.
 */
using Wux.Engine.Audio;

namespace Wux.Engine;

public sealed partial class Application
{
    /// <summary>
    /// The field only spares later reads the State lookup.
    /// </summary>
    public SoundOutput Sound => field ??= State<SoundOutput>();
}
