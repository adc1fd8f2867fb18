/*
 * Routes requests for a piece code to the entry that holds a pool for it. The catalog from code to
 * entry is built once, on enabling or at the first lookup, and kept from then on. Supply, handing
 * out and stashing all go through FindEntry and are then left to the entry, which does the
 * counting.
 */
namespace VelmoPlayset.Pieces;

/// <summary>Knows which of the entries below it supplies each kind of piece. Later entries are not seen.</summary>
internal sealed class PieceInventory : Behaviour
{
    /// <summary>Below the inventory. Each piece in it becomes an entry with a supply of one.</summary>
    [Stored] internal Transform? m_Singles;

    private Dictionary<string, PieceInventoryEntry>? m_Catalog;

    public Transform? Singles => m_Singles.OrNull();

    /// <summary>
    /// A code that no entry supplies counts as a supply of 0.
    /// </summary>
    public int GetSupply(string? sku) => FindEntry(sku)?.Supply ?? 0;

    public IPiece? GetPiece(string? sku) => FindEntry(sku)?.GetPiece(sku);

    public bool StashPiece(IPiece? piece)
    {
        if (piece is null)
            return false;
        if (FindEntry(piece.SKU) is { } entry)
            return entry.StashPiece(piece);

        Log.Warning($"No PieceInventoryEntry found for SKU {piece.SKU}", piece as EngineObject);
        return false;
    }

    protected override void OnEnable()
    {
        // The singles must have their entries before the catalog is built, or it would not find
        // them.
        foreach (IPiece single in Singles?.FindAllBelow<IPiece>() ?? [])
            GiveOwnEntry(single.Socketable.Transform);
        m_Catalog ??= BuildCatalog();
    }

    private static void GiveOwnEntry(Transform single)
    {
        var entry = new SceneObject(single.Name).Add<PieceInventoryEntry>();
        entry.Transform.SetParent(single.Parent);
        single.SetParent(entry.Transform, keepWorldPose: false);
    }

    /// <summary>
    /// Null is caught here because a dictionary lookup throws on a null key.
    /// </summary>
    private PieceInventoryEntry? FindEntry(string? sku) =>
        sku is null ? null : (m_Catalog ??= BuildCatalog()).GetValueOrDefault(sku);

    private Dictionary<string, PieceInventoryEntry> BuildCatalog()
    {
        Dictionary<string, PieceInventoryEntry> catalog = [];
        foreach (PieceInventoryEntry entry in FindAllBelow<PieceInventoryEntry>())
        {
            // Reading Pools makes the entry build its pools now, if it has not yet.
            foreach (string sku in entry.Pools.Keys)
            {
                // The first entry found keeps the code; a later one is only warned about.
                if (!catalog.TryAdd(sku, entry))
                    Log.Warning($"Inventory already contains PieceSKU {sku}", entry);
            }
        }

        return catalog;
    }
}
