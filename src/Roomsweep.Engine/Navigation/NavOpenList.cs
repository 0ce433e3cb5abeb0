namespace Roomsweep.Engine;

/// <summary>A binary min-heap of cells by key, each cell at most once, whose key can be lowered in place.</summary>
internal sealed class NavOpenList
{
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    private readonly Entry[] heap;
    private readonly int[] place;

    public NavOpenList(int cells)
    {
        heap = new Entry[cells];
        place = new int[cells];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        var i = Count++;
        Up(i, new Entry { Key = key, Cell = cell });
    }

    /// <summary>The key of a cell that is in the list.</summary>
    public float KeyOf(int cell) => heap[place[cell]].Key;

    /// <summary>Lowers the key of a cell that is in the list.</summary>
    public void Lower(int cell, float key) => Up(place[cell], new Entry { Key = key, Cell = cell });

    public int Pop()
    {
        var top = heap[0].Cell;
        Count--;
        if (Count > 0) Down(heap[Count]);
        return top;
    }

    private void Up(int i, Entry entry)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heap[parent].Key <= entry.Key) break;
            Set(i, heap[parent]);
            i = parent;
        }
        Set(i, entry);
    }

    /// <summary>Sinks an entry from the root into place.</summary>
    private void Down(Entry entry)
    {
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= entry.Key) break;
            Set(i, heap[child]);
            i = child;
        }
        Set(i, entry);
    }

    private void Set(int i, Entry entry)
    {
        heap[i] = entry;
        place[entry.Cell] = i;
    }
}
