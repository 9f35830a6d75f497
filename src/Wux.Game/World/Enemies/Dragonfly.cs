using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.World;

/// <summary>Bowled over by a character that rolls along the ground; it stings any other.</summary>
public sealed class Dragonfly : Enemy
{
    protected override bool StopMovingAfterWhileDying => false;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Tag != Tags.Player || IsMarkedDestroyed() || SceneObjects.GetPlayer() is not { } player)
            return;

        if (player.State == State.Roll)
        {
            BroadcastKill(GameplayEventType.DragonflyKilled);
            Die();
        }
        else
        {
            player.Die("Dragonfly");
        }
    }
}
