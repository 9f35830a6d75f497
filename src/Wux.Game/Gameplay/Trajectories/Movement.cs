namespace Wux.Gameplay;

/// <summary>A trajectory: the character's height as a function of its x.</summary>
public abstract class Movement(float startX, float startY)
{
    protected Vector2 StartPoint { get; } = new(startX, startY);

    public abstract float GetYPosition(float currentX);

    /// <summary>Whether the highest point lies behind.</summary>
    public virtual bool PeekCrossed(float currentX) => false;
}
