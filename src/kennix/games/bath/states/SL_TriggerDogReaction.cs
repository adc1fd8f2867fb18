namespace Kennix.Activities;

/// <summary>Makes each dog that the thing touches react, unless it already shows one of these reactions.</summary>
internal sealed class SL_TriggerDogReaction : StateLogic, ITriggerController
{
    [Stored] internal int[] m_ReactionIndex = [0];
    [Stored] internal int[] m_ReturnToAnimation = [0];

    public int[] ReactionIndex => m_ReactionIndex;

    public int[] ReturnToAnimation => m_ReturnToAnimation;

    public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst)
    {
        if (OnState && colliderAgainst.FindAbove<DogObject>() is { } dog)
            dog.PlayReaction(AnyOf(m_ReactionIndex), m_ReactionIndex, AnyOf(m_ReturnToAnimation));
    }

    private static int AnyOf(int[] indices) => indices[Chance.Range(0, indices.Length)];
}
