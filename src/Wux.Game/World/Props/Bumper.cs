using Wux.Core;
using Wux.Engine.Animation;

namespace Wux.World;

/// <summary>A launch pad. It only gives the flight its shape; the character does the flying.</summary>
public sealed class Bumper : ComponentWrapper
{
    /// <summary>How far on the flight is back at the height of the take-off.</summary>
    public float FlightWidth { get; init; } = 8;

    public float FlightHeight { get; init; } = 8;

    /// <summary>Somersaults in one flight; negative for back flips.</summary>
    public float FlyRotations { get; init; } = 1;

    /// <summary>The share of the flight's width over which the somersaults are spread.</summary>
    public float LandingPlace { get; init; } = 1;

    /// <summary>Two points of the flight, as offsets from the take-off.</summary>
    public (Vector2 Apex, Vector2 End) FlightTrajectory() => (new(FlightWidth / 2, FlightHeight), new(FlightWidth, 0));

    public float GetDistance() => LandingPlace * FlightWidth;

    public void Bump() => Object.GetInChildren<Animator>()?.SetTrigger("bump");

    public void Reset() => Object.GetInChildren<Animator>()?.Rebind();
}
