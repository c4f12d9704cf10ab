namespace Streetwise.Engine;

/// <summary>
/// The A* open set: a binary min-heap of cells by estimated total cost, ties to the deeper cell.
/// Improved cells are pushed again rather than moved; the search skips stale entries when it closes
/// a cell twice. The array grows by doubling and is kept between searches, so steady-state searches
/// allocate nothing.
/// </summary>
internal sealed class NavOpenSet
{
    private Entry[] entries = new Entry[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float estimate, float cost)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        var entry = new Entry(cell, estimate, cost);
        var index = Count++;
        while (index > 0)
        {
            var parent = (index - 1) >> 1;
            if (!entry.Before(entries[parent]))
            {
                break;
            }

            entries[index] = entries[parent];
            index = parent;
        }

        entries[index] = entry;
    }

    public int Pop()
    {
        var top = entries[0].Cell;
        var last = entries[--Count];
        var index = 0;
        while (true)
        {
            var child = (index << 1) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && entries[child + 1].Before(entries[child]))
            {
                child++;
            }

            if (!entries[child].Before(last))
            {
                break;
            }

            entries[index] = entries[child];
            index = child;
        }

        entries[index] = last;
        return top;
    }

    private readonly record struct Entry(int Cell, float Estimate, float Cost)
    {
        public bool Before(in Entry other) =>
            Estimate < other.Estimate || (Estimate == other.Estimate && Cost > other.Cost);
    }
}
