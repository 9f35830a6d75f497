using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.World;

/// <summary>A creature of the level. Dying only hides it; the next reset brings it back.</summary>
public abstract class Enemy : ComponentWrapper
{
    private const string Death = "Death";

    private ParticleEmitter? particle;
    private StepTask? hiding;
    private int hp;

    /// <summary>What an enemy can do at a vertex of its path.</summary>
    public enum Action
    {
        AttackUpper,
        Attack,
        Die,
        Rise,
        Unrise,
        None,
    }

    /// <summary>What it attacks: the character, unless something else is given.</summary>
    public SceneObject? Target
    {
        get => field ?? SceneObjects.GetPlayer()?.Object;
        init;
    }

    public int LivesCount { get; init; } = 1;

    /// <summary>A bird or spider that is not leaves the character alone.</summary>
    public bool Aggressive { get; init; } = true;

    /// <summary>It has made its attack, and does nothing more until it is reset.</summary>
    public bool Attacked { get; protected set; }

    /// <summary>Without this only a forced death harms it.</summary>
    public bool Vulnerable { get; protected set; }

    protected Animator? Animator { get; private set; }

    protected MovementPathBase? Path { get; private set; }

    protected virtual bool StopMovingAfterWhileDying => true;

    public virtual void Reset()
    {
        hiding?.Stop();
        SceneObjects.EnableSpriteRenderers(Object);
        (Attacked, Vulnerable, hp) = (false, true, LivesCount);
        Path?.Reset();
        Animator?.Rebind();
    }

    public void Die(bool force = false)
    {
        if (!force && !Vulnerable)
            return;

        Animator?.SetTrigger("Hurt");
        if (--hp <= 0)
            ForceDestroy();
    }

    public void ForceDie() => Die(force: true);

    public override void ForceDestroy()
    {
        SaveAndMarkAsDestroyed(Object);
        hiding?.Stop();
        hiding = StartTask(Hide());
    }

    public virtual void Attack() { }

    public void StopAttack() => Attacked = true;

    /// <summary>Kills go straight to the listeners; the session does not keep them in its list.</summary>
    protected static void BroadcastKill(GameplayEventType kill) =>
        EventManager.TriggerEvent(EventNames.GameplayEvent, new GameplayEvent(kill));

    /// <summary>The character, when the collider is that of a living enemy's target.</summary>
    protected Player? PlayerMet(Collider other) =>
        other.Object == Target && !IsMarkedDestroyed() ? SceneObjects.GetPlayer() : null;

    protected override void OnWake()
    {
        particle = Object.GetInChildren<ParticleEmitter>();
        Animator = Object.GetInChildren<Animator>();
        Path = Object.Get<MovementPathBase>();
    }

    protected override void OnStart() => Reset();

    private IEnumerable<Wait> Hide()
    {
        if (Animator is { } animator && animator.HasState(Death) && animator.HasParameter(Death))
        {
            animator.SetTrigger(Death);
            yield return Wait.While(() => animator.State == Death);
        }

        if (StopMovingAfterWhileDying)
            Path?.StopMoving();

        if (particle is not null)
        {
            particle.Play();
            SceneObjects.DisableSpriteRenderers(Object);
        }
    }
}
