using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gui;
using static Wux.Hud.GameplayUI;
using static Wux.Onboarding.BlendStep;
using static Wux.Onboarding.BlendStepTrigger;

namespace Wux.Onboarding;

/// <summary>The tutorial steps that a level file can place.</summary>
public static class Lessons
{
    public static readonly Color Fog = Palette.Ink.WithAlpha(0.8f);

    private static readonly Vector2 GateSize = new(0.2f, 60);

    /// <summary>A line across the track that the hero cannot jump over or fall under.</summary>
    public static SceneObject Gate(string name, Component action) =>
        new SceneObject(name).With(Collider.Box(GateSize, new Vector2(GateSize.X / 2, 0)), action);
}
