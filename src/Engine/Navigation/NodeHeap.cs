/*
 * Serves the lowest priority first from an array-backed binary heap, where the children of slot i
 * sit at 2i+1 and 2i+2. Push and Pop move a hole through the array and write the displaced entry
 * once at the end. A node pushed again gets a second entry, so the caller must skip stale ones.
 */
namespace Gloamfield.Engine.Navigation;

/// <summary>Binary min-heap of (priority, node) for the path search; keeps its storage between searches.</summary>
internal sealed class NodeHeap
{
    private (float Priority, int Node)[] items = new (float, int)[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float priority)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (items[parent].Priority <= priority) break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = (priority, node);
    }

    public int Pop()
    {
        int top = items[0].Node;
        (float Priority, int Node) last = items[--Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && items[child + 1].Priority < items[child].Priority) child++;
            if (items[child].Priority >= last.Priority) break;
            items[i] = items[child];
            i = child;
        }
        if (Count > 0) items[i] = last;
        return top;
    }
}
