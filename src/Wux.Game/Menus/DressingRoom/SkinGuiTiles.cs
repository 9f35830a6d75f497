/*
 * Supplies the outfit tiles and handles clicks on them. SetTileHolders gives a holder for each
 * outfit, and the holder calls UpdateTile on whatever tile it is handed, new or recycled.
 * UpdateTile sets the tile's look from the outfit's state and binds the click to BuySkin,
 * SelectSkin or nothing. Since tiles are reused, later steps find an outfit's tile by its object
 * name through GetContext, and have to cope with null.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;
using State = Wux.Progress.SkinData.State;

namespace Wux.Menus;

/// <summary>The tiles of the outfits: what each shows, and how it is chosen or bought.</summary>
public sealed class SkinGuiTiles : GuiTilesBase
{
    /// <summary>
    /// The key under which the prefab is registered, and which the holders return from
    /// GetPrefabName.
    /// </summary>
    private const string Template = "Skin";
    /// <summary>
    /// UpdateTile writes this prefix with the outfit's id, and GetContext searches for it.
    /// </summary>
    private const string NamePrefix = "GuiElement.SkinTile.";

    public SkinGuiTiles() => Prefabs[Template] = SkinTile.Build;

    private static GuiManager Gui => GuiManager.Instance;

    private static InventoryManager Inventory => InventoryManager.Instance;

    /// <summary>The outfit's tile, while it is in view.</summary>
    public static GuiElement? GetContext(string skinId) =>
        Gui.Object.Walk().FirstOrDefault(candidate => candidate.Name == NamePrefix + skinId)?.Get<GuiElement>();

    public static void UpdateTile(string skinId, GuiElement tile)
    {
        var skin = Inventory.GetSkinData(skinId)!;
        var state = skin.SkinState;
        // A recycled tile takes the new outfit's name here, so a search for its former outfit no
        // longer finds it.
        tile.Object.Name = NamePrefix + skinId;
        tile.SetText("SkinName", skin.Title).SetText("SkinDescription", skin.Description)
            .SetText("UnlockPrice", Figures.Whole(skin.Price))
            .SetText("SkinLevelLocked",
                skin.LevelRequired > 0 ? L10n.__("{UnlockAtLvl}", skin.LevelRequired) : skin.StagesRequiredText)
            .ActivateElement<Image>("SelectionCircle", state == State.Selected)
            .ActivateElement<Image>("NotyStatusActive", state == State.Selected)
            .ActivateElement<Image>("NotyStatusLock", state is State.PriceLocked or State.LevelLocked);
        // Only an outfit locked by level gets the locked picture. One that merely has to be paid
        // for is shown as it is.
        tile.Elem<Image>("NotyPreview").Picture = state == State.LevelLocked ? skin.PreviewLockedImage : skin.PreviewImage;
        tile.Elem<Image>("Currency").Picture = Picture.Named(skin.Currency == CurrencyType.HardCurrency ? "ui/key" : "ui/coin");
        // A recycled tile may still carry the effect of another outfit's unlocking.
        UnlockEffect.Hide(tile.Elem<Animator>("Unlock"));
        foreach (var each in Enum.GetValues<State>())
            tile.SetElementState<Widget>($"Action.{each}", each == state);

        GuiAnimator.PrepareAnimators(tile);
        tile.UpdateLocalizedTexts();
        UpdateTileButtons(skinId, tile);
    }

    public static void SelectSkin(string skinId, WuxButton button)
    {
        // Read before SetSkinSelected changes it, as the old tile must be animated afterwards.
        string previous = Inventory.SkinSelected.SkinId;
        if (skinId == previous)
            return;

        Gui.Sound.DressUpSkinClickSound();
        // An obtained tile has no click sound of its own. This gives it the usual one for when it
        // is worn, and UpdateTileButtons then leaves it alone.
        button.ClickSoundAction = Gui.Sound.AnyButtonClickSound;
        // The selection must change before the refreshes below, because Mascot and UpdateTile read
        // it from the inventory.
        Inventory.SetSkinSelected(skinId, silent: false);

        var levelPanel = Gui.GetGuiRefresher<UserLevelAndExpReusableGuiRefresher>();
        levelPanel?.Refresh(Gui);
        levelPanel?.SkinPreviewBounce();
        Gui.GetCurrent()?.GetGuiRefresher<Mascot>()?.Refresh(Gui);

        SelectAnimation(skinId, GetContext(skinId));
        DeselectAnimation(previous, GetContext(previous));
    }

    /// <summary>
    /// UpdateTile puts the tile in its final state, and the animations then play on top: the
    /// selection pieces bounce in, while the select button, no longer needed, animates out.
    /// </summary>
    public static void SelectAnimation(string skinId, GuiElement? tile)
    {
        if (tile is null)
            return;

        UpdateTile(skinId, tile);
        SelectionPieces(tile).ForEach(piece => piece.BounceInitialClick());
        ActionPiece(tile, State.Obtained).HideAnimationClick();
    }

    /// <summary>
    /// The reverse of SelectAnimation, for the outfit just taken off. It too does nothing when the
    /// tile is out of view.
    /// </summary>
    public static void DeselectAnimation(string skinId, GuiElement? tile)
    {
        if (tile is null)
            return;

        UpdateTile(skinId, tile);
        ActionPiece(tile, State.Obtained).BounceInitialClick();
        SelectionPieces(tile).ForEach(piece => piece.HideAnimationClick());
    }

    /// <summary>Asks whether to buy the outfit, or says why it cannot be bought.</summary>
    public static void BuySkin(string skinId)
    {
        if (!Inventory.CanAffordSkin(skinId))
        {
            Gui.GetCantAffordDialog()
                .SetCurrencyType(Inventory.GetSkinData(skinId)!.Currency)
                .SetPlacement(CantAffordDialog.CantAffordPlacement.popupOutfit)
                .Open();
            return;
        }

        // Logged before the purchase is made, so the event counts attempts and not completed
        // purchases.
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_outfits_purchase_lure, AnalyticsParam.outfit, skinId);
        Inventory.BuySkinProduct(skinId, () =>
        {
            UnlockAnimation(skinId);
            Gui.RefreshSCPanelUI();
            Gui.RefreshHCPanelUI();
        });
    }

    public static void UnlockAnimation(string skinId)
    {
        // Earlier tasks of the panel are stopped, so that two unlock sequences do not overlap.
        // Without a panel nothing plays.
        TilesPanelContext?.StopAllTasks();
        TilesPanelContext?.StartOrFinishTask(Unlocking(skinId));
    }

    public override IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders() =>
        Inventory.SkinsData.Select(skin => (skin.SkinId, (ITileViewHolderBase)new SkinViewHolder(skin.SkinId)));

    /// <summary>
    /// An obtained tile is silent because SelectSkin plays its own sound. A worn or level-locked
    /// tile loses its click action but keeps the sound it had.
    /// </summary>
    private static void UpdateTileButtons(string skinId, GuiElement tile)
    {
        var button = tile.Elem<WuxButton>("Tile");
        (button.ClickSoundAction, button.OnClick) = Inventory.GetSkinState(skinId) switch
        {
            State.PriceLocked => (Gui.Sound.AnyButtonClickSound, () => BuySkin(skinId)),
            State.Obtained => (null, () => SelectSkin(skinId, button)),
            _ => (button.ClickSoundAction, (Action?)null),
        };
    }

    private static IEnumerable<Wait> Unlocking(string skinId)
    {
        // The tile is looked up only after the wait, since it may have been scrolled away by then.
        yield return Wait.Until(() => Gui.CurrentScreenFocused);
        if (GetContext(skinId) is not { } tile)
            yield break;

        var animator = tile.Elem<Animator>("Unlock");
        // Turns the click from buying to selecting at once. A full UpdateTile would hide the
        // effect and switch the pieces without animation.
        UpdateTileButtons(skinId, tile);
        UnlockEffect.Play(animator);
        StatusPiece(tile, "NotyStatusLock").HideAnimationClick();
        ActionPiece(tile, State.PriceLocked).HideAnimationClick();
        ActionPiece(tile, State.Obtained).BounceInitialClick();

        // A refresh or a scroll may take the tile away meanwhile.
        yield return Wait.RealSeconds(animator.StateLength);
        if (tile.IsAlive())
            UnlockEffect.Hide(animator);
    }

    /// <summary>
    /// The pieces that together mark the worn outfit: its foot, the tick and the circle.
    /// </summary>
    private static List<GuiAnimator> SelectionPieces(GuiElement tile) =>
        [ActionPiece(tile, State.Selected), StatusPiece(tile, "NotyStatusActive"), StatusPiece(tile, "SelectionCircle")];

    private static GuiAnimator ActionPiece(GuiElement tile, State state) =>
        tile.Elem<Widget>($"Action.{state}").Require<GuiAnimator>();

    private static GuiAnimator StatusPiece(GuiElement tile, string name) => tile.Elem<Image>(name).Object.Require<GuiAnimator>();

    /// <summary>
    /// Holds only the id, so the state is read afresh each time a tile is prepared.
    /// </summary>
    private sealed class SkinViewHolder(string skinId) : ITileViewHolderBase
    {
        public string GetPrefabName() => Template;

        public void PrepareTile(TileSlotViewsHolder newOrRecycled) => UpdateTile(skinId, newOrRecycled.Context);
    }
}
