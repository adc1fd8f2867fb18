namespace Engine;

/// <summary>The memory that the process has at one moment, in bytes.</summary>
/// <param name="Reserved">All that the system has given the process.</param>
/// <param name="HeapSize">What the garbage collector holds for objects.</param>
/// <param name="HeapUsed">The part of it that objects fill now.</param>
/// <param name="HeapAtLastCollection">The part that was in use when garbage was last collected.</param>
public readonly record struct MemoryUse(long Reserved, long HeapSize, long HeapUsed, long HeapAtLastCollection)
{
    public long Unused => HeapSize - HeapUsed;

    public long Allocated => Reserved - Unused;

    /// <summary>What the last collection found, which the runtime hands out as a new object at every call.</summary>
    private static LastCollection? s_Last;

    /// <summary>Allocates nothing, unless garbage has been collected since the last measurement.</summary>
    public static MemoryUse Measure()
    {
        GCMemoryInfo last = LastCollection.Current(ref s_Last);
        long used = GC.GetTotalMemory(forceFullCollection: false);
        long heap = Math.Max(last.TotalCommittedBytes, used);
        return new MemoryUse(Math.Max(ResidentMemory.Measure(), heap), heap, used, last.HeapSizeBytes);
    }

    /// <summary>The runtime's account of a collection, with the counts of collections that it was current for.</summary>
    private sealed record LastCollection((int, int, int) Counts, GCMemoryInfo Info)
    {
        /// <summary>The kept account while no collection has happened since, or else a new one.</summary>
        public static GCMemoryInfo Current(ref LastCollection? kept)
        {
            (int, int, int) counts = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            if (kept is { } known && known.Counts == counts)
                return known.Info;

            // Taken before the account, so that a collection in between only makes the next call ask again.
            var fresh = new LastCollection(counts, GC.GetGCMemoryInfo());
            kept = fresh;
            return fresh.Info;
        }
    }
}
