using Wux.Engine.Storage;
using Wux.Services;

namespace Wux.Persistence;

/// <summary>The level bundles that the backend offers, and those already on this device.</summary>
public sealed class AssetBundlesSave : Save, IRecordHooks
{
    public List<AssetBundlesSaveObject> AssetBundlesSaveObjects { get; set; } = [];
    public List<AssetBundlesSaveObject> DownloadedAssetBundlesSaveObjects { get; set; } = [];

    /// <summary>The version of the bundles that this build can load: the game's major and minor version.</summary>
    public static string ApplicationBundleVersion => string.Join('.', WuxGame.Version.Split('.').Take(2));

    public void SetDownloadedBundles(AssetBundlesSave other) =>
        DownloadedAssetBundlesSaveObjects = other.DownloadedAssetBundlesSaveObjects;

    public void AddDownloadedAssetBundle(AssetBundlesSaveObject bundle)
    {
        var older = DownloadedAssetBundlesSaveObjects.FindIndex(other => other.AssetBundleName == bundle.AssetBundleName);
        if (older >= 0)
            DownloadedAssetBundlesSaveObjects.RemoveAt(older);
        DownloadedAssetBundlesSaveObjects.Add(bundle);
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
    public string Hash128 { get; set; } = "";
    public uint Crc { get; set; }
    public List<string> SceneNames { get; set; } = [];
    public string AssetBundleName { get; set; } = "";
    public string Version { get; set; } = "";

    /// <summary>The size in bytes, as the backend writes it.</summary>
    public string Size { get; set; } = "";

    public string AssetBundleURL => GetAssetBundleURL("android");

    public bool ContainsScene(string sceneName) => SceneNames.Contains(sceneName);

    public string GetAssetBundleURL(string target) =>
        $"{BackendService.ServerAddress}/api/rest/v2/assetBundles/{target}/{Uri.EscapeDataString(AssetBundleName)}"
        + $"?version={Uri.EscapeDataString(Version)}";
}
