/*
 * Defines templates for two trinkets, which differ only in their picture, and for the spawner that
 * is given both. The objects are built inside the lambdas, when a template is used, and not when
 * this class is initialised.
 */
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;
using Wux.World;

namespace Wux.Scenery;

/// <summary>The treasures that end a run, and the place where they appear.</summary>
public static class TrinketTemplates
{
    public static Template Onboarding { get; } = new("Trinket", () => Trinket("props/trinket"));

    public static Template Headphones { get; } = new("Trinket", () => Trinket("props/trinket-headphones"));

    /// <summary>Its shape only says how high above the ground the trinket floats.</summary>
    public static Template Spawner { get; } = new("TriggerSpawner", () =>
        new SceneObject { Tag = TriggerSpawner.TRIGGER_SPAWNER_TAG }.With(
            Collider.Box(new(0.1f, 2.8f)),
            new TriggerSpawner { TrinketOnboardingTemplate = Onboarding, TrinketHeadphonesTemplate = Headphones }));

    private static SceneObject Trinket(string picture)
    {
        var floating = new FloatingObject { FloatingDistance = new(0.1f, 0.15f) };
        var trinket = new SceneObject { Tag = Tags.Trinket }
            .With(GroundTemplates.Gate(1.5f), new TrinketBase(), SceneryBuilding.Twinkle(new(1.8f), 12, Palette.Cream))
            .Holding(new SceneObject("Treasure").With(new Sprite(picture) { Order = LevelOrder.Coins }, floating));
        // The floating component sits on the child, which has to exist before the trinket can hold
        // it, so the parent can only be attached once the trinket is complete.
        floating.AttachParent(trinket);
        return trinket;
    }
}
