/*
 * Compares the edges given by DogSize with the tub's two bounds each time the flag is read.
 */
namespace Kennix.Activities;

/// <summary>Whether a dog's whole width is between the edges of the tub.</summary>
internal sealed class SF_DogInHorizontalRange : StateFlag
{
    [Stored] internal Bathtub? m_Bathtub;
    [Stored] internal DogObject? m_DogObject;

    public Bathtub? Bathtub { get => m_Bathtub; set => m_Bathtub = value; }

    public DogObject DogObject => m_DogObject ??= this.FindRequiredAbove<DogObject>();

    /// <summary>
    /// Without a living tub this is false. Touching an edge counts as outside: a right edge at 5
    /// fails against a bound at 5.
    /// </summary>
    public override bool IsActive =>
        m_Bathtub.IsAlive()
        && m_Bathtub.BoundLeft.Position.X < DogObject.DogSize.LeftXBoundPosition
        && m_Bathtub.BoundRight.Position.X > DogObject.DogSize.RightXBoundPosition;

    protected override void OnWake()
    {
        base.OnWake();
        _ = DogObject;
    }
}
