namespace Wux.Engine.Storage;

/// <summary>
/// The few disk operations that saving needs; a host may provide its own. Each may throw an <see cref="IOException"/>
/// or an <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface IFileSystem
{
    bool Exists(string path);

    /// <summary>The whole file, or nothing when there is none.</summary>
    byte[]? Read(string path);

    /// <summary>The file's size in bytes, or nothing when there is none.</summary>
    long? LengthOf(string path) => Read(path)?.LongLength;

    void CreateFolder(string path);

    /// <summary>Returns once the bytes are on the disk. A failure may leave part of them.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file in one step, over any file of the new name.</summary>
    void Move(string from, string to);
}
