namespace Kennix.Activities;

/// <summary>Leaves when the target of a bound is outside its area.</summary>
internal sealed class STC_ExitArea : StateTransitionCondition
{
    [Stored] internal MoverBound m_MoveBound = null!;

    public MoverBound MoveBound => m_MoveBound;

    protected override void OnLateFrame() => ChangeStateIf(!m_MoveBound.TargetInsideArea);
}
