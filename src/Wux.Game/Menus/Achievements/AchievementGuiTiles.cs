/*
 * Fills the achievement rows, wires their claim action and carries out the claim. SetTileHolders
 * yields one holder per id in sorted order, and a holder fills whichever tile it is given, new or
 * recycled, through UpdateTileContents and UpdateTileButtons. ClaimAchievement marks the
 * achievement first, then gives the prize and updates the tile in place.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>The tiles of the achievements: what each shows, and how its prize is claimed.</summary>
public sealed class AchievementGuiTiles : GuiTilesBase
{
    private const string Template = "Achievement";

    /// <summary>
    /// The key must equal what GetPrefabName returns, as that is how a holder names its layout.
    /// </summary>
    public AchievementGuiTiles() => Prefabs[Template] = AchievementTile.Build;

    private static GuiManager Gui => GuiManager.Instance;

    /// <summary>
    /// Sets each element both ways, on and off, because a recycled tile still carries the state of
    /// the achievement it showed before.
    /// </summary>
    public static void UpdateTileContents(AchievementSaveObject achievement, GuiElement tile)
    {
        tile.Object.Name = $"GuiElement.AchievementTile.{achievement.Id}";
        tile.SetText("AchievTitle", achievement.Name)
            .SetText("AchievDescription", achievement.Description)
            .SetText("CompletionStatus", $"{achievement.Collected}/{achievement.DesiredCount}")
            .ActivateElement<WuxButton>("AchievClaim", achievement.IsClaimable)
            .ActivateElement<Image>("CompletedAchievMask", achievement.Done)
            .ActivateElement<Widget>("Claimed", achievement.Claimed);
        tile.Elem<Image>("AchievQuality").Picture = AchievementManager.GetThrophyImage(achievement.Quality);
        tile.Elem<Slider>("AchievProgress").Value = achievement.CompletionPercentage;

        var prize = tile.Elem<PrizeChanger>("AchievPrize");
        prize.UpdateState(!achievement.Claimed);
        prize.UpdatePrize(achievement.Prize);

        GuiAnimator.PrepareAnimators(tile);
        tile.UpdateLocalizedTexts();
    }

    public static void UpdateTileButtons(AchievementSaveObject achievement, GuiElement tile)
    {
        // Null is assigned on purpose when there is nothing to claim: it takes the former action
        // off a recycled or just claimed tile. The whole tile and its button share one action.
        Action? claim = achievement.IsClaimable ? () => ClaimAchievement(achievement.Id, tile) : null;
        Tiles.SetClick(tile, claim);
        tile.Elem<WuxButton>("AchievClaim").OnClick = claim;
    }

    public static void ClaimAchievement(int id, GuiElement tile)
    {
        // An unknown id or a claimed achievement ends here, so a second press gives no second
        // prize. That is why Claimed is set before the prize is given.
        if (AchievementManager.Instance.GetAchievementById(id) is not { Claimed: false } achievement)
            return;

        (achievement.Claimed, achievement.ClaimedTime) = (true, TimeUtils.GetCurrentTimestamp());
        Gui.CloseDialog();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_achievement, AnalyticsParam.achievementId, $"{id}");
        MainManager.Instance.GivePrize(achievement.Prize);
        // The two currency panels are refreshed after GivePrize, so that they can show the new
        // amounts.
        Gui.RefreshSCPanelUI();
        Gui.RefreshHCPanelUI();

        // Asks IsClaimable anew, now that Claimed is set. The contents are not filled again; the
        // prize and the button leave with their animations and the Claimed sign is switched on.
        UpdateTileButtons(achievement, tile);
        tile.Elem<PrizeChanger>("AchievPrize").HideAnimation();
        tile.Elem<WuxButton>("AchievClaim").Object.Require<GuiAnimator>().HideAnimationClick();
        tile.SetElementState<Widget>("Claimed", true);
        Gui.GetGuiRefresher<UserLevelAndExpReusableGuiRefresher>()?.Refresh(Gui);
        AchievementsScreen.RefreshSideButton();
    }

    public override IEnumerable<(string Name, ITileViewHolderBase Holder)> SetTileHolders() =>
        AchievementManager.Instance.SortedAchievementIds.Select(id => ($"{id}", (ITileViewHolderBase)new AchievementViewHolder(id)));

    private sealed class AchievementViewHolder(int achievementId) : ITileViewHolderBase
    {
        public string GetPrefabName() => Template;

        public void PrepareTile(TileSlotViewsHolder newOrRecycled)
        {
            // The holder keeps only the id and fetches the achievement at each filling, so a tile
            // scrolled back into view shows its present state. The id must be a known one.
            var achievement = AchievementManager.Instance.GetAchievementById(achievementId)!;
            UpdateTileContents(achievement, newOrRecycled.Context);
            UpdateTileButtons(achievement, newOrRecycled.Context);
        }
    }
}
