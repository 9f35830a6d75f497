using System.Text.Json;
using System.Text.Json.Nodes;
using Wux.Engine.Storage;
using Wux.Services;

namespace Wux.Persistence;

/// <summary>The level bundles that the backend offers, and those already on this device.</summary>
public sealed class AssetBundlesSave : Save, IRecordHooks
{
    private const string OfferKey = "assetBundlesSaveObjects";

    public List<AssetBundlesSaveObject> AssetBundlesSaveObjects { get; set; } = [];
    public List<AssetBundlesSaveObject> DownloadedAssetBundlesSaveObjects { get; set; } = [];

    /// <summary>The version of the bundles that this build can load: the game's major and minor version.</summary>
    public static string ApplicationBundleVersion => string.Join('.', WuxGame.Version.Split('.').Take(2));

    public void SetDownloadedBundles(AssetBundlesSave other) =>
        DownloadedAssetBundlesSaveObjects = other.DownloadedAssetBundlesSaveObjects;

    /// <summary>
    /// The list that the server offers, made to fit the save however long it came: for each of the game's levels, the
    /// first sound record that lists it, naming the game's levels alone, since only such a record is ever looked for. A
    /// record that cannot be read costs itself alone.
    /// </summary>
    /// <exception cref="JsonException">The text is no such list.</exception>
    public static AssetBundlesSave FromOffer(string json, IEnumerable<string> levels)
    {
        var offer = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("The offer is no object.");
        var records = offer[OfferKey] switch
        {
            null => [],
            JsonArray array => array,
            _ => throw new JsonException($"\"{OfferKey}\" is no list."),
        };

        var list = new AssetBundlesSave();
        var unclaimed = levels.ToHashSet();
        foreach (var record in records.Select(Readable).OfType<AssetBundlesSaveObject>())
        {
            if (unclaimed.Count == 0)
                break;

            record.SceneNames = [.. record.SceneNames.Where(unclaimed.Remove)];
            if (record.SceneNames.Count > 0)
                list.AssetBundlesSaveObjects.Add(record);
        }

        ((IRecordHooks)list).AfterRead();
        return list;

        static AssetBundlesSaveObject? Readable(JsonNode? record)
        {
            try
            {
                var read = record is null ? null : RecordJson.Read<AssetBundlesSaveObject>(record.ToJsonString());
                return read is { IsPlausible: true } ? read : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Puts the record in place of the downloaded one of the same bundle, and of those of other bundles that held none
    /// but its levels, so that a level offered under ever new names keeps one bundle on the device.
    /// </summary>
    /// <returns>The records of other bundles that it has replaced, which are of no more use.</returns>
    public List<AssetBundlesSaveObject> AddDownloadedAssetBundle(AssetBundlesSaveObject bundle)
    {
        var older = DownloadedAssetBundlesSaveObjects.FindIndex(other => other.AssetBundleName == bundle.AssetBundleName);
        if (older >= 0)
            DownloadedAssetBundlesSaveObjects.RemoveAt(older);

        var replaced = DownloadedAssetBundlesSaveObjects.FindAll(other => other.SceneNames.All(bundle.ContainsScene));
        DownloadedAssetBundlesSaveObjects.RemoveAll(replaced.Contains);
        DownloadedAssetBundlesSaveObjects.Add(bundle);
        return replaced;
    }

    void IRecordHooks.AfterRead()
    {
        foreach (var bundle in AssetBundlesSaveObjects.Where(bundle => bundle.Version == ""))
            bundle.Version = ApplicationBundleVersion;
    }
}

/// <summary>One downloadable bundle of level scenes.</summary>
public sealed class AssetBundlesSaveObject
{
    /// <summary>Many times what a sound record's hash, name, version or size takes.</summary>
    private const int LongestText = 256;

    public string Hash128 { get; set; } = "";
    public uint Crc { get; set; }
    public List<string> SceneNames { get; set; } = [];
    public string AssetBundleName { get; set; } = "";
    public string Version { get; set; } = "";

    /// <summary>The size in bytes, as the backend writes it.</summary>
    public string Size { get; set; } = "";

    public string AssetBundleURL => GetAssetBundleURL("android");

    /// <summary>Its texts are of a length that a bundle's can have.</summary>
    internal bool IsPlausible =>
        new[] { Hash128, AssetBundleName, Version, Size }.All(text => text is { Length: <= LongestText });

    public bool ContainsScene(string sceneName) => SceneNames.Contains(sceneName);

    public string GetAssetBundleURL(string target) =>
        $"{BackendService.ServerAddress}/api/rest/v2/assetBundles/{target}/{Uri.EscapeDataString(AssetBundleName)}"
        + $"?version={Uri.EscapeDataString(Version)}";
}
