using VelmoEasing;

namespace Kennix.ToyMatching;

/// <summary>The dog gets ready to jump, the lower the nearer its toy comes to the thought bubble.</summary>
internal sealed class CrouchingState : DogState
{
    /// <summary>Keeps a toy at the edge of the range from making the dog bob up and down.</summary>
    private const float LeavingMargin = 0.1f;

    [Stored] internal float m_CrouchRangeMin;
    [Stored] internal float m_CrouchRangeMax;
    [Stored] internal float m_CrouchTimeMin;
    [Stored] internal float m_CrouchStrength;

    /// <summary>For authoring: the usual values.</summary>
    public void Reset()
    {
        m_CrouchRangeMin = 0.15f;
        m_CrouchRangeMax = 1f;
        m_CrouchTimeMin = 0.33f;
        m_CrouchStrength = 0.005f;
    }

    public float ToyTargetDistance(Toy? toy) => toy.IsAlive() ? toy.DistanceTo(Dog.HintPosition) : m_CrouchRangeMax;

    /// <summary>From 1 within the inner range to 0 at the outer one.</summary>
    public float CalculateCrouchScale(Toy? toy) =>
        Sine.EaseInOut(1f, 0f, Maths.InverseLerp(m_CrouchRangeMin, m_CrouchRangeMax, ToyTargetDistance(toy)));

    public bool IsFullyCrouched(Toy? toy) => CalculateCrouchScale(toy) == 1f;

    public bool IsInsideRange(Toy? toy) => CalculateCrouchScale(toy) > 0f;

    public bool IsOutsideRange(Toy? toy) => !IsInsideRange(toy)
        && ToyTargetDistance(toy) >= m_CrouchRangeMax + LeavingMargin
        && Dog.State?.TimeSinceActivated >= m_CrouchTimeMin;

    public void UpdateCrouch(float scale) => Dog.Stretch(-m_CrouchStrength * scale);

    public void CrouchAndLookAt(Toy? toy)
    {
        if (!toy.IsAlive())
            return;

        UpdateCrouch(CalculateCrouchScale(toy));
        Watch(toy);
    }
}
