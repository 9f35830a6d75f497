using Wux.Core;
using Wux.Gameplay;

namespace Wux.Progress;

public enum ItemEffectType
{
    None = 0,

    /// <summary>Power mode lasts some seconds longer.</summary>
    LongerPowerMode = 1,

    /// <summary>The multiplier survives some mistakes.</summary>
    ComboProtection = 2,

    /// <summary>Each multiplier step takes fewer hits.</summary>
    ComboLessActions = 3,
}

/// <summary>What an item does to a run, and how strongly.</summary>
public sealed record ItemEffect(ItemEffectType Type, int Intensity = 100)
{
    public string Title => $"{Type} x{Intensity}";

    public static void Use(Player player, ItemEffectType type, int intensity)
    {
        switch (type)
        {
            case ItemEffectType.None:
                break;
            case ItemEffectType.LongerPowerMode:
                player.PowerModeComponent.PowerModeTimespanModifier += intensity;
                break;
            case ItemEffectType.ComboProtection:
                player.PointsComponent.ComboProtected += intensity;
                break;
            case ItemEffectType.ComboLessActions:
                player.PointsComponent.SetDecreaseOfComboMultiplierUpEventsNum(intensity);
                break;
            default:
                EditorMisc.LogError($"{Application.Current.Time.Now} Effect.{type} unhandled usage");
                break;
        }
    }

    /// <summary>A level's start asks for this before the player has been given its scoring.</summary>
    public static void ResetEffect(Player player, ItemEffectType type)
    {
        switch (type)
        {
            case ItemEffectType.LongerPowerMode:
                player.PowerModeComponent?.PowerModeTimespanModifier = 0;
                break;
            case ItemEffectType.ComboProtection:
                player.PointsComponent?.ComboProtected = 0;
                break;
            case ItemEffectType.ComboLessActions:
                player.PointsComponent?.ResetDecreaseOfComboMultiplierUpEventsNum();
                break;
        }
    }

    public static void ResetEffects(Player player)
    {
        foreach (var type in Enum.GetValues<ItemEffectType>())
            ResetEffect(player, type);
    }
}
