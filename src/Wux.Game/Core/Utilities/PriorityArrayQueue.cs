namespace Wux.Core;

/// <summary>A list kept in ascending order, for things along the track. Elements of equal key stay in arrival order.</summary>
public sealed class PriorityArrayQueue<T> where T : class, IComparable<T>
{
    private readonly List<T> data = [];

    public int Count => data.Count;

    public T this[int index] => data[index];

    public bool Empty() => data.Count == 0;

    public T? Peek() => Empty() ? null : data[0];

    public T? Dequeue()
    {
        var head = Peek();
        if (head is not null)
            data.RemoveAt(0);
        return head;
    }

    public void Enqueue(T element)
    {
        data.Add(element);
        Sort();
    }

    public void AddRange(IEnumerable<T> elements)
    {
        data.AddRange(elements);
        Sort();
    }

    /// <summary>Appends another queue as it stands, without sorting.</summary>
    public void AddRange(PriorityArrayQueue<T> other) => data.AddRange(other.data);

    public void Remove(T element) => data.Remove(element);

    public void RemoveAt(int index) => data.RemoveAt(index);

    public void Clear() => data.Clear();

    public T[] ToArray() => [.. data];

    public List<T> ToList() => [.. data];

    public List<T>.Enumerator GetEnumerator() => data.GetEnumerator();

    // An insertion sort: the list is nearly always in order already, and the elements never compare as equal,
    // which the base library's sort does not tolerate.
    private void Sort()
    {
        for (var next = 1; next < data.Count; next++)
        {
            for (var i = next; i > 0 && data[i].CompareTo(data[i - 1]) < 0; i--)
                (data[i], data[i - 1]) = (data[i - 1], data[i]);
        }
    }
}
