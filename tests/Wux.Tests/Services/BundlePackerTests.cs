/*
 * Runs the content program's bundles command on a temporary folder, and compares the names and
 * bytes of what lies there before and after a packing that fails.
 */
using Wux.Tests.Support;

namespace Wux.Tests.Services;

public sealed class BundlePackerTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("wux-test-");

    /// <summary>
    /// Reads the folder anew at each use, so a value kept in a variable is a snapshot.
    /// </summary>
    private Dictionary<string, byte[]> Packed =>
        output.GetFiles().ToDictionary(file => file.Name, file => File.ReadAllBytes(file.FullName));

    [Fact]
    public void A_misspelt_level_fails_the_packing_and_leaves_the_last_bundles_as_they_were()
    {
        Assert.Equal(0, Pack(OnlineGame.DownloadableLevel));
        var before = Packed;

        Assert.Equal(1, Pack(OnlineGame.DownloadableLevel, "lantern-drfit"));

        Assert.Equal(before, Packed);
    }

    public void Dispose() => output.Delete(recursive: true);

    private int Pack(params string[] levels) =>
        Wux.Content.Program.Main(["bundles", Repository.Content, output.FullName, .. levels]);
}
