using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Hud;

/// <summary>A row of hearts, one on each child. A normal heart stands for one unit and an upgraded one for two.</summary>
public sealed class HeartChanger : Component
{
    public required Picture HeartUpgraded { get; init; }

    public required Picture HeartNormal { get; init; }

    public required Picture HeartEmpty { get; init; }

    public int HeartCount { get; init; } = 3;

    public void UpdateHearts(int value)
    {
        if (Object.Children.Count != HeartCount)
            throw new InvalidOperationException($"Object {Object.Name} should have {HeartCount} childs.");
        if (value < 0 || value > 2 * HeartCount)
            return;
        for (var i = 0; i < HeartCount; i++)
            Object.Children[i].Require<Image>().Picture =
                i < value - HeartCount ? HeartUpgraded : i < value ? HeartNormal : HeartEmpty;
    }
}
