using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Fires a one-off behaviour when a body reaction is asked for, and leaves the rig's state as it is.</summary>
internal sealed class BodyReactionActivator : Behaviour, IRigBehaviourMessageReceiver
{
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_BodyReaction;

    public IRigBehaviour? BodyReaction => m_BodyReaction.OrNull() as IRigBehaviour;

    public void ReceiveMessage(RigBehaviourMessage? message)
    {
        if (message is TriggerBodyReactionMessage)
            BodyReaction?.Activate();
    }
}
