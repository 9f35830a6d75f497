/*
 * Serves files below one root folder, with Resolve turning each requested path into a full one or
 * null if it leads outside.
 */
namespace Wux.Engine.Storage;

/// <summary>Content in a folder on disk. Names come from level files too, so none may lead out of the folder.</summary>
public sealed class FolderContent(string folder) : IContentSource
{
    /// <summary>
    /// The closing separator keeps a root of /data/art from matching /data/art2.
    /// </summary>
    private readonly string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    public bool Exists(string path) => File.Exists(Resolve(path));

    public Stream Open(string path) =>
        Exists(path) ? File.OpenRead(Resolve(path)!) : throw new FileNotFoundException($"There is no {path}.", path);

    public IEnumerable<string> List(string folder) =>
        Resolve(folder + "/") is { } inside && Directory.Exists(inside)
            ? Directory.EnumerateFiles(inside, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'))
                .Order(StringComparer.Ordinal)
            : [];

    private string? Resolve(string path)
    {
        // GetFullPath would throw on a null character.
        if (path.Contains('\0'))
            return null;

        // Join keeps the root even before a rooted path, and GetFullPath folds ".." away before
        // the prefix is compared.
        string full = Path.GetFullPath(Path.Join(root, path));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
