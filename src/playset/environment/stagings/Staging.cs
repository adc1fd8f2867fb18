namespace VelmoPlayset.Stagings;

/// <summary>A furnished stretch of the scene, on which the view may open.</summary>
internal sealed class Staging : Behaviour
{
    /// <summary>The view position from which it is seen.</summary>
    [Stored] internal float m_ProjectorPosition;

    public Vector2 ProjectorPosition => new(m_ProjectorPosition, 0f);

    public PieceAttacher? Attacher => field ??= FindBelow<PieceAttacher>();

    public StagedPieceFaceReactor[] Reactors => field ??= FindAllBelow<StagedPieceFaceReactor>();

    public void AttachPieces() => Attacher?.AttachMappedPieces();

    public void StartReactors()
    {
        foreach (StagedPieceFaceReactor reactor in Reactors)
            reactor.StartReactor();
    }
}
