namespace Wux.Persistence;

/// <summary>What belongs to the device rather than to a player.</summary>
public sealed class LocalOptionsSave : Save
{
    public const int TOOLTIPS_COUNT = 28;

    public LocalOptionsSaveObject LocalOptionsSaveObject { get; set; } = new();

    public override bool LocalOnly => true;

    public SecureString RecentUserId => LocalOptionsSaveObject.MostRecentUserId;

    /// <summary>Draws the text key of a loading tip. None comes twice before all have been shown.</summary>
    public string GetNextTooltip()
    {
        var viewed = LocalOptionsSaveObject.ViewedTooltips;
        if (viewed.Count >= TOOLTIPS_COUNT)
            viewed.Clear();

        var availableTooltips = Enumerable.Range(1, TOOLTIPS_COUNT).Except(viewed).ToList();
        var tip = availableTooltips[Application.Current.Random.Next(availableTooltips.Count)];
        viewed.Add(tip);
        SaveManager.Instance.SaveLocalOptions();
        return $"{{LoadingTooltip{tip}}}";
    }
}

public sealed class LocalOptionsSaveObject
{
    [BareValue] public SecureString MostRecentUserId { get; init; } = new();
    public List<int> ViewedTooltips { get; set; } = [];
}
