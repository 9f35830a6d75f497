namespace Wux.Services;

/// <summary>Counts the chances to show an interstitial until there have been enough of them.</summary>
public sealed class InterstitialSteps(int target, int steps = 0)
{
    public int Steps { get; private set; } = steps;

    public int Target { get; } = Math.Max(target, 1);

    public bool ConditionMet => Steps >= Target;

    public void SetReady() => Steps = Target;

    public void Reset() => Steps = 0;

    public void Inc() => Steps++;
}
