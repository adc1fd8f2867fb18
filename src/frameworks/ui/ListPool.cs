/*
 * Lends lists from a pool for each element type; Put clears a list, so its user must be done with
 * it.
 */
namespace VelmoUI;

/// <summary>Empty lists to work in.</summary>
public static class ListPool<T>
{
    private static readonly PerRun<ObjectPool<List<T>>> _Pool = new(() => new(null, list => list.Clear()));

    public static List<T> Get() => _Pool.Value.Get();

    public static void Put(List<T> list) => _Pool.Value.Put(list);
}
