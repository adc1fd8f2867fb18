namespace Kennix.Animation;

/// <summary>One eye's share of an expression: its drawings, and the track that keeps it on the face.</summary>
internal sealed class EyeExpression : Asset
{
    [Stored] internal MeshAnimationSequence? m_MeshSequence;
    [Stored] internal MarkerAnimationSequence? m_MarkerSequence;

    public MeshAnimationSequence? EyeSequence { get => m_MeshSequence; set => m_MeshSequence = value; }

    public MarkerAnimationSequence? MarkerSequence { get => m_MarkerSequence; set => m_MarkerSequence = value; }
}
