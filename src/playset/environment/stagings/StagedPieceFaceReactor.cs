using VelmoPlayset.Pieces;

namespace VelmoPlayset.Stagings;

/// <summary>Has the creature that its mapping placed make a face, a while after the scene opens on it.</summary>
[Requires(typeof(PieceSocketMapping))]
internal sealed class StagedPieceFaceReactor : Behaviour
{
    /// <summary>Counted as one fixed step a frame.</summary>
    [Stored] internal float m_Delay;

    public PieceAttacher? Attacher => field ??= FindAbove<PieceAttacher>();

    public PieceSocketMapping Mapping => field ??= this.GetRequired<PieceSocketMapping>();

    public IPiece? Piece { get; set; }

    public void StartReactor() => StartRoutine(React());

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Mapping;
    }

    protected override void OnEnable() => Attacher?.OnDidAttach += OnDidAttach;

    protected override void OnDisable() => Attacher?.OnDidAttach -= OnDidAttach;

    private void OnDidAttach(PieceSocketMapping mapping, IPiece piece)
    {
        if (mapping == Mapping)
            Piece = piece;
    }

    private IEnumerator React()
    {
        if (!Piece.IsAlive() || TriggerRigReaction.FindInstance(Piece) is not { } trigger)
            yield break;

        for (float waited = 0f; waited <= m_Delay; waited += Clock.FixedStepDuration)
            yield return null;
        trigger.OrNull()?.TriggerFaceReaction();
    }
}
