namespace Wux.Core;

/// <summary>A binary min-heap that allocates only when it outgrows its array.</summary>
/// <remarks>The root's only child is slot 1; from there on, slot i has the children 2i and 2i + 1.</remarks>
public sealed class PriorityQueue<T> where T : IComparable<T>
{
    private const int InitialCapacity = 256;

    private T[] data = new T[InitialCapacity];
    private int size;

    public bool Empty() => size == 0;

    /// <summary>The smallest element of a queue that is not empty.</summary>
    public T Peek() => data[0];

    public void Enqueue(T element)
    {
        if (size == data.Length)
            Array.Resize(ref data, size * 2);
        data[size] = element;
        PushUp(size++);
    }

    /// <summary>Takes the smallest element out of a queue that is not empty.</summary>
    public T Dequeue()
    {
        var smallest = data[0];
        data[0] = data[--size];
        PushDown(0);
        return smallest;
    }

    public void Clear()
    {
        Array.Clear(data);
        size = 0;
    }

    /// <summary>The elements in heap order, not sorted.</summary>
    public T[] ToArray() => data[..size];

    public List<T> ToList() => [.. data.AsSpan(0, size)];

    private void PushUp(int slot)
    {
        for (; slot > 0 && Precedes(slot, slot / 2); slot /= 2)
            Swap(slot, slot / 2);
    }

    private void PushDown(int slot)
    {
        var best = slot;
        for (var child = 2 * slot; child <= 2 * slot + 1 && child < size; child++)
        {
            if (Precedes(child, best))
                best = child;
        }

        if (best == slot)
            return;
        Swap(slot, best);
        PushDown(best);
    }

    private bool Precedes(int a, int b) => data[a].CompareTo(data[b]) < 0;

    private void Swap(int a, int b) => (data[a], data[b]) = (data[b], data[a]);
}
