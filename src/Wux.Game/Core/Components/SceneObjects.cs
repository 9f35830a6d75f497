using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gameplay;

namespace Wux.Core;

/// <summary>The way to a level's two central objects, and switches for everything of one kind below an object.</summary>
public static class SceneObjects
{
    /// <summary>The name of a level object that the player has destroyed, until a restart gives it its id back.</summary>
    public const string DestroyedName = "destroyed:true";

    private static Cache Cached => Application.Current.State<Cache>();

    public static Player? GetPlayer() => Cached.Player = Cached.Player.OrNull() ?? FindRoot<Player>("Player");

    public static GameManager? GetGameManager() =>
        Cached.GameManager = Cached.GameManager.OrNull() ?? FindRoot<GameManager>("GameManager");

    /// <summary>0 outside a level.</summary>
    public static float GetPlayerX() => GetPlayer()?.GetPosition().X ?? 0;

    public static bool IsDestroyed(SceneObject? target) => !target.IsAlive() || target.Name == DestroyedName;

    public static void MarkAsDestroyed(SceneObject target) => target.Name = DestroyedName;

    public static void Respawn(SceneObject target, string id) => target.Name = id;

    public static void TriggerAnimatorIfItExists(Animator? animator, string trigger)
    {
        if (AnimatorHasTrigger(animator, trigger))
            animator!.SetTrigger(trigger);
    }

    public static bool AnimatorHasTrigger(Animator? animator, string name) => animator.IsAlive() && animator.HasTrigger(name);

    public static bool AnimatorHasParam(Animator? animator, string name) => animator.IsAlive() && animator.HasParameter(name);

    public static bool AnimatorHasState(Animator? animator, string name) => animator.IsAlive() && animator.HasState(name);

    public static void EnableSpriteRenderers(SceneObject root) => ToggleRenderers(root, true);

    public static void DisableSpriteRenderers(SceneObject root) => ToggleRenderers(root, false);

    public static void ToggleSpriteRenderers(SceneObject root, bool shown) =>
        ForAll<Sprite>(root, shown, static (sprite, on) => sprite.Enabled = on);

    /// <summary>A hidden rig stays enabled, so that its animation goes on.</summary>
    public static void ToggleSkeletonRenderers(SceneObject root, bool shown) =>
        ForAll<Rig>(root, shown, static (rig, on) => rig.Alpha = on ? 1 : 0);

    public static void EnableColliders(SceneObject root) => ToggleColliders(root, true);

    public static void DisableColliders(SceneObject root) => ToggleColliders(root, false);

    public static void ToggleColliders(SceneObject root, bool enabled) =>
        ForAll<Collider>(root, enabled, static (collider, on) => collider.Enabled = on);

    /// <summary>Plays every emitter on and below the object from its beginning.</summary>
    public static void PlayParticles(SceneObject? root) => ForAll<ParticleEmitter>(root, true, ToggleParticles);

    /// <summary>Stops every emitter on and below the object and clears its particles.</summary>
    public static void StopParticles(SceneObject? root) => ForAll<ParticleEmitter>(root, false, ToggleParticles);

    public static void PlayParticles(ParticleEmitter emitter) => emitter.Restart();

    public static void StopParticles(ParticleEmitter emitter)
    {
        emitter.Stop();
        emitter.Clear();
    }

    /// <summary>Shows the picture on a range of the parent's children, and answers the index after them.</summary>
    public static int FillChildsImageWithSprite(SceneObject parent, Picture picture, int start, int count)
    {
        foreach (var child in parent.Children.Skip(start).Take(count))
        {
            var image = child.Get<Image>() ?? throw new InvalidOperationException(
                $"Object {child.Name} should have Image component. (object is child of {parent.Name})");
            image.Picture = picture;
            child.SetActive(true);
        }

        return start + count;
    }

    private static void ToggleRenderers(SceneObject root, bool shown)
    {
        ToggleSpriteRenderers(root, shown);
        ToggleSkeletonRenderers(root, shown);
    }

    private static void ToggleParticles(ParticleEmitter emitter, bool playing)
    {
        if (playing)
            PlayParticles(emitter);
        else
            StopParticles(emitter);
    }

    // These switches are thrown during play, so the walk makes no list.
    private static void ForAll<T>(SceneObject? root, bool on, Action<T, bool> toggle) where T : Component
    {
        if (!root.IsAlive())
            return;

        for (var i = 0; i < root.Components.Count; i++)
        {
            if (root.Components[i] is T component)
                toggle(component, on);
        }

        for (var i = 0; i < root.Children.Count; i++)
        {
            if (root.Children[i].IsActive)
                ForAll(root.Children[i], on, toggle);
        }
    }

    // Every window asks for the session in every frame until a level is loaded, so only the scenes' roots are searched.
    private static T? FindRoot<T>(string name) where T : Component
    {
        var scenes = Application.Current.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                if (roots[r].IsActiveInHierarchy && roots[r].Name == name)
                    return roots[r].Get<T>();
            }
        }

        return null;
    }

    private sealed class Cache
    {
        public Player? Player { get; set; }
        public GameManager? GameManager { get; set; }
    }
}
