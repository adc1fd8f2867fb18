namespace Kennix.ToyMatching;

/// <summary>The dog watches its toy fly, ready to catch it.</summary>
internal sealed class TrackingThrownToyState : DogState
{
    [Stored] internal float m_CrouchStrength;

    /// <summary>For authoring: the usual value.</summary>
    public void Reset() => m_CrouchStrength = 0.005f;

    public void UpdateCrouch() => Dog.Stretch(-m_CrouchStrength);

    public void Track(Toy? toy)
    {
        if (!toy.IsAlive())
            return;

        UpdateCrouch();
        Watch(toy);
    }
}
