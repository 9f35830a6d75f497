using System.Text.Json;
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Engine.Storage;
using Wux.Gui;
using Wux.Hud;
using Wux.Persistence;
using Wux.Scenery;

namespace Wux.Services;

/// <summary>Brings in the levels that do not ship with the game: from the backend the first time, then from the cache.</summary>
public sealed partial class AssetBundlesManager : Manager<AssetBundlesManager>
{
    /// <summary>In place of the scene's name, when the player has cancelled.</summary>
    public const string Cancelled = "cancel";

    private readonly List<Bundle> loadedAssetBundles = [];
    private bool managerInitialized;
    private bool busy;
    private bool cancelDownloading;

    /// <param name="sceneName">The scene that can now be loaded, <see cref="Cancelled"/>, or empty after a failure.</param>
    /// <param name="action">Leads back to the menus when there is no scene.</param>
    public delegate void LoadAssetBundleCallback(string sceneName, Action? action);

    /// <summary>True until the last byte of a download has arrived.</summary>
    public bool CancelAvailable { get; private set; } = true;

    private static AssetBundlesSave Saved => SaveManager.Instance.AssetBundlesSave;

    private static GuiManager Gui => GuiManager.Instance;

    private static LoadingLevelScreen Screen => Gui.MainLoadingScreen;

    public void DownloadAssetList()
    {
        managerInitialized = false;
        BackendService.Instance.GetAssetBundlesList(
            list =>
            {
                managerInitialized = true;
                KeepOfferedList(list);
            },
            () => managerInitialized = true);
    }

    public bool SceneIsDownloaded(string sceneName) => Downloaded(sceneName) is { } record && App.Bundles.Has(KeyOf(record));

    /// <summary>Loads the latest bundle with that scene, or the one on this device when the server cannot be reached.</summary>
    public void LoadAssetBundle(string sceneName, LoadAssetBundleCallback callback)
    {
        Gui.OpenWaitingOverlay(activateBlur: true);
        BackendService.Instance.NetworkStatusCheck((isReachable, _) =>
            StartDelayedTask(() => Proceed(isReachable), WaitingOverlay.EXTRA_WAITING_TIME, true));

        void Proceed(bool isReachable)
        {
            Gui.CloseWaitingOverlay();
            if (isReachable)
                ListAndLoad();
            else if (SceneIsDownloaded(sceneName))
                LoadDownloadedAssetBundle(sceneName, callback);
            else
                AskToConnect(AnalyticsManager.ServerErrorType.networkAccess, ListAndLoad, callback);
        }

        void ListAndLoad() => StartTask(LoadFromFreshList(sceneName, callback));
    }

    /// <summary>Loads a bundle that is on this device, without a word to the server.</summary>
    public void LoadDownloadedAssetBundle(string sceneName, LoadAssetBundleCallback callback)
    {
        Begin();
        StartTask(Load(Offered(sceneName) ?? Downloaded(sceneName), sceneName, callback));
    }

    public void CancelDownloading() => cancelDownloading |= busy;

    public void TryToUnloadAssetBundle()
    {
        loadedAssetBundles.ForEach(App.Content.Unmount);
        loadedAssetBundles.Clear();
    }

    private static BundleKey KeyOf(AssetBundlesSaveObject record) => new(record.AssetBundleName, record.Hash128, record.Crc);

    private static bool IsUsable(AssetBundlesSaveObject record) => record.Version == AssetBundlesSave.ApplicationBundleVersion;

    private static AssetBundlesSaveObject? Offered(string sceneName) =>
        Saved.AssetBundlesSaveObjects.Find(record => record.ContainsScene(sceneName));

    private static AssetBundlesSaveObject? Downloaded(string sceneName) =>
        Saved.DownloadedAssetBundlesSaveObjects.Find(record => record.ContainsScene(sceneName) && IsUsable(record));

    private static void KeepOfferedList(string json)
    {
        try
        {
            var list = AssetBundlesSave.FromOffer(json, MainManager.Instance.GetLevelNamesAll());
            list.SetDownloadedBundles(Saved);
            SaveManager.Instance.OverwriteAssetBundles(list);
        }
        catch (JsonException exception)
        {
            EditorMisc.LogWarning($"The bundle list cannot be read: {exception.Message}");
        }
    }

    private void Begin()
    {
        (busy, CancelAvailable) = (true, true);
        Screen.LoadingSceneMode = false;
        if (!Gui.OnLoadingScreen)
            Screen.Open();
    }

    private IEnumerable<Wait> LoadFromFreshList(string sceneName, LoadAssetBundleCallback callback)
    {
        Begin();
        DownloadAssetList();
        yield return Wait.Until(() => managerInitialized);

        if (BackendService.Instance.Authenticated)
            yield return Wait.For(Load(Offered(sceneName) ?? Downloaded(sceneName), sceneName, callback));
        else if (SceneIsDownloaded(sceneName))
            yield return Wait.For(Load(Downloaded(sceneName), sceneName, callback));
        else
            AskToConnect(AnalyticsManager.ServerErrorType.serverAuth, () => LoadAssetBundle(sceneName, callback), callback);
    }

    private void AskToConnect(AnalyticsManager.ServerErrorType error, Action retry, LoadAssetBundleCallback callback)
    {
        AnalyticsManager.Instance.ServerConnectionErrorEvent(nameof(LoadAssetBundle), error);

        // A frame later, or the failure's message would be closed along with the dialog that is being cancelled.
        Gui.LoginGenericDialogs(retry, () => App.Post(() => InvokeCallbackOnFailure(callback)));
    }

    private IEnumerable<Wait> Load(AssetBundlesSaveObject? record, string sceneName, LoadAssetBundleCallback callback)
    {
        if (record is null || !IsUsable(record))
        {
            InvokeCallbackOnFailure(callback);
            yield break;
        }

        var (cache, key) = (App.Bundles, KeyOf(record));
        if (cache.Has(key))
            yield return Wait.For(Mount(record, () => cache.Load(key)));
        if (loadedAssetBundles.Count == 0)
            yield return Wait.For(Download(record));

        if (cancelDownloading && CancelAvailable)
        {
            End();
            callback(Cancelled, Gui.Navigation.BackToMenu);
        }
        else if (loadedAssetBundles.Count > 0)
        {
            End();
            Screen.ChangeTextToLoading();
            callback(sceneName, null);
        }
        else
        {
            var earlier = Saved.DownloadedAssetBundlesSaveObjects.Find(other => other.AssetBundleName == key.Name);
            yield return Wait.For(Load(earlier is not null && KeyOf(earlier) != key ? earlier : null, sceneName, callback));
        }
    }

    /// <summary>
    /// Checks and unpacks a bundle off the main thread. One that proves sound counts as downloaded. It adds the files of
    /// the levels that its record lists and nothing more, since whatever joins a folder's listing is loaded by every level.
    /// </summary>
    private IEnumerable<Wait> Mount(AssetBundlesSaveObject record, Func<Bundle?> open)
    {
        bool isDone = false;
        Bundle? bundle = null;
        App.InBackground(
            () => open() is { } opened ? opened.Only(record.SceneNames.SelectMany(scene => LevelFile.FilesOf(opened, scene))) : null,
            opened => (bundle, isDone) = (opened, true),
            _ => isDone = true);
        yield return Wait.Until(() => isDone);
        if (bundle is null)
            yield break;

        App.Content.Mount(bundle);
        loadedAssetBundles.Add(bundle);
        foreach (var replaced in Saved.AddDownloadedAssetBundle(record))
            App.Bundles.Forget(KeyOf(replaced));
        SaveManager.Instance.SaveLocal();
    }

    private void InvokeCallbackOnFailure(LoadAssetBundleCallback callback)
    {
        End();
        callback("", Gui.Navigation.BackToMenu);
    }

    // A cancellation that came too late must not be left over for the next load.
    private void End() => (busy, CancelAvailable, cancelDownloading) = (false, true, false);
}
