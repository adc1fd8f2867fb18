/*
 * Each message is matched against the cases in order, and a match picks one of the stored state
 * components and assigns it to the driver. The current state is not remembered here but read back
 * from the driver by comparison, so a change made elsewhere counts too.
 */
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Turns a rig's messages into changes among its five states, for the driver on its own object.</summary>
internal sealed class RigBehaviourSwitcher : Behaviour, IRigBehaviourMessageReceiver
{
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_IdleState;
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_LookState;
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_EatReactionState;
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_FaceReactionState;
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_SleepState;

    public IRigBehaviour? IdleState => m_IdleState.OrNull() as IRigBehaviour;

    public IRigBehaviour? LookState => m_LookState.OrNull() as IRigBehaviour;

    public IRigBehaviour? EatReactionState => m_EatReactionState.OrNull() as IRigBehaviour;

    public IRigBehaviour? FaceReactionState => m_FaceReactionState.OrNull() as IRigBehaviour;

    public IRigBehaviour? SleepState => m_SleepState.OrNull() as IRigBehaviour;

    public RigBehaviourDriver? BehaviourDriver => field = field.OrNull() ?? Get<RigBehaviourDriver>();

    public ILookBehaviour? LookBehaviour => field = field.OrNull() ?? FindBelow<ILookBehaviour>();

    public bool IsSleeping => IsIn(SleepState);

    /// <summary>Sleeping counts too, so a face reaction wakes a rig.</summary>
    public bool IsIdle => IsIn(IdleState) || IsSleeping;

    public void ReceiveMessage(RigBehaviourMessage? message)
    {
        switch (message)
        {
            // Without a look behaviour below, a focus message matches no case and changes nothing.
            // The target is handed over before the state, so whatever the driver does on the
            // change already finds the new one.
            case LookTargetFocusMessage focus when LookBehaviour is { } look:
                look.Target = focus.Target;
                BehaviourDriver?.Behaviour = LookState;
                break;
            case LookTargetDefocusMessage or TimeoutMessage:
            // The condition belongs to this label alone: a defocus or timeout leads to idle from
            // any state, even sleep, while a wake message during a reaction is ignored.
            case TriggerSleepMessage { IsSleep: false } when IsSleeping:
                SwitchTo(IdleState);
                break;
            case TriggerEatReactionMessage:
                SwitchTo(EatReactionState ?? IdleState);
                break;
            case TriggerFaceReactionMessage reaction when FaceReactionState is not null && IsIdle:
                SwitchTo(FaceReactionState);
                // Set only on this path, so a sender can tell that a rig which was looking or
                // already reacting refused.
                reaction.Success = true;
                break;
            case TriggerSleepMessage { IsSleep: true }:
                SwitchTo(SleepState);
                break;
        }
    }

    /// <summary>
    /// Without the null test, an empty slot would equal the null of a missing driver and count as
    /// the current state.
    /// </summary>
    private bool IsIn(IRigBehaviour? state) => state is not null && BehaviourDriver?.Behaviour == state;

    private void SwitchTo(IRigBehaviour? state)
    {
        if (state is not null)
            BehaviourDriver?.Behaviour = state;
    }
}
