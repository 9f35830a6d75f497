using Wux.Engine.Storage;

namespace Wux.Engine;

public sealed partial class Application
{
    /// <summary>The files that outlast the run.</summary>
    public FileKeeper Files => State<FileKeeper>();

    public Preferences Preferences => State<Preferences>();

    public Translator Translator => State<Translator>();
}
