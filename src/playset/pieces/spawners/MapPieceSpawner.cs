/*
 * Looks up the rule for a source piece, then requests its single output kind directly or hands its
 * output list to a ListPieceSpawner for a random draw.
 */
namespace VelmoPlayset.Pieces;

/// <summary>Gets from the inventory what a map says that a piece turns into.</summary>
internal sealed class MapPieceSpawner : Behaviour
{
    [Stored] internal PieceSKUMap? m_Map;
    [Stored] internal ListPieceSpawner? m_Spawner;

    public PieceSKUMap? Map => m_Map = m_Map.OrNull() ?? FindBelow<PieceSKUMap>();

    public ListPieceSpawner Spawner => m_Spawner = m_Spawner.OrNull() ?? Owner.Add<ListPieceSpawner>();

    public bool IsMapped(IPiece? source) => Map?.GetMapping(source?.SKU) is not null;

    public IPiece? Spawn(IPiece? source)
    {
        if (Map?.GetMapping(source?.SKU) is not { } mapping)
            return null;
        if (!mapping.HasMultipleOutput)
            return PieceManager.Instance?.GetPiece(mapping.OutputSKU);

        // One spawner serves every mapping, so its list must be set before each draw.
        Spawner.SKUList = mapping.OutputList;
        return Spawner.SpawnRandomPiece();
    }
}
