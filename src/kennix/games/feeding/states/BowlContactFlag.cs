namespace Kennix.Activities;

/// <summary>
/// Whether the piece touches a collider of some kind. Leaving one such collider clears it, even if another is still
/// touched; the next fixed step sets it again.
/// </summary>
internal abstract class BowlContactFlag : FoodFlag, ITriggerController
{
    /// <summary>Despite its name, true on contact with whichever kind the flag looks for.</summary>
    public bool CorrectColor { get; set; }

    public override bool IsActive => CorrectColor;

    public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst) =>
        CorrectColor |= Counts(colliderAgainst);

    public void TriggerStay2D(Collider2D collider, Collider2D colliderAgainst) =>
        CorrectColor |= Counts(colliderAgainst);

    public void TriggerExit2D(Collider2D collider, Collider2D colliderAgainst) =>
        CorrectColor &= !Counts(colliderAgainst);

    protected abstract bool Counts(Collider2D touched);

    protected override void OnEnable() => CorrectColor = false;
}

/// <summary>Whether the piece touches its own bowl.</summary>
internal sealed class SF_TriggerAgainstRightBowl : BowlContactFlag
{
    protected override bool Counts(Collider2D touched) => touched.FindAbove<Bowl>() == Bowl;
}

/// <summary>Whether the piece touches anything but its own bowl, even something that is no bowl at all.</summary>
internal sealed class SF_TriggerAgainstWrongBowl : BowlContactFlag
{
    protected override bool Counts(Collider2D touched) => touched.FindAbove<Bowl>() != Bowl;
}
