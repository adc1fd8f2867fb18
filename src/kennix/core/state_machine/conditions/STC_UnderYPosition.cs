namespace Kennix.Activities;

/// <summary>Leaves when an object is below a world height.</summary>
internal sealed class STC_UnderYPosition : StateTransitionCondition
{
    [Stored] internal Transform m_Target = null!;
    [Stored] internal float m_Y = -5f;

    public Transform Target => m_Target;

    public float Y => m_Y;

    protected override void OnFrame() => ChangeStateIf(m_Target.Position.Y < m_Y);
}
