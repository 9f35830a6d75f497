using Wux.Engine.Platform;
using Wux.Engine.Storage;
using Wux.Persistence;

namespace Wux.Content;

/// <summary>Packs the downloadable levels, one to a bundle, and writes the list that the backend offers.</summary>
public static class BundlePacker
{
    /// <summary>A level whose file does not exist is left out. Its song and its cover bear its name.</summary>
    public static void Pack(string contentFolder, string outputFolder, IEnumerable<string> levels)
    {
        var content = new FolderContent(contentFolder);
        var list = new AssetBundlesSave();
        Directory.CreateDirectory(outputFolder);
        Array.ForEach(Directory.GetFiles(outputFolder, "*.bundle"), File.Delete);

        foreach (string level in levels.Where(level => content.Exists($"levels/{level}.json")))
        {
            string[] files = [$"levels/{level}.json", $"songs/{level}.ogg", $"art/covers/{level}.svg"];
            byte[] archive = Bundle.Pack(content, files.Where(content.Exists));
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
