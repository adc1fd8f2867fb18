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

    public static MemoryUse Measure()
    {
        GCMemoryInfo last = GC.GetGCMemoryInfo();
        long used = GC.GetTotalMemory(forceFullCollection: false);
        long heap = Math.Max(last.TotalCommittedBytes, used);
        return new MemoryUse(Math.Max(Environment.WorkingSet, heap), heap, used, last.HeapSizeBytes);
    }
}
