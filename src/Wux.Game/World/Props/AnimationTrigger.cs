/*
 * Sets one named trigger on an animator each time a collider tagged as the player begins contact;
 * with an empty name or no animator, contact does nothing.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Contacts;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>Sets an animator's trigger when the character passes.</summary>
public sealed class AnimationTrigger : ComponentWrapper
{
    public Animator? Animator { get; init; }

    public string SelectedTrigger { get; init; } = "";

    protected override void OnContactBegin(Collider other)
    {
        if (other.Tag == Tags.Player && SelectedTrigger != "")
            Animator?.SetTrigger(SelectedTrigger);
    }
}
