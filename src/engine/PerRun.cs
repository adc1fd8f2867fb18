namespace Engine;

/// <summary>
/// A static variable with a separate value in each <see cref="World"/>. Single instances, static events and caches
/// live in one, so that nothing outlasts its run. A disposable value is disposed of with the world.
/// </summary>
public sealed class PerRun<T>(Func<T>? create = null)
{
    private readonly int m_Slot = PerRunStore.ReserveSlot();

    public ref T Value
    {
        get
        {
            PerRunStore store = World.Current.Store;
            var cell = (Cell)(store.Find(m_Slot) ?? store.Add(m_Slot, new Cell(create is null ? default! : create())));
            return ref cell.Value;
        }
    }

    private sealed class Cell(T value) : IDisposable
    {
        public T Value = value;

        public void Dispose() => (Value as IDisposable)?.Dispose();
    }
}

/// <summary>One world's values of all <see cref="PerRun{T}"/> variables.</summary>
internal sealed class PerRunStore : IDisposable
{
    private static int s_SlotCount;

    private readonly Lock m_Lock = new();
    private IDisposable?[] m_Cells = [];

    public static int ReserveSlot() => Interlocked.Increment(ref s_SlotCount) - 1;

    public IDisposable? Find(int slot)
    {
        IDisposable?[] cells = m_Cells;
        return slot < cells.Length ? cells[slot] : null;
    }

    public IDisposable Add(int slot, IDisposable cell)
    {
        lock (m_Lock)
        {
            if (slot >= m_Cells.Length)
                Array.Resize(ref m_Cells, slot * 2 + 1);
            return m_Cells[slot] ??= cell;
        }
    }

    public void Dispose()
    {
        foreach (IDisposable? cell in m_Cells)
            cell?.Dispose();
    }
}
