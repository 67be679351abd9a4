namespace Gloamfield.Engine.Navigation;

/// <summary>Binary min-heap of (priority, node) for the path search; keeps its storage between searches.</summary>
internal sealed class NodeHeap
{
    private (float Priority, int Node)[] _items = new (float, int)[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float priority)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_items[parent].Priority <= priority) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = (priority, node);
    }

    public int Pop()
    {
        int top = _items[0].Node;
        var last = _items[--Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _items[child + 1].Priority < _items[child].Priority) child++;
            if (_items[child].Priority >= last.Priority) break;
            _items[i] = _items[child];
            i = child;
        }
        if (Count > 0) _items[i] = last;
        return top;
    }
}
