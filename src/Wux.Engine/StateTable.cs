/*
 * Get reads the array without the lock and falls back to Create, which builds the instance under
 * it. Slot numbers are shared by every table, while instances belong to one. Dispose works
 * backwards, so an instance goes before those its constructor asked for.
 */
namespace Wux.Engine;

/// <summary>One instance per type, found by array index because static accessors read through it in every step.</summary>
internal sealed class StateTable : IDisposable
{
    private static int typeCount;

    private readonly Lock gate = new();
    private readonly Stack<IDisposable> disposables = new();
    private object?[] instances = [];

    public List<IFrameSystem> Systems { get; } = [];

    public T Get<T>() where T : class, new()
    {
        var known = instances;
        return Slot<T>.Index < known.Length && known[Slot<T>.Index] is T instance ? instance : Create<T>();
    }

    public void Dispose()
    {
        while (disposables.TryPop(out var disposable))
            disposable.Dispose();
    }

    private T Create<T>() where T : class, new()
    {
        lock (gate)
        {
            int index = Slot<T>.Index;
            if (index < instances.Length && instances[index] is T madeMeanwhile)
                return madeMeanwhile;

            // This constructor may call Get in turn, re-entering the lock and growing the array,
            // so the length is checked only afterwards.
            var instance = new T();
            if (index >= instances.Length)
                Array.Resize(ref instances, index * 2 + 1);
            instances[index] = instance;

            if (instance is IFrameSystem system)
                Systems.Add(system);
            if (instance is IDisposable disposable)
                disposables.Push(disposable);
            return instance;
        }
    }

    private static class Slot<T>
    {
        /// <summary>
        /// Runs once per T: the first type gets 0.
        /// </summary>
        public static readonly int Index = Interlocked.Increment(ref typeCount) - 1;
    }
}
