using Wux.Engine.Platform;
using Wux.Engine.Storage;
using Wux.Persistence;
using Wux.Scenery;

namespace Wux.Content;

/// <summary>Packs the downloadable levels, one to a bundle, and writes the list that the backend offers.</summary>
public static class BundlePacker
{
    /// <summary>Each level's cover bears its name.</summary>
    /// <exception cref="FileNotFoundException">
    /// A level does not exist, so no player could ever get it; the bundles of the last packing stay.
    /// </exception>
    public static void Pack(string contentFolder, string outputFolder, IReadOnlyList<string> levels)
    {
        var content = new FolderContent(contentFolder);
        if (levels.FirstOrDefault(level => !content.Exists(LevelFile.PathOf(level))) is { } missing)
            throw new FileNotFoundException($"There is no level \"{missing}\" to pack.", LevelFile.PathOf(missing));

        var list = new AssetBundlesSave();
        Directory.CreateDirectory(outputFolder);
        Array.ForEach(Directory.GetFiles(outputFolder, "*.bundle"), File.Delete);

        foreach (string level in levels)
        {
            byte[] archive = Bundle.Pack(content, LevelFile.FilesOf(content, level).Where(content.Exists));
            var key = BundleKey.Of(level, archive);
            File.WriteAllBytes(Path.Combine(outputFolder, $"{level}.bundle"), archive);
            list.AssetBundlesSaveObjects.Add(new AssetBundlesSaveObject
            {
                AssetBundleName = level,
                SceneNames = [level],
                Version = AssetBundlesSave.ApplicationBundleVersion,
                Hash128 = key.Hash,
                Crc = key.Crc,
                Size = $"{archive.Length}",
            });
        }

        File.WriteAllText(Path.Combine(outputFolder, "bundles.json"), RecordJson.Write(list, indented: true));
    }
}
