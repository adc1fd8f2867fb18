using VelmoPlayset.Rigs.Behaviours;

namespace VelmoPlayset.Pieces;

/// <summary>Opens a mouth when its creature looks at food, and closes it when it looks away or has eaten.</summary>
internal sealed class EatingMouthActivator : Behaviour, IRigBehaviourMessageReceiver
{
    [Stored] internal EatingMouth? m_Mouth;

    public void ReceiveMessage(RigBehaviourMessage? message)
    {
        if (message is LookTargetFocusMessage { IsEdible: true })
            m_Mouth.OrNull()?.Activate();
        else if (message is LookTargetDefocusMessage or TriggerEatReactionMessage)
            m_Mouth.OrNull()?.Deactivate();
    }
}
