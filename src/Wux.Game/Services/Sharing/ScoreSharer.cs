/*
 * Fills the result card, captures it as a PNG and passes the file's path to the share sheet.
 * OnEnable starts the task, which fills the card, waits for the end of the frame, shares and
 * switches the object off. Another share therefore needs the object switched on again.
 */
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

/// <summary>The result card. Switching its object on fills it, draws it to a picture and hands that to the share sheet.</summary>
public sealed partial class ScoreSharer : GuiElement
{
    /// <summary>
    /// The name is fixed, so a new picture overwrites the last one.
    /// </summary>
    public const string FileName = "WuxSharedImage.png";

    protected override void OnEnable()
    {
        base.OnEnable();
        StartTask(TakeScreenshotAndShare());
    }

    private IEnumerable<Wait> TakeScreenshotAndShare()
    {
        App.Guard(UpdateDisplayedStats);
        // The capture must come after the new texts and pictures are set and the frame has run.
        yield return Wait.EndOfFrame;
        App.Guard(Share);
        Object.SetActive(false);
    }

    private void UpdateDisplayedStats()
    {
        var run = SaveManager.Instance.LevelsSave;
        var difficulty = MainManager.Instance.GetCurrentDifficultyLevel();
        RefreshLevelUI();
        Elem<StarChanger>("Stars").UpdateStars(run.Stars, difficulty);
        SetText("Points", Figures.Whole(run.Points));
        // The outer braces are part of the text: a difficulty named Hard gives the key "{Hard}".
        SetText("Difficulty", L10n.__($"{{{difficulty}}}"));
        YouWinPopup.UpdatePlayerSkinInfo(this);
        Elem<Image>("PlayerSkin").Picture = InventoryManager.Instance.SkinSelected.PreviewImage;
        RefreshAllGuiRefreshers();
        UpdateLocalizedTexts();
    }

    private void Share()
    {
        string path = Path.Combine(App.Host.TemporaryFolder, FileName);
        try
        {
            // Does nothing when the folder is already there.
            Directory.CreateDirectory(App.Host.TemporaryFolder);
            // The file must be complete before the sheet is given its path.
            File.WriteAllBytes(path, App.Renderer.CapturePng(Widget, CardWidth, CardHeight));
            App.Service<IShareSheet>().SharePicture(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged, so the task goes on and switches the card off.
            EditorMisc.LogError($"The result card cannot be written: {exception.Message}");
        }
    }
}
