/*
 * Switches between two looks, both set by Show: a tip while a scene loads, or a bar, megabytes and
 * a cancel button while a bundle downloads. BeforeEnter starts with the tip. The first report
 * through the two-argument SetProgress changes to the download look, which stays until
 * ChangeTextToLoading or the next entry.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Hud;

/// <summary>Shown while a level loads, with a tip, or while its bundle downloads, with a bar and a way to cancel.</summary>
public sealed partial class LoadingLevelScreen : SingleProgressBarScreen
{
    public const int BYTE_IN_MB = 1048576;

    private const string DownloadingText = "{Downloading}";

    public required TextApplier ProgressValueText { get; init; }

    public required WuxButton CancelButton { get; init; }

    public required Widget TipsPanel { get; init; }

    /// <summary>A scene is being loaded, not a bundle fetched.</summary>
    public bool LoadingSceneMode { get; set; } = true;

    public static bool CancelDownloadingAvailable => AssetBundlesManager.Instance.CancelAvailable;

    public static void CancelDownloading() => AssetBundlesManager.Instance.CancelDownloading();

    public override bool IsBackable() => false;

    public override bool IsLevelUpDialogAllowed() => false;

    public override void BeforeEnter()
    {
        // Clears the figures that an earlier download left behind.
        ProgressValueText.Text = "";
        ChangeTextToLoading();
        SetText("Tip", L10n.__(SaveManager.Instance.LocalOptions.GetNextTooltip()));

        var hero = Elem<Rig>("LoadingAnimation");
        string skin = InventoryManager.Instance.SelectedSkeletonSkin;
        // A skin that this rig lacks is passed over, and the rig keeps the one it has.
        if (hero.HasSkin(skin))
            hero.Skin = skin;
    }

    /// <summary>
    /// Replaces the base step, which would announce LoadedText; here the caption returns to the
    /// loading text.
    /// </summary>
    public override void BeforeLeave() => ProgressText.Text = L10n.__(LoadingText);

    public void ChangeTextToLoading() => Show(isDownloading: false);

    /// <summary>How many bytes of how many have arrived.</summary>
    public void SetProgress(float value, float maxValue)
    {
        // Calls the inherited overload, whose bar runs from 0 to 1: 3 MB of 12 gives 0.25.
        SetProgress(value / maxValue);
        // Asked again at each report, so the button follows whether cancelling is still possible.
        CancelButton.Interactable = CancelDownloadingAvailable;
        UpdateProgressText(value, maxValue);
    }

    public void UpdateProgressText(float value, float maxValue)
    {
        Show(isDownloading: true);
        // 5242880 of 10485760 bytes are shown as 5 and 10 MB, with two decimals.
        ProgressValueText.Text = $"{value / BYTE_IN_MB:n2}MB/{maxValue / BYTE_IN_MB:n2}MB";
    }

    private void Show(bool isDownloading)
    {
        ProgressText.Text = L10n.__(isDownloading ? DownloadingText : LoadingText);
        CancelButton.Object.SetActive(isDownloading);
        ProgressBar.Object.SetActive(isDownloading);
        TipsPanel.SetActive(!isDownloading);
    }
}
