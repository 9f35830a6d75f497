using System.Diagnostics.CodeAnalysis;

namespace Wux.Engine.Scenes;

/// <summary>An object or a component. References to it outlive it.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class DestroyableExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? thing) => thing is { IsDestroyed: false };

    /// <summary>The thing while it lives, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing) where T : class, IDestroyable => thing.IsAlive() ? thing : null;
}
