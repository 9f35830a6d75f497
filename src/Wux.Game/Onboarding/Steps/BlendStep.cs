using Wux.Engine.Drawing;

namespace Wux.Onboarding;

/// <summary>One thing that a tutorial points out: a gap in the fog around it, and perhaps a message beside it.</summary>
public sealed record BlendStep
{
    public enum OriginMode
    {
        none,
        guiElement,
        levelObject,
        commonObject,
    }

    public enum CommonWorldObject
    {
        none,
        player,
        crosshair,
    }

    /// <summary>The first four say on which side of the gap a plain message stands.</summary>
    public enum MessagePanelType
    {
        none,
        bottom,
        left,
        right,
        top,
        firstTimeArcadePlayed,
        firstTimePowerMode,
        introduceQuickFinish,
    }

    /// <summary>Shown together with the step before it, instead of after it.</summary>
    public bool SpawnWithElementAbove { get; init; }

    public OriginMode Origin { get; init; }
    public CommonWorldObject CommonObject { get; init; }
    public SceneObject? LevelObjectTransform { get; init; }

    /// <summary>The full name of an active widget, such as "Button.Jump".</summary>
    public string UiElementName { get; init; } = "";

    public Picture? GapSpriteOverride { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
    public MessagePanelType MessagePanel { get; init; }

    /// <summary>A text key.</summary>
    public string MessagePanelText { get; init; } = "";

    /// <summary>The key whose cap is shown beside a plain message.</summary>
    public string KeyCap { get; init; } = "";

    public bool MessagePanelInteractable { get; init; }
    public float SpawnTime { get; init; } = BlendStepTrigger.SPAWNTIME_DEFAULT;
    public float FreezeTime { get; init; } = BlendStepTrigger.FREEZETIME_DEFAULT;
    public float WaitTime => SpawnTime + FreezeTime;
}
