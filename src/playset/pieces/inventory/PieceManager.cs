using VelmoPlayset.Utils;

namespace VelmoPlayset.Pieces;

/// <summary>Hands out the scene's pieces and takes them back.</summary>
internal sealed class PieceManager : SceneSingleton<PieceManager>
{
    public Action<IPiece>? OnStashed;

    [Stored] internal PieceInventory? m_Inventory;

    private readonly HashSet<IPiece> m_ActivePieces = [];

    /// <summary>Handed out and not yet taken back.</summary>
    public IReadOnlySet<IPiece> ActivePieces => m_ActivePieces;

    private PieceInventory? Inventory => m_Inventory = m_Inventory.OrNull() ?? FindBelow<PieceInventory>();

    /// <summary>
    /// The piece is still inactive in its pool. Attach it or give it a parent at once, or the next call gets it too.
    /// </summary>
    public IPiece? GetPiece(string? sku)
    {
        IPiece? piece = Inventory?.GetPiece(sku);
        if (piece is not null)
            m_ActivePieces.Add(piece);
        return piece;
    }

    public bool StashPiece(IPiece? piece)
    {
        if (piece is null || Inventory?.StashPiece(piece) != true)
            return false;

        m_ActivePieces.Remove(piece);
        OnStashed?.Invoke(piece);
        return true;
    }

    public int GetInventorySupply(string? sku) => Inventory?.GetSupply(sku) ?? 0;
}
