namespace Wux.Gameplay;

/// <summary>
/// Keeps the beat marks on the strip at their places in the level. Its children repeat with every beat, so it need only
/// slide back by less than one as the strip moves on.
/// </summary>
public sealed class BeatRuler(float unitsPerBeat) : Component
{
    protected override void OnFrame()
    {
        var strip = Object.Parent!;
        Object.Scale = Vector2.One;
        Object.X = strip.X - Maths.Wrap(strip.X, unitsPerBeat);
    }
}
