namespace Kennix.Activities;

/// <summary>Leaves when its key sounds, also for the play-along, which does not put the key down.</summary>
internal sealed class STC_AutoPlayKey : StateTransitionCondition
{
    [Stored] internal Key? m_Key;

    public Key Key => m_Key ??= this.FindRequiredAbove<Key>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Key;
    }

    protected override void OnStart() => Key.OnKeyDown += _ => ChangeStateIf(OnStateThisFrame);
}
