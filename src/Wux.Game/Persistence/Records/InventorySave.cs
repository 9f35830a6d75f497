namespace Wux.Persistence;

public sealed class InventorySave : Save
{
    public InventorySaveObject InventorySaveObject { get; set; } = new();
}

/// <summary>The skins that the player owns, and the one being worn.</summary>
public sealed class InventorySaveObject
{
    public List<string> SkinsObtained { get; set; } = [];
    public string SkinSelected { get; set; } = "";
}
