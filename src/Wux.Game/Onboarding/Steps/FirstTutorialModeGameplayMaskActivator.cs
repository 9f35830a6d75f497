namespace Wux.Onboarding;

/// <summary>Keeps its object, and the lessons below it, only for a player who has not yet won the first level.</summary>
public sealed class FirstTutorialModeGameplayMaskActivator : Component
{
    protected override void OnStart() => Object.SetActive(OnboardingManager.Instance.FirstTutorialMode);
}
