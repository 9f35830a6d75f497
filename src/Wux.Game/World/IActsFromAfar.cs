namespace Wux.World;

/// <summary>
/// A component whose rules have it act while the character is on a stretch of the track, seen or not, so that its object
/// must be awake there.
/// </summary>
public interface IActsFromAfar
{
    /// <summary>The character's first and last x at which it acts, or nothing when it never does.</summary>
    (float From, float To)? ActingStretch { get; }
}
