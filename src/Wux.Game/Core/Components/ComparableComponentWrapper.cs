using Wux.World;

namespace Wux.Core;

/// <summary>Orders a level component by its place along the track. Destroyed components come first.</summary>
public sealed class ComparableComponentWrapper<T>(T data) : IComparable<ComparableComponentWrapper<T>> where T : Component
{
    public T Data { get; } = data;

    public float GetX() => Data.IsAlive() ? Data.Object.Get<ActionMovementPath>()?.GetX() ?? Data.Object.X : int.MinValue;

    /// <summary>Never 0: a wrapper does not order before another at the same place.</summary>
    public int CompareTo(ComparableComponentWrapper<T>? other) => GetX() < other?.GetX() ? -1 : 1;
}
