using Wux.Core;
using Wux.Gui;
using Wux.Hud;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>Fills in what every <see cref="SongTile"/> shows; a list adds its own step.</summary>
public abstract class SongViewHolderBase(string name) : GuiTilesBase.ITileViewHolderBase
{
    public const string Template = "Song";

    protected string Name => name;

    protected LevelMetaInf MetaInf => LevelManager.Instance.GetLevelMetaInf(name);

    /// <summary>Whose results are shown: the difficulty chosen in the leaderboards; with any, the best.</summary>
    protected static DifficultyLevel Difficulty => Leaderboards.SelectedDifficulty;

    /// <summary>Whether the picture is drained of its colours.</summary>
    protected abstract bool IsLocked { get; }

    public string GetPrefabName() => Template;

    public virtual void PrepareTile(TileSlotViewsHolder newOrRecycled)
    {
        var tile = newOrRecycled.Context;
        var difficulty = Difficulty == DifficultyLevel.Any
            ? LevelManager.GetBestScoreOfLevelWithStars(name).Difficulty
            : Difficulty;
        var (score, stars) = LevelManager.GetBestScoreOfLevelWithStars(name, difficulty);

        tile.Object.Name = "GuiElement.SongTile." + name;
        tile.SetText("LevelTileTitle", MetaInf.Title).SetText("LevelTileScore", Tiles.Score(score));
        Tiles.ShowPicture(tile, MetaInf.LevelPreview, IsLocked);
        tile.Elem<StarChanger>("Stars").UpdateStars(stars, difficulty);
        tile.GetElemByName<ChillMarkChanger>("Marks")?.UpdateMarks(LevelManager.Instance.GetBestImmersiveLevelDifficulty(name));
        tile.UpdateLocalizedTexts();
    }
}
