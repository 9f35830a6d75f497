namespace Wux.Engine.Time;

/// <summary>Ties the fixed steps to a clock of the game's own, such as a song.</summary>
public interface IStepPacer
{
    /// <summary>
    /// The seconds by which what the steps move lags that clock, or nothing while steps should follow scaled time.
    /// It is read again after every step.
    /// </summary>
    double? StepLag { get; }
}
