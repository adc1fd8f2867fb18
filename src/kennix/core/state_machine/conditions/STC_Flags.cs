namespace Kennix.Activities;

/// <summary>Leaves when all of its flags hold; with none, in its first frame.</summary>
internal sealed class STC_Flags : StateTransitionCondition
{
    protected override void OnFrame() => ChangeStateIf(AllFlagsActive);
}
