namespace VelmoPlayset.Pieces;

/// <summary>Draws pieces from a regular list, and now and then from a special one.</summary>
internal sealed class PieceSpawnerLists : Behaviour
{
    [Stored] public Modes Mode;
    [Stored] internal ListPieceSpawner? m_RegularSpawner;
    [Stored] internal ListPieceSpawner? m_SpecialSpawner;

    /// <summary>How many regular pieces come before each special one.</summary>
    [Stored] internal int m_SpecialRarity;

    private int m_SpawnsUntilSpecial;

    internal enum Modes
    {
        Cycle = 0,
        Random = 1,
    }

    public IPiece? Spawn()
    {
        if (m_SpawnsUntilSpecial < 1 && SpawnFrom(m_SpecialSpawner) is { } special)
        {
            m_SpawnsUntilSpecial = m_SpecialRarity;
            return special;
        }

        IPiece? regular = SpawnFrom(m_RegularSpawner);
        if (regular is not null)
            m_SpawnsUntilSpecial--;
        return regular;
    }

    protected override void OnWake() => m_SpawnsUntilSpecial = m_SpecialRarity;

    private IPiece? SpawnFrom(ListPieceSpawner? list) =>
        Mode == Modes.Random ? list.OrNull()?.SpawnRandomPiece() : list.OrNull()?.SpawnNextPiece();
}
