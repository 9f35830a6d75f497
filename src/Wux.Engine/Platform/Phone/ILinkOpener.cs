namespace Wux.Engine.Platform;

public interface ILinkOpener
{
    /// <summary>Shows an http or https address in the system's browser.</summary>
    void Open(Uri address);
}
