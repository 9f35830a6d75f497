/*
 * Finds the window manager in the loaded scenes on the first read of Instance, registers it in the
 * application's state and prepares it; later reads get the registered one while it lives.
 * Preparing hides the windows, records the text keys, readies reusables and animators and fits the
 * canvas, which is refitted on each screen resize while the manager is enabled. Windows are then
 * looked up by name among the child elements, and the shared dialogs are reset or configured as
 * they are handed out. Level selection goes on to the navigation component on the same object.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Hud;
using Wux.Menus;
using Wux.Services;

namespace Wux.Gui;

/// <summary>
/// The root of the interface and its window manager: one current screen with a back stack, at most one popup over it and at
/// most one dialog over both.
/// </summary>
public sealed partial class GuiManager : GuiElement
{
    private const float ClickBlockerSeconds = 1;

    /// <summary>
    /// Maps a text component to the string it held when it was recorded, so the key can still be
    /// found after the shown text has changed. A component that was not recorded yields null from
    /// GetTextKey.
    /// </summary>
    private readonly Dictionary<Component, string> textKeys = [];
    private StepTask? guiClickBlockerDeactivationTask;

    /// <summary>
    /// The OrNull check lets a registered manager that no longer counts as present be replaced by a
    /// new search. The first read therefore does real work, and throws if no manager is in the
    /// scenes.
    /// </summary>
    public static GuiManager Instance => Application.Current.State<Registration>().Manager.OrNull() ?? FindAndPrepare();

    public static AnimationGraph GuiAnimationController => GuiAnimator.SharedGraph;

    /// <summary>Holds the screens, and whatever must appear under the blur.</summary>
    public required Widget FirstLayer { get; init; }

    /// <summary>Holds the blur, the popups and the dialogs, in that order.</summary>
    public required Widget SecondLayer { get; init; }

    public required Widget PopupsContainer { get; init; }

    public required Widget DialogsContainer { get; init; }

    public required Widget BluringOverlay { get; init; }

    public required WaitingOverlay WaitingOverlay { get; init; }

    public required Widget GuiClickBlocker { get; init; }

    /// <summary>Hides the world while the loading screen fades in.</summary>
    public required Widget FixedBackground { get; init; }

    public required SceneObject ScoreSharer { get; init; }

    public LoadingLevelScreen MainLoadingScreen => (LoadingLevelScreen)Elem<SingleScreen>("MainLoadingProgress");

    public WuxNavigation Navigation => Object.Require<WuxNavigation>();

    /// <summary>The menu tile that was picked last.</summary>
    public GuiElement? SelectedTile { get; private set; }

    public bool DebugGUIErrors { get; set; } = true;

    /// <summary>Swallows all clicks. It switches itself off after a second unless it is renewed.</summary>
    public bool ActivateGuiClickBlocker
    {
        set
        {
            // The earlier timer must be stopped before a new one starts, or it would cut a renewal
            // short. Renewed after 0.8 seconds, the blocker should last until 1.8, but the old
            // timer would switch it off at 1.0. Setting false also stops the timer and takes the
            // blocker away at once.
            guiClickBlockerDeactivationTask?.Stop();
            if (value)
                guiClickBlockerDeactivationTask =
                    StartDelayedTask(() => GuiClickBlocker.SetActive(false), ClickBlockerSeconds, false);
            GuiClickBlocker.SetActive(value);
        }
    }

    /// <summary>
    /// The result can be null, so callers have to check it.
    /// </summary>
    public SingleScreen? GetScreenByName(string name) => GetElemByName<SingleScreen>(name);

    public Popup? GetPopup(string name) => GetElemByName<Popup>(name);

    public Dialog? GetDialog(string name) => GetElemByName<Dialog>(name);

    /// <summary>
    /// There is one shared box, and each call wipes its content and picks its layout from the blur
    /// at that moment. Fill it in and open it straight away, as a later call resets what was set.
    /// </summary>
    public GenericMsgBox GetGenericDialog(bool cancelButtonVisible) =>
        ((GenericMsgBox)Elem<Dialog>("GenericMsgBox")).ClearContent(cancelButtonVisible);

    /// <summary>Tells the player why something is out of reach.</summary>
    public void ShowLockedNotice(string header, string body, string confirm) =>
        GetGenericDialog(cancelButtonVisible: false)
            .SetIcon(GenericMsgBox.IconNames.SadNoty).SetHeader(header).SetBody(body).ConfirmToClose(confirm).Open();

    public CantAffordDialog GetCantAffordDialog() =>
        ((CantAffordDialog)Elem<Dialog>("CantAfford")).SetCurrencyType(Progress.CurrencyType.SoftCurrency);

    public string? GetTextKey(Text text) => textKeys.GetValueOrDefault(text);

    public string? GetTextKey(TextApplier applier) => textKeys.GetValueOrDefault(applier);

    /// <summary>Remembers the keys of an element that was made after the interface was prepared.</summary>
    public void AddTextsReferences(GuiElement dynamicElement)
    {
        foreach (var text in dynamicElement.GetAllElems<Text>())
            AddOrReplaceTextReference(text);
    }

    /// <summary>
    /// Stores the current value whether or not it starts with a brace, unlike Prepare. Call it
    /// while the text still holds its key, since a translated text would be recorded as it is.
    /// </summary>
    public void AddOrReplaceTextReference(Text text) => textKeys[text] = text.Value;

    public void SelectTile(GuiElement? tile) => SelectedTile = tile;

    public void SelectLevel(string levelName)
    {
        // An ordinary level opens its setup. A tutorial level does so only once the hard
        // difficulty dialog has been seen; until then the easy tutorial starts directly.
        if (!MainManager.Instance.IsTutorialLevelName(levelName))
            Navigation.OpenGameplaySetupSelectMode(levelName);
        else if (ClassesComposerManager.Current.FlagGet(ClassesComposer.Flags.HardDifficultyUnlockedDialogSeen))
            Navigation.OpenTutorialGamePlaySetup(levelName);
        else
            MainManager.StartTutorialEasy();
    }

    public void SelectLevelLocked(string levelName) => Navigation.OpenGameplaySetupPreviewMode(levelName);

    /// <summary>
    /// The layers can be placed or scaled differently, so the point goes through the first layer's
    /// local space and out through the second's. The two local spaces are taken to match.
    /// </summary>
    public Vector2 FirstLayerPosToSecond(Vector2 position) => SecondLayer.ToWorld(FirstLayer.ToLocal(position));

    public Vector2 SecondLayerPosToFirst(Vector2 position) => FirstLayer.ToWorld(SecondLayer.ToLocal(position));

    public void SetFirstLayerCameraSize(float size) => Elem<Camera>("FirstLayerCamera").Size = size;

    /// <summary>
    /// Does nothing unless the current screen is the gameplay screen.
    /// </summary>
    public void ShowDebug(string msg, FontStyle style, Color? particleColor = null) =>
        (currentScreen as GameplayUI)?.ShowDebug(msg, style, particleColor ?? Color.White);

    public void ClearDebug() => (currentScreen as GameplayUI)?.ClearUserMessage();

    protected override void OnEnable()
    {
        base.OnEnable();
        App.ScreenResized += FitCanvas;
    }

    protected override void OnDisable() => App.ScreenResized -= FitCanvas;

    private static GuiManager FindAndPrepare()
    {
        const string Missing = "There needs to be one active GuiManager script on a GameObject in your scene.";
        if (Application.Current.Scenes.Find<GuiManager>() is not { } found)
        {
            EditorMisc.LogError(Missing);
            throw new InvalidOperationException(Missing);
        }

        // Registered before preparing, so that code which reads Instance during Prepare gets this
        // manager instead of starting another search and preparation.
        Application.Current.State<Registration>().Manager = found;
        found.Prepare();
        return found;
    }

    private void Prepare()
    {
        foreach (var element in GetAllElems<GuiElement>())
        {
            // Windows start hidden and appear only when opened; other elements keep the state they
            // have.
            if (element is SingleScreen or Popup or Dialog)
                element.Object.SetActive(false);
        }

        // A leading brace marks a translation key: "{Cancel}" is recorded, "Cancel" is not.
        foreach (var text in GetAllElems<Text>().Where(text => text.Value.StartsWith('{')))
            textKeys[text] = text.Value;
        foreach (var applier in GetAllElems<TextApplier>().Where(applier => applier.Text.StartsWith('{')))
            textKeys[applier] = applier.Text;

        ReusablesManager.Instance.PrepareReusables();
        GuiAnimator.PrepareAnimators(this);
        FitCanvas();
    }

    // A squarish display is short of width, any other of height.
    private void FitCanvas() => Object.Require<Canvas>().MatchHeight =
        MainManager.TabletResolution() ? MainManager.TABLET_CANVAS_SCALER_FACTOR : MainManager.PHONE_CANVAS_SCALER_FACTOR;

    private sealed class Registration
    {
        public GuiManager? Manager { get; set; }
    }
}
