namespace VelmoPlayset.Pieces;

/// <summary>
/// Gets a piece of a listed kind from the inventory, going on down the list past kinds that have run out.
/// </summary>
internal sealed class ListPieceSpawner : Behaviour
{
    [Stored] internal PieceSKUList? m_SKUList;

    public PieceSKUList? SKUList { get => m_SKUList.OrNull(); set => m_SKUList = value; }

    public IPiece? SpawnNextPiece() => SpawnFrom(SKUList?.GetNext());

    public IPiece? SpawnRandomPiece() => SpawnFrom(SKUList?.GetRandom());

    private IPiece? SpawnFrom(string? firstChoice)
    {
        if (SKUList is not { } list)
        {
            Log.Warning($"No PieceSKUList provided for PieceSpawner {this}", this);
            return null;
        }

        IPiece? piece = PieceManager.Instance?.GetPiece(firstChoice);
        for (int requests = 1; piece is null && requests < list.Count; requests++)
            piece = PieceManager.Instance?.GetPiece(list.GetNext());
        return piece;
    }
}
