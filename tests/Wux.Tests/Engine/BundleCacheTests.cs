/*
 * Checks that the bundle cache keeps its files in its own folder and gives back only archives that
 * pass its checks. The tests share one small archive packed from a shipped text, while each has
 * its own temporary root, which Dispose deletes. Keys are made from the archive's bytes, then
 * altered where a test needs a mismatch.
 */
using Wux.Engine.Platform;
using Wux.Engine.Storage;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class BundleCacheTests : IDisposable
{
    private const string Licence = "fonts/OFL.txt";

    private static readonly FolderContent Content = new(Repository.Content);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Content.
    /// </summary>
    private static readonly byte[] Archive = Bundle.Pack(Content, [Licence]);

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("wux-test-");
    private readonly string folder;
    private readonly BundleCache cache;

    public BundleCacheTests()
    {
        // Two levels below the root, so that a name with two steps up would land in the root,
        // where Files still finds it.
        folder = Path.Combine(root.FullName, "deep", "cache");
        cache = new BundleCache(folder);
    }

    private string[] Files => Directory.GetFiles(root.FullName, "*", SearchOption.AllDirectories);

    [Fact]
    public void No_name_leads_out_of_the_cache()
    {
        var key = BundleKey.Of("../../escaped", Archive);

        cache.Store(key, Archive);

        Assert.StartsWith(folder, Assert.Single(Files));
        Assert.Equal(Content.ReadText(Licence), cache.Load(key)!.ReadText(Licence));
    }

    [Fact]
    public void An_archive_that_fails_a_check_is_refused_and_the_earlier_version_stays()
    {
        var key = BundleKey.Of("level", Archive);
        byte[] noArchive = [1, 2, 3];
        cache.Store(key, Archive);

        Assert.Null(cache.Store(key with { Crc = key.Crc + 1 }, Archive));
        Assert.Null(cache.Store(key with { Hash = new string('0', 32) }, Archive));
        // This key is made from the three bytes themselves, so its checksum and hash agree, and
        // only their not being an archive is left to refuse.
        Assert.Null(cache.Store(BundleKey.Of("level", noArchive), noArchive));
        Assert.NotNull(cache.Load(key));
    }

    [Fact]
    public void A_bundle_damaged_on_disk_is_forgotten()
    {
        var key = BundleKey.Of("level", Archive);
        cache.Store(key, Archive);
        // Drops the last byte of the stored file. Single also fails if the cache keeps more than
        // one file for the bundle.
        File.WriteAllBytes(Files.Single(), Archive[..^1]);

        Assert.Null(cache.Load(key));
        Assert.False(cache.Has(key));
    }

    public void Dispose() => root.Delete(recursive: true);
}
