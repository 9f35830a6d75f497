using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.Progress;

namespace Wux.Onboarding;

/// <summary>Stands before the finish of the first level, and tells the onboarding that its tutorial is over.</summary>
public sealed class FirstTutorialFinishedAction : ComponentWrapper
{
    protected override void OnContactBegin(Collider other)
    {
        if (other.Object.Tag != Tags.Player || !OnboardingManager.Instance.FirstTutorialMode)
            return;

        OnboardingManager.Instance.MainStateMachine.UpdateWithEvent(OnboardingManager.StateChangeEvent.TutorialNormalFinished);
        MetaEvent.Raise(MetaEventType.TutorCompleted);
    }
}
