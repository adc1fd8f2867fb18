namespace Kennix.Activities;

/// <summary>Lets a group choose this character for a fidget while the state lasts.</summary>
internal sealed class SL_GroupTimeoutRandomAnimation : FidgetLogic
{
    [Stored] internal GroupTimeoutRandomAnimation? m_Group;

    public GroupTimeoutRandomAnimation? Group { get => m_Group; set => m_Group = value; }

    public override void OnEnterState() => m_Group.OrNull()?.RegisterListener(this);

    public override void OnExitState() => m_Group.OrNull()?.UnregisterListener(this);
}
