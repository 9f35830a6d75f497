namespace Wux.Core;

/// <summary>The channels of the event bus. The first two carry a payload.</summary>
public static class EventNames
{
    public const string GameplayEvent = "GameplayEvent";
    public const string MetaEvent = "MetaEvent";
    public const string ToneValueChanged = "ToneValueChanged";
    public const string SCValueChanged = "SCValueChanged";
    public const string InfiniteTonesBought = "InfiniteTonesBought";
    public const string PointersReset = "PointersReset";
    public const string Reset = "Reset";
    public const string LocalizationChanged = "LocalizationChanged";
}
