namespace Kennix.ToyMatching;

/// <summary>The dog declines a toy. It remembers which ones it has, so as to refuse each only once an offer.</summary>
internal sealed class RefusingState : DogState
{
    /// <summary>A refused toy must go this many ranges away, or be let go, before it counts as offered again.</summary>
    private const float RangesToLeave = 2f;

    private readonly HashSet<Toy> m_ToysInHintRange = [];
    private readonly HashSet<Toy> m_ToysInMarkerRange = [];

    public bool IsInsideHintRange(Toy toy, float range, float speedLimit) =>
        toy.Speed < speedLimit && !IsOutsideHintRange(toy, range);

    public bool IsInsideMarkerRange(Toy toy, float range, float speedLimit) =>
        toy.Speed < speedLimit && !IsOutsideMarkerRange(toy, range);

    public bool IsOutsideHintRange(Toy toy, float range) => toy.DistanceTo(Dog.HintPosition) > range;

    public bool IsOutsideMarkerRange(Toy toy, float range) =>
        toy.DistanceTo(Dog.ToyMarkerController.MarkerPosition) > range;

    /// <summary>Whether a held toy has newly come to rest at the thought bubble or at the mouth.</summary>
    public bool AnyToyInRange(IReadOnlyList<Toy> toys, float range, float speedLimit)
    {
        bool isAnyOffered = false;
        for (int i = 0; i < toys.Count; i++)
        {
            Toy toy = toys[i];
            ForgetIfWithdrawn(toy, range * RangesToLeave);
            if (!toy.IsGrabbed)
                continue;

            isAnyOffered |= IsInsideHintRange(toy, range, speedLimit) && m_ToysInHintRange.Add(toy);
            isAnyOffered |= IsInsideMarkerRange(toy, range, speedLimit) && m_ToysInMarkerRange.Add(toy);
        }

        return isAnyOffered;
    }

    private void ForgetIfWithdrawn(Toy toy, float range)
    {
        if (!toy.IsGrabbed || IsOutsideHintRange(toy, range))
            m_ToysInHintRange.Remove(toy);
        if (!toy.IsGrabbed || IsOutsideMarkerRange(toy, range))
            m_ToysInMarkerRange.Remove(toy);
    }
}
