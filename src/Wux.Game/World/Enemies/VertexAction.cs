/*
 * Turns the action chosen for a path vertex into a call on the enemy that reached it. GetAction
 * picks the object for an enum value, and its Action looks for the fitting enemy on the target.
 * The call itself runs as a task of that enemy, one fixed step later.
 */
using Microsoft.Extensions.Logging;

namespace Wux.World;

/// <summary>What an enemy does on reaching a vertex of its <see cref="ActionMovementPath"/>.</summary>
public abstract class VertexAction
{
    /// <summary>
    /// None gives null, so the caller must allow for a vertex without an action.
    /// </summary>
    public static VertexAction? GetAction(Enemy.Action action) => action switch
    {
        Enemy.Action.AttackUpper => new AttackUpperVertexAction(),
        Enemy.Action.Attack => new AttackVertexAction(),
        Enemy.Action.Die => new DieVertexAction(),
        Enemy.Action.Rise => new RiseVertexAction(),
        Enemy.Action.Unrise => new UnriseVertexAction(),
        _ => null,
    };

    public abstract void Action(SceneObject target);
}

/// <summary>An action that only enemies of one kind know.</summary>
public abstract class EnemyVertexAction<T>(Action<T> perform) : VertexAction where T : Enemy
{
    public override void Action(SceneObject target)
    {
        // A Rise given to a spider finds no Caterpillar: a warning is logged and nothing else
        // happens.
        if (target.Get<T>() is { } enemy)
        {
            enemy.StartTask(PerformAfterStep(enemy));
            return;
        }

        Application.Current.Log.LogWarning(
            "{Action} is not valid action for object: {Name} type of: {Type}",
            GetType().Name, target.Name, target.GetType().Name);
    }

    /// <summary>An action may stop or reset the very path that called for it.</summary>
    private IEnumerable<Wait> PerformAfterStep(T enemy)
    {
        yield return Wait.FixedStep;
        perform(enemy);
    }
}

public sealed class AttackUpperVertexAction() : EnemyVertexAction<Caterpillar>(caterpillar => caterpillar.AttackStanding());

/// <summary>
/// What happens depends on the override: a Caterpillar snaps, a Hunter moves one step, and a Spider
/// does nothing.
/// </summary>
public sealed class AttackVertexAction() : EnemyVertexAction<Enemy>(enemy => enemy.Attack());

/// <summary>
/// Forced, so it works on an invulnerable enemy too, but it takes one life: with a LivesCount of 2
/// the first call only hurts.
/// </summary>
public sealed class DieVertexAction() : EnemyVertexAction<Enemy>(enemy => enemy.ForceDie());

public sealed class RiseVertexAction() : EnemyVertexAction<Caterpillar>(caterpillar => caterpillar.Rise());

/// <summary>
/// Rise holds until this is called, so a path that raises the caterpillar needs a later vertex to
/// lower it.
/// </summary>
public sealed class UnriseVertexAction() : EnemyVertexAction<Caterpillar>(caterpillar => caterpillar.Unrise());
