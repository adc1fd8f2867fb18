using VelmoPlayset.Spots;

namespace VelmoPlayset.Pieces;

/// <summary>Ticks spawners: unless they are listed, all on and below its object.</summary>
internal sealed class PieceSpawnerDriver : SpotDriver
{
    [Stored] internal PieceSpawner[]? m_PieceSpawners;

    public PieceSpawner[] PieceSpawners => m_PieceSpawners ??= FindAllBelow<PieceSpawner>();

    public override void UpdateDriver()
    {
        foreach (PieceSpawner spawner in PieceSpawners)
            spawner.OrNull()?.UpdateSpawner();
    }
}
