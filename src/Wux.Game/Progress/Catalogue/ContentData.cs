namespace Wux.Progress;

/// <summary>The catalogue of what the game offers: tutorials, packs with their levels, skins and power-ups.</summary>
public sealed class ContentData : Component
{
    public ContentData()
    {
        Tutorial = CatalogueFile.Read<LevelDataRecord>("tutorials", CatalogueRules.CheckTutorials);
        LevelPacks = CatalogueFile.Read<LevelPack>("packs", packs => CatalogueRules.CheckPacks(packs, Tutorial[0]));
        Skins = CatalogueFile.Read<SkinDataRecord>("skins", CatalogueRules.CheckSkins);
        Powerups = CatalogueFile.Read<PowerUpRecord>("powerups", CatalogueRules.CheckPowerups);
    }

    /// <summary>The first record's scene name holds a JSON object that maps difficulty names to the tutorial scenes.</summary>
    public IReadOnlyList<LevelDataRecord> Tutorial { get; init; }

    public IReadOnlyList<LevelPack> LevelPacks { get; init; }

    public IReadOnlyList<SkinDataRecord> Skins { get; init; }

    public IReadOnlyList<PowerUpRecord> Powerups { get; init; }

    /// <summary>The tutorial scene for each difficulty name that has one.</summary>
    public IReadOnlyDictionary<string, string> TutorialScenes => field ??= CatalogueRules.TutorialScenesOf(Tutorial[0]);
}
