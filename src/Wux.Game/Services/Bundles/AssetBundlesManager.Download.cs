/*
 * Fetches one bundle for Load, which learns the outcome from shared state and not from a result. A
 * mounted bundle shows up in loadedAssetBundles, and a cancellation shows as cancelDownloading and
 * CancelAvailable both being true. Leaving early with neither counts as a failure.
 */
using System.Globalization;
using Wux.Engine.Platform;
using Wux.Hud;
using Wux.Persistence;

namespace Wux.Services;

public sealed partial class AssetBundlesManager
{
    private const double RoomNeededPerByte = 1.1;
    private const double ProgressInterval = 0.1;

    private IEnumerable<Wait> Download(AssetBundlesSaveObject record)
    {
        (cancelDownloading, CancelAvailable) = (false, true);
        if (!BackendService.Instance.Authenticated
            || !ulong.TryParse(record.Size, NumberStyles.None, CultureInfo.InvariantCulture, out ulong size) || size == 0)
            yield break;

        // Escaping leaves dots alone, and an address would take these for steps along its path.
        if (record.AssetBundleName is "" or "." or "..")
            yield break;

        // The margin is a tenth of the size: a bundle of 100 MB needs 110 MB free.
        if (size * RoomNeededPerByte > App.Service<IDevice>().FreeMegabytes * LoadingLevelScreen.BYTE_IN_MB)
        {
            yield return Wait.For(ReportFullDisk());
            yield break;
        }

        var request = App.Web.Send(WebUtils.AssetBundleRequest(record));
        while (!request.IsDone)
        {
            if (cancelDownloading && CancelAvailable)
            {
                request.Abort();
                yield break;
            }

            // Once the listed size has arrived, a cancellation no longer stops the loop.
            CancelAvailable = (ulong)request.DownloadedBytes < size;
            Screen.SetProgress(request.DownloadedBytes, size);
            yield return Wait.RealSeconds(ProgressInterval);
        }

        Screen.SetProgress(1);
        if (request.Status != WebUtils.StatusOk)
            yield break;

        var (cache, key) = (App.Bundles, KeyOf(record));
        // A cancellation made during the last wait still counts if it was available then. Without
        // one this turns false, so Load ignores a cancellation that comes during mounting.
        CancelAvailable &= cancelDownloading;
        yield return Wait.For(Mount(record, () => cache.Store(key, request.Answer)));
    }

    /// <summary>
    /// The load ends as cancelled, but only once the message has been read: going back to the menus would close it.
    /// </summary>
    private IEnumerable<Wait> ReportFullDisk()
    {
        var box = Gui.GetGenericDialog(cancelButtonVisible: false)
            .SetBody("{NotEnoughDiskSpace}")
            .ConfirmToClose("{ReturnToMainMenu}")
            .Open();
        yield return Wait.While(() => Gui.GetCurrentDialog() == box);
        // CancelAvailable is still true from the start of Download, so Load takes its cancelled
        // branch.
        cancelDownloading = true;
    }
}
