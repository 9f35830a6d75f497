using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.World;

namespace Wux.Gameplay;

/// <summary>
/// The strip under the play field. It follows the camera, while the markers on it keep their x in the level and so
/// slide past the crosshair as the character runs.
/// </summary>
public sealed partial class PointersManager : Manager<PointersManager>
{
    public const float POINTERS_OFFSET_PHONE = 4;
    public const float POINTERS_OFFSET_TABLET = 4.8f;
    public const int INDICATOR_LAYER_ORDER = 32711;
    public const int ROLL_INDICATOR_LAYER_ORDER = 32710;
    public const float SIDES_OFFSET = 2;

    private const float DesignAspect = 16f / 9;

    /// <summary>A tablet's camera sees more, so its strip is this much wider.</summary>
    private const float TabletWidening = MainManager.TABLET_CAMERA_FACTOR;

    private List<InputEventPointer> pointers = [];
    private WindowFilter pointersWindowFilter = new([]);
    private Player? player;
    private bool isTablet;

    public required SceneObject PointersBg { get; init; }

    /// <summary>Blinks over the background while power mode lasts.</summary>
    public required Sprite PointersPowerBg { get; init; }

    public required Animator PointersPowerAnim { get; init; }

    public required SceneObject PointersCrosshair { get; init; }

    /// <summary>Fades the markers at the strip's ends.</summary>
    public required AlphaMask Mask { get; init; }

    /// <summary>Holds the markers that are on the strip. It stays at x = 0 and follows only the strip's height.</summary>
    public required SceneObject ActivePointersContainer { get; init; }

    /// <summary>Holds the markers that are off the strip, at the origin.</summary>
    public required SceneObject PointersContainer { get; init; }

    /// <summary>How far below the camera's centre the strip runs.</summary>
    public float POINTERS_OFFSET => isTablet ? POINTERS_OFFSET_TABLET : POINTERS_OFFSET_PHONE;

    public float PointersY => Camera.Main!.Object.Y - POINTERS_OFFSET;

    private static bool IndicatorsOn => ClassesComposerManager.Current.IndicatorsOn;

    /// <summary>Takes the markers ahead of the character, all hidden until it comes near.</summary>
    public void InitPointers()
    {
        DisposePointers();
        if (player is null)
            PrepareBG();

        pointers = player!.GetEventPointers();
        pointersWindowFilter = new WindowFilter([.. pointers.Select(pointer => new WindowFilter.ObjectWrapper(
            pointer.XPosition - SIDES_OFFSET, pointer.XPosition + SIDES_OFFSET, () => Show(pointer), () => Hide(pointer)))]);
    }

    public void UpdatePointers(Vector2 cameraPosition, float playerX)
    {
        float y = cameraPosition.Y - POINTERS_OFFSET;
        Object.Position = cameraPosition with { Y = y };
        PointersCrosshair.Position = new Vector2(playerX, y);
        ActivePointersContainer.Position = new Vector2(0, y);
        pointersWindowFilter.UpdatePosition(playerX);
    }

    public void FailedAction() => Object.Get<Animator>()?.SetTrigger("Shake");

    /// <summary>The first marker that is still shown or not yet reached; null when there is none.</summary>
    public float? GetNextPointerX() => pointersWindowFilter.GetLeftElem()?.XLeft + SIDES_OFFSET;

    public float? GetLastPointerX() => pointersWindowFilter.GetLastElem()?.XLeft + SIDES_OFFSET;

    public float? GetPreviousPointerX(float x) => pointersWindowFilter.GetLastElemBeforeX(x)?.XLeft + SIDES_OFFSET;

    protected override void Prepare() => isTablet = MainManager.TabletResolution();

    protected override void OnFrame()
    {
        PointersPowerBg.Alpha = player?.PowerModeComponent.BlinkingGUIValue ?? 0;

        // A window, unlike a phone, can change its shape in the middle of a level.
        float width = (Camera.Main?.Aspect ?? DesignAspect) / DesignAspect + (isTablet ? TabletWidening : 0);
        PointersBg.LocalScale = PointersBg.LocalScale with { X = width };
    }

    private void PrepareBG()
    {
        player = SceneObjects.GetPlayer();
        PointersBg.SetActive(IndicatorsOn);
        PointersCrosshair.SetActive(IndicatorsOn);
    }

    private void DisposePointers()
    {
        foreach (var pointer in pointers.Where(pointer => pointer.IsActive))
            Hide(pointer);
    }

    /// <summary>A roll range comes onto the strip as a whole with its start, and leaves it with its end.</summary>
    private void Show(InputEventPointer pointer)
    {
        if (!IndicatorsOn)
            return;

        InitPointer(pointer);
        pointer.SetActive(true);
    }

    private void Hide(InputEventPointer pointer)
    {
        DisposePointer(pointer);
        pointer.SetActive(false);
    }

    private void InitPointer(InputEventPointer pointer)
    {
        var carrier = pointer.SceneObject;
        ApplyMaskToSpriteRenderer(pointer.Renderer, INDICATOR_LAYER_ORDER);
        if (pointer.Type is Events.Input.Roll or Events.Input.StopRoll)
        {
            carrier = carrier.Parent!;
            var bar = carrier.Get<Sprite>();
            ApplyMaskToSpriteRenderer(bar, ROLL_INDICATOR_LAYER_ORDER);
            bar?.Enabled = true;
        }

        MoveUnder(ActivePointersContainer, carrier, localY: 0);
    }

    private void DisposePointer(InputEventPointer pointer)
    {
        pointer.Renderer?.Mask = null;
        if (pointer.Type == Events.Input.Roll)
            return;

        var carrier = pointer.SceneObject;
        if (pointer.Type == Events.Input.StopRoll)
        {
            carrier = carrier.Parent!;
            carrier.Get<Sprite>()?.Enabled = false;
        }

        MoveUnder(PointersContainer, carrier, carrier.Y);
    }

    private void ApplyMaskToSpriteRenderer(Sprite? sprite, int order)
    {
        if (sprite is null)
            return;
        sprite.Order = order;
        sprite.Mask = Mask;
        sprite.Object.Layer = Layers.UI;
    }

    // The x is copied, not recomputed through the transforms, so that no number of restarts can shift a marker.
    private static void MoveUnder(SceneObject container, SceneObject carrier, float localY)
    {
        float x = carrier.X;
        carrier.SetParent(container);
        carrier.LocalPosition = new Vector2(x, localY);
    }
}
