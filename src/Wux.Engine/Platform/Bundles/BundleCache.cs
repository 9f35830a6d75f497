using System.Security.Cryptography;
using System.Text;

namespace Wux.Engine.Platform;

/// <summary>The bundles kept on this device, the latest version of each. Each is checked whenever it is opened.</summary>
public sealed class BundleCache(string folder)
{
    public bool Has(BundleKey key) => File.Exists(PathOf(key));

    /// <summary>Null when the bundle is missing or damaged. A damaged one is forgotten, to be downloaded again.</summary>
    public Bundle? Load(BundleKey key)
    {
        try
        {
            var bundle = Unpack(key, File.ReadAllBytes(PathOf(key)));
            if (bundle is null)
                File.Delete(PathOf(key));
            return bundle;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Lets a bundle go for good, with its folder once nothing else is in it.</summary>
    public void Forget(BundleKey key)
    {
        try
        {
            var file = new FileInfo(PathOf(key));
            file.Delete();
            if (file.Directory is { Exists: true } named && !named.EnumerateFileSystemInfos().Any())
                named.Delete();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // It takes room, and does no harm: nothing will ask for it again.
        }
    }

    /// <summary>Null when the archive is not what the key says or cannot be kept; an earlier version then stays.</summary>
    public Bundle? Store(BundleKey key, byte[] archive)
    {
        if (Unpack(key, archive) is not { } bundle)
            return null;

        try
        {
            var file = new FileInfo(PathOf(key));
            string draft = file.FullName + ".new";
            file.Directory!.Create();
            File.WriteAllBytes(draft, archive);
            File.Move(draft, file.FullName, overwrite: true);
            foreach (var earlier in file.Directory.GetFiles().Where(other => other.Name != file.Name))
                earlier.Delete();
            return bundle;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Bundle? Unpack(BundleKey key, byte[] archive)
    {
        try
        {
            return key.Matches(archive) ? new Bundle(archive) : null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return null;
        }
    }

    // Name and hash come from the server. Only digests of them reach the disk, so neither can lead out of the folder.
    private string PathOf(BundleKey key) => Path.Combine(folder, Digest(key.Name), Digest(key.Hash.ToLowerInvariant()));

    private static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..32];
}
