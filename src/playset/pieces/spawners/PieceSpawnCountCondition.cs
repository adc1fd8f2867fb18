namespace VelmoPlayset.Pieces;

/// <summary>Stops a spawner after so many attempts, whether they gave a piece or not.</summary>
internal sealed class PieceSpawnCountCondition : Behaviour
{
    [Stored] internal PieceSpawner? m_PieceSpawner;
    [Stored] internal int m_SpawnCountLimit;

    private int m_SpawnCount;

    public PieceSpawner? PieceSpawner => m_PieceSpawner.OrNull();

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset() => m_PieceSpawner = PieceSpawner ?? FindBelow<PieceSpawner>();

    public void ResetSpawnCount() => m_SpawnCount = 0;

    protected override void OnEnable()
    {
        PieceSpawner?.OnSpawnedPiece += OnSpawnedPiece;
        PieceSpawner?.AddCondition(IsBelowLimit);
    }

    protected override void OnDisable()
    {
        PieceSpawner?.OnSpawnedPiece -= OnSpawnedPiece;
        PieceSpawner?.RemoveCondition(IsBelowLimit);
    }

    private bool IsBelowLimit() => m_SpawnCount < m_SpawnCountLimit;

    private void OnSpawnedPiece(PieceSpawner spawner, IPiece? piece) => m_SpawnCount++;
}
