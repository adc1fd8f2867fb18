using Kennix.Animation;

namespace Kennix.ToyMatching;

/// <summary>An expression of a dog, with the tracks that say how its mouth holds a toy meanwhile.</summary>
internal sealed class AnimationContent : Behaviour
{
    [Stored] internal Expression? m_Expression;
    [Stored] internal MeshAnimationSequence? m_MouthStencilSequence;
    [Stored] internal MarkerAnimationSequence? m_ToyMarkerSequence;

    public Expression? Expression => m_Expression;

    public MeshAnimationSequence? MouthStencilSequence => m_MouthStencilSequence;

    public MarkerAnimationSequence? ToyMarkerSequence => m_ToyMarkerSequence;
}
