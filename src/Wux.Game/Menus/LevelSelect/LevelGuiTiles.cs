/*
 * Turns the chosen pack's levels into tiles, keeps those tiles up to date and handles choosing,
 * previewing and buying a level. SetTileHolders pairs each level name with a holder, whose
 * PrepareTile fills a tile through UpdateTile. Contents and click both follow from
 * GetLevelTileState, so they agree with each other. Filling also names the tile's object after its
 * level, and GetContext finds it again by that name. A purchase ends in Unlocking, which plays
 * over the old look and refreshes the tile partway through.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Onboarding;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>The tiles of the chosen pack's levels: their order, what each shows and what a click on it does.</summary>
public sealed class LevelGuiTiles : GuiTilesBase
{
    private const string Template = "Stage";
    private const string NamePrefix = "GuiElement.LevelTile.";
    private const float UnlockDelay = 0.2f;

    /// <summary>The share of the unlock animation after which the tile shows its new state.</summary>
    private const float RevealShare = 0.4f;

    /// <summary>
    /// The holders return this same key from GetPrefabName, which is how a level gets the LevelTile
    /// layout.
    /// </summary>
    public LevelGuiTiles() => Prefabs[Template] = LevelTile.Build;

    public enum LevelTileState
    {
        Score,
        TapToPlay,
        StoryLock,
        PriceLock,
        Tutorial,
    }

    private static MainManager Main => MainManager.Instance;

    private static LevelManager Levels => LevelManager.Instance;

    private static GuiManager Gui => GuiManager.Instance;

    public static bool IsTutorialLevelTile(string id) => Main.IsTutorialLevelName(id);

    /// <summary>A lock follows the level's own pack, which in quick play need not be the chosen one.</summary>
    public static LevelTileState GetLevelTileState(string levelName, DifficultyLevel difficulty)
    {
        // The order of the tests matters: a tutorial level is reported as such whether or not it
        // is unlocked, and a score is looked at only once the lock is ruled out.
        if (IsTutorialLevelTile(levelName))
            return LevelTileState.Tutorial;
        // Only a pack that is found and is not a story pack gives a price lock. A level whose pack
        // is null falls to StoryLock, which cannot be clicked.
        if (!Levels.IsUnlocked(levelName))
            return Levels.GetBundleMetaInfFromSceneName(levelName) is { StoryMode: false }
                ? LevelTileState.PriceLock
                : LevelTileState.StoryLock;

        // Only a request for any difficulty can give TapToPlay. Asked about one particular
        // difficulty, an unlocked level gives Score even when its best score there is 0.
        bool isUnplayed = difficulty == DifficultyLevel.Any && Main.GetBestLevelScore(levelName, difficulty) <= 0;
        return isUnplayed ? LevelTileState.TapToPlay : LevelTileState.Score;
    }

    /// <summary>The tile that shows the level now; of two, the one in front.</summary>
    public static GuiElement? GetContext(string slotName) =>
        Gui.Object.Walk().LastOrDefault(candidate => candidate.Name == NamePrefix + slotName)?.Get<GuiElement>();

    public static void UpdateTileContents(string slotName, GuiElement context, DifficultyLevel difficulty)
    {
        var level = Levels.GetLevelMetaInf(slotName);
        var state = GetLevelTileState(slotName, difficulty);
        // GetContext searches by this name, so a tile that now shows another level must be renamed
        // before it can be found.
        context.Object.Name = NamePrefix + slotName;
        // The names are made from the enum and must match the panels in LevelTile, which uses the
        // same pattern. Renaming a state changes both sides together. As each state is compared,
        // the panels of the tile's former state are switched off.
        foreach (var each in Enum.GetValues<LevelTileState>())
        {
            context.SetElementState<Widget>($"Overlay.{each}", each == state);
            context.SetElementState<Widget>($"Info.{each}", each == state);
        }

        bool isTutorial = state == LevelTileState.Tutorial;
        bool isDescribed = !isTutorial && level.LevelPack.LevelDescriptionStyle != LevelsDescriptionStyle.Disabled;
        context.SetText("LevelTileTitle", level.Title == "" ? slotName : level.Title);
        context.SetText("LevelTileStatus", level.Description).SetElementState<TextApplier>("LevelTileStatus", isDescribed);
        // IndexOf counts from 0, so the pack's third level has index 2 and shows 3.
        context.SetText("Number", $"{level.LevelPack.Levels.ToList().IndexOf(slotName) + 1}")
            .SetElementState<Image>("Number", !isTutorial);
        context.SetElementState<Image>("New", LevelManager.GetLastCompletionTimestamp(slotName) == 0);
        context.SetElementState<Button>("Info", state != LevelTileState.StoryLock);
        context.GetElemByName<PrizeChanger>("LevelPrice")?.UpdatePrize(new Prize(level.UnlockCurrency, level.UnlockPrice));
        Tiles.ShowPicture(context, level.LevelPreview, isGrey: state is LevelTileState.StoryLock or LevelTileState.PriceLock);

        // For any difficulty, the stars bring along the difficulty they were won at, and the score
        // below is read for that one. Stars and score therefore describe the same difficulty.
        var (stars, starred) = difficulty == DifficultyLevel.Any
            ? Levels.GetBestLevelStars(slotName)
            : (LevelManager.GetBestScoreOfLevelWithStars(slotName, difficulty).Stars, difficulty);
        context.SetText("LevelTileScore", Tiles.Score(Main.GetBestLevelScore(slotName, starred)));
        context.Elem<StarChanger>("Stars").UpdateStars(stars, starred);
        context.Elem<ChillMarkChanger>("Marks").UpdateMarks(Levels.GetBestImmersiveLevelDifficulty(slotName));
        context.UpdateLocalizedTexts();
    }

    /// <summary>Fills the level's tile again, if it is on show.</summary>
    public static void UpdateTile(string slotName)
    {
        if (GetContext(slotName) is { } context)
            UpdateTile(context, slotName);
    }

    public static void UpdateTile(GuiElement context, string slotName)
    {
        UpdateTileContents(slotName, context, DifficultyLevel.Any);
        // A story lock gets no action, as playing on is what opens it. A price lock leads to the
        // locked view of the level, and the remaining states select it for play.
        Tiles.SetClick(context, GetLevelTileState(slotName, DifficultyLevel.Any) switch
        {
            LevelTileState.StoryLock => null,
            LevelTileState.PriceLock => () => PreviewLevel(slotName, context),
            _ => () => SelectLevel(slotName, context),
        });
    }

    public static void SelectLevel(string levelName, GuiElement context)
    {
        Gui.SelectTile(context);
        Gui.SelectLevel(levelName);
    }

    public static void PreviewLevel(string levelName, GuiElement context)
    {
        Gui.SelectTile(context);
        Gui.SelectLevelLocked(levelName);
    }

    /// <summary>Buys the level or says why not. Unless told otherwise, its tile then plays the unlock animation.</summary>
    public static void BuyLevel(string levelName, Action? postBuyAction = null)
    {
        // Nothing is bought on this path, and postBuyAction is not called.
        if (!Main.CanBuyLevel(levelName))
        {
            Gui.GetCantAffordDialog()
                .SetCurrencyType(Levels.GetLevelMetaInf(levelName).UnlockCurrency)
                .SetPlacement(CantAffordDialog.CantAffordPlacement.popupStage)
                .Open();
            return;
        }

        Gui.Sound.UnlockContentSound();
        // A given postBuyAction replaces the animation instead of following it, so a caller that
        // passes one must see to refreshing the tile itself.
        Main.BuyLevel(levelName, postBuyAction ?? (() => UnlockAnimation(levelName)));
    }

    public static void UnlockAnimation(string levelName)
    {
        Gui.RefreshSCPanelUI();
        Gui.RefreshHCPanelUI();
        // Stops what is still running on the panel, such as the animation of a level bought just
        // before, so that two do not overlap. Without a panel both calls are skipped.
        TilesPanelContext?.StopAllTasks();
        TilesPanelContext?.StartOrFinishTask(Unlocking(levelName));
    }

    public override IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders()
    {
        var names = Main.GetLevelNamesInLevelPack(MainManager.ChosenBundleName);
        // The tutorial level leads the story pack, except while the first tutorial is still going
        // on.
        if (Levels.GetBundleMetaInf(MainManager.ChosenBundleName).StoryMode && !OnboardingManager.Instance.FirstTutorialMode)
            names.Insert(0, Main.GetFirstTutorialLevelName());
        return names.Select(name => (name, (ITileViewHolderBase)new StageViewHolder(name)));
    }

    private static IEnumerable<Wait> Unlocking(string levelName)
    {
        yield return Wait.RealSeconds(UnlockDelay);
        // An open dialog would cover the animation. The tile is looked up only after this wait,
        // because the list may have changed in the meantime.
        yield return Wait.While(() => Gui.GetCurrentDialog() is not null);
        if (GetContext(levelName) is not { } tile)
            yield break;

        var animator = tile.Elem<Animator>("Unlock");
        tile.GetElemByName<WuxButton>("Tile")?.Object.Get<GuiAnimator>()?.BounceClick();
        UnlockEffect.Play(animator);
        // A count of 1 means that this was the pack's first unlocked level. The offer for the
        // whole pack stands only while none is unlocked, so its button leaves now.
        if (Levels.GetBundleMetaInfFromSceneName(levelName) is { StoryMode: false } pack
            && pack.Levels.Count(Levels.IsUnlocked) == 1)
            Gui.GetCurrent()?.GetElemByName<WuxButton>("UnlockPack")?.Object.Require<GuiAnimator>().HideAnimationClick();

        // A refresh or a scroll may take the tile away meanwhile.
        float length = animator.StateLength;
        // With an animation of 2 seconds, the tile changes after 0.8 and the effect is hidden 1.2
        // seconds later.
        yield return Wait.RealSeconds(RevealShare * length);
        if (tile.IsAlive() && tile.GetElemByName<WuxButton>("Tile") is not null)
            UpdateTile(tile, levelName);
        yield return Wait.RealSeconds((1 - RevealShare) * length);
        if (tile.IsAlive())
            UnlockEffect.Hide(animator);
    }

    private sealed class StageViewHolder(string stageName) : ITileViewHolderBase
    {
        public string GetPrefabName() => Template;

        public void PrepareTile(TileSlotViewsHolder newOrRecycled)
        {
            var tile = newOrRecycled.Context;
            var button = tile.Elem<WuxButton>("Tile");
            tile.Elem<Button>("Info").Clicked += () => button.OnPointerClick(button.OnClick);
            UpdateTile(tile, stageName);
        }
    }
}
