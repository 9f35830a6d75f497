namespace Wux.Bench;

/// <summary>An empty folder that lasts until it is disposed.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string FullPath { get; } = Directory.CreateTempSubdirectory("wux-bench-").FullName;

    public void Dispose() => Directory.Delete(FullPath, recursive: true);
}
