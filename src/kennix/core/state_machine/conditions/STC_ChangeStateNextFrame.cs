/*
 * Tests the flag before setting it, so the first frame passes and the second leaves; each enable
 * starts the count again.
 */
namespace Kennix.Activities;

/// <summary>Leaves in its second frame.</summary>
internal sealed class STC_ChangeStateNextFrame : StateTransitionCondition
{
    public bool FrameGoneBy { get; set; }

    protected override void OnEnable() => FrameGoneBy = false;

    protected override void OnFrame()
    {
        ChangeStateIf(FrameGoneBy);
        FrameGoneBy = true;
    }
}
