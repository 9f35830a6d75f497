/*
 * Gives a level its trinkets near the finish and the quick finish. PrepareTriggerSpawners first
 * fills in the kinds of spawner that the level lacks, placing each by the goals and pointers, and
 * then has every spawner found by tag decide from the player's progress whether to create a
 * trinket. The level's pointers and checkpoints must therefore be in place before it is called.
 */
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Scenery;

namespace Wux.World;

/// <summary>A place where a trinket appears when the player's progress calls for one.</summary>
public sealed class TriggerSpawner : ComponentWrapper
{
    public const string TRIGGER_SPAWNER_TAG = "TriggerSpawner";

    private const float RayLift = 15;
    private const float RayLength = 40;

    public enum SpawnerType
    {
        beforeFinish,
        onQuickFinish,
        beforeQuickFinish,
        other,
    }

    public static Template TriggerSpawnerTemplate => TrinketTemplates.Spawner;

    public static List<TriggerSpawner> ActiveTriggerSpawners =>
        [.. Application.Current.Scenes.FindAllTagged(TRIGGER_SPAWNER_TAG).Select(spawner => spawner.Require<TriggerSpawner>())];

    public SpawnerType Type { get; set; } = SpawnerType.other;

    public required Template TrinketOnboardingTemplate { get; init; }

    public required Template TrinketHeadphonesTemplate { get; init; }

    /// <summary>Adds a spawner of each kind that the level lacks, then lets them all spawn.</summary>
    public static void PrepareTriggerSpawners()
    {
        // Except gathers the present types before it yields the first missing one, so spawners
        // added in the loop don't alter it.
        foreach (var missing in Enum.GetValues<SpawnerType>().Except(ActiveTriggerSpawners.Select(spawner => spawner.Type)))
            PrepareDefaultTriggerSpawner(missing);

        // The property searches the scenes afresh on each read, so this pass isn't limited to the
        // spawners found above.
        foreach (var spawner in ActiveTriggerSpawners)
            spawner.SpawnTrigger();
    }

    /// <summary>Rests the object's collider on the ground below it, if there is any.</summary>
    public static void PutOnGround(SceneObject target)
    {
        // Starting 15 above lets the ray find ground that the object is sunk in; with a length of
        // 40 it reaches 25 below the position.
        var above = target.Position + new Vector2(0, RayLift);
        // Moves by the gap between ground and collider bottom: ground at 2 and bottom at 5 give
        // -3.
        if (Application.Current.Contacts.CastRay(above, -Vector2.UnitY, RayLength, Layers.Ground) is { } hit)
            target.Y += hit.Point.Y - target.Require<Collider>().Bounds.Min.Y;
    }

    public void SpawnTrigger()
    {
        // Clearing first means that a repeated call replaces the trinket and that one no longer
        // called for goes away.
        Object.DestroyChildren();
        string level = LevelManager.CurrentLevelName;
        var template = Type switch
        {
            SpawnerType.beforeQuickFinish when OnboardingManager.Instance.ShowTrinketHardModeInGameplay(level) =>
                TrinketOnboardingTemplate,
            SpawnerType.beforeFinish when InventoryManager.Instance.AnySkinsToUnlockAtStage(level) => TrinketHeadphonesTemplate,
            _ => null,
        };

        // The type goes along because TrinketBase.Trigger picks the way the run ends by it.
        template?.Create(Object).Named($"Trinket.{Type}").Require<TrinketBase>().Type = Type;
    }

    private static void PrepareDefaultTriggerSpawner(SpawnerType type)
    {
        var scenes = Application.Current.Scenes;
        var finish = scenes.FindTagged(Tags.Finish);
        // The leftmost quick finish counts; without one this is null.
        var quickFinish = scenes.FindAllTagged(Tags.Checkpoint)
            .Where(point => point.Get<Checkpoint>() is { QuickFinish: true })
            .MinBy(point => point.X);

        // A pointer at 90 and a goal at 100 give 95, at the goal's height. Zero stands for no
        // place: type other, or a goal that the level lacks.
        var position = (type, finish, quickFinish) switch
        {
            (SpawnerType.beforeFinish, { } goal, _) => Halfway(PointersManager.Instance.GetLastPointerX(), goal),
            (SpawnerType.onQuickFinish, _, { } goal) => goal.Position,
            (SpawnerType.beforeQuickFinish, _, { } goal) => Halfway(PointersManager.Instance.GetPreviousPointerX(goal.X), goal),
            _ => Vector2.Zero,
        };
        if (position == Vector2.Zero)
            return;

        var spawner = TriggerSpawnerTemplate.Create(finish?.Parent).Named($"TriggerSpawner.{type}");
        // The position must be set before PutOnGround, which casts its ray from there.
        spawner.Position = position;
        spawner.Require<TriggerSpawner>().Type = type;
        PutOnGround(spawner);
    }

    /// <summary>With no pointer before the goal, the goal itself.</summary>
    private static Vector2 Halfway(float? pointerX, SceneObject goal) => new(((pointerX ?? goal.X) + goal.X) / 2, goal.Y);
}
