using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>Fades the song and ends the run early when the character passes.</summary>
public sealed class QuickFinishTrigger : ComponentWrapper
{
    public float FadeoutDuration { get; init; } = 2;

    public float QuickFinishDelay { get; init; } = 0.75f;

    protected override void OnContactBegin(Collider other)
    {
        if (other.Tag != Tags.Player || SceneObjects.GetGameManager() is not { } session)
            return;

        session.FadeOutVolume(FadeoutDuration);
        StartDelayedTask(session.QuickFinishGameplayClick, QuickFinishDelay, false);
    }
}
