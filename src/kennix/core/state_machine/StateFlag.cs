namespace Kennix.Activities;

/// <summary>A question that logics and conditions can depend on.</summary>
internal class StateFlag : Behaviour
{
    public virtual bool IsActive => false;
}
