using System.IO.Compression;
using Wux.Engine.Storage;

namespace Wux.Engine.Platform;

/// <summary>Downloaded content: a zip archive of data, unpacked into memory so that no name in it ever becomes a path.</summary>
public sealed class Bundle : IContentSource
{
    /// <summary>The most that a bundle may hold, packed or unpacked.</summary>
    public const int LargestSize = 256 * 1024 * 1024;

    private static readonly DateTimeOffset PackingDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly SortedDictionary<string, byte[]> files;

    /// <exception cref="InvalidDataException">The bytes are no archive, or hold too much.</exception>
    internal Bundle(byte[] archive)
    {
        files = new(StringComparer.Ordinal);
        using var zip = new ZipArchive(new MemoryStream(archive));
        long room = LargestSize;
        foreach (var entry in zip.Entries)
        {
            if (entry.Length < 0 || (room -= entry.Length) < 0)
                throw new InvalidDataException("The bundle is too large.");

            using var stream = entry.Open();
            stream.ReadExactly(files[entry.FullName] = new byte[entry.Length]);
        }
    }

    private Bundle(SortedDictionary<string, byte[]> files) => this.files = files;

    /// <summary>
    /// The same bundle offering those of its files alone. Whatever else it holds is let go, and never joins a listing.
    /// </summary>
    public Bundle Only(IEnumerable<string> paths)
    {
        var kept = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            if (files.TryGetValue(path, out byte[]? bytes))
                kept[path] = bytes;
        }

        return new Bundle(kept);
    }

    /// <summary>The same files always give the same bytes, so a rebuild makes nobody download them again.</summary>
    public static byte[] Pack(IContentSource source, IEnumerable<string> paths)
    {
        using var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        {
            foreach (string path in paths.Order(StringComparer.Ordinal))
            {
                var entry = zip.CreateEntry(path);
                entry.LastWriteTime = PackingDate;
                using var stream = entry.Open();
                stream.Write(source.ReadBytes(path));
            }
        }

        return archive.ToArray();
    }

    public bool Exists(string path) => files.ContainsKey(path);

    public Stream Open(string path) =>
        files.TryGetValue(path, out byte[]? bytes)
            ? new MemoryStream(bytes, writable: false)
            : throw new FileNotFoundException($"There is no {path}.", path);

    public IEnumerable<string> List(string folder) =>
        files.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal));
}
