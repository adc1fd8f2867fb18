/*
 * Keeps one pool per piece code and a single count for them all. The pools are built at the first
 * use of Pools, from the pieces then found below. GetPiece takes a piece from its pool and lowers
 * the count, and StashPiece puts one back and raises it. With a supply of 3 and two kinds, taking
 * two of one kind leaves one piece of either.
 */
namespace VelmoPlayset.Pieces;

/// <summary>Makes a pool of each piece that is laid out below it. All those kinds share one supply.</summary>
internal sealed class PieceInventoryEntry : Behaviour
{
    public Action<int>? OnSupplyUpdate;

    [Stored] internal int m_Supply = 1;

    private Dictionary<string, PiecePool>? m_Pools;

    /// <summary>How many more pieces can be had.</summary>
    public int Supply
    {
        get => m_Supply;
        private set
        {
            // The count never goes below 0, and listeners hear only of real changes, after the new
            // value is stored.
            int supply = Math.Max(0, value);
            if (supply == m_Supply)
                return;

            m_Supply = supply;
            OnSupplyUpdate?.Invoke(supply);
        }
    }

    public IReadOnlyDictionary<string, PiecePool> Pools => m_Pools ??= BuildPools();

    public IPiece? GetPiece(string? sku)
    {
        // The supply is checked first, so a used-up entry returns null without searching for a
        // pool or logging a warning.
        if (Supply < 1 || FindPool(sku) is not { } pool)
            return null;

        IPiece piece = pool.Depool();
        Supply--;
        return piece;
    }

    public bool StashPiece(IPiece piece)
    {
        if (FindPool(piece.SKU) is not { } pool)
            return false;

        // The piece leaves its socket before it goes into the pool, so that the socket does not go
        // on holding a stashed piece.
        piece.Socketable.Socket?.Detach(piece);
        pool.Pool(piece);
        Supply++;
        return true;
    }

    private PiecePool? FindPool(string? sku)
    {
        if (Pools.TryGetValue(sku ?? "", out PiecePool? pool))
            return pool;

        Log.Warning($"No PiecePool found for SKU {sku}", this);
        return null;
    }

    private Dictionary<string, PiecePool> BuildPools()
    {
        Dictionary<string, PiecePool> pools = [];
        // Codes are the keys, so a piece without one is skipped, and of two with the same code the
        // first found becomes the template.
        foreach (IPiece piece in FindAllBelow<IPiece>())
        {
            if (string.IsNullOrEmpty(piece.SKU))
                Log.Warning($"No SKU found on {piece}", piece as EngineObject);
            else if (pools.ContainsKey(piece.SKU))
                Log.Warning($"{this} already contains Piece with SKU {piece.SKU}", this);
            else
                pools.Add(piece.SKU, CreatePool(piece));
        }

        return pools;
    }

    private PiecePool CreatePool(IPiece template)
    {
        var pool = new SceneObject($"{template.Moveable.Name}Pool").Add<PiecePool>();
        pool.Transform.SetParent(Transform);
        pool.Owner.IsActive = false;
        // The supply is read at this moment; later changes to it do not alter what the pool was
        // told.
        pool.Initialize(template, single: m_Supply == 1);
        return pool;
    }
}
