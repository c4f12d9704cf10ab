namespace Streetwise.Engine;

/// <summary>
/// The per-frame subscribers of one callback. Hot path: iterated every frame, so it never allocates
/// in steady state. Removal leaves a hole that is compacted after the pass; members added during a
/// pass wait for the next one.
/// </summary>
internal sealed class CallbackList<T>
    where T : class
{
    private T?[] items = new T?[64];
    private int count;
    private int holes;
    private int iterating;

    public int Count => count - holes;

    public void Add(T item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = item;
    }

    public void Remove(T item)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i], item))
            {
                items[i] = null;
                holes++;
                if (iterating == 0)
                {
                    Compact();
                }

                return;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    /// <summary>Calls <paramref name="call"/> for each member present when the pass began.</summary>
    public void ForEach(Action<T> call)
    {
        iterating++;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            var item = items[i];
            if (item is null)
            {
                continue;
            }

            try
            {
                call(item);
            }
#pragma warning disable CA1031 // A fault in one component must not stop the frame for the others.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                World.Report(item, ex);
            }
        }

        iterating--;
        if (iterating == 0 && holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (items[read] is { } item)
            {
                items[write++] = item;
            }
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
