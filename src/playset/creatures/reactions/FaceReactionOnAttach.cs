using VelmoPlayset.Spots;

namespace VelmoPlayset.Pieces;

/// <summary>Has a creature pull a face whenever it arrives at a spot whose messages are routed here.</summary>
internal sealed class FaceReactionOnAttach : Behaviour, ISpotMessageReceiver
{
    [Stored] internal TriggerRigReaction? m_TriggerRigReaction;

    public TriggerRigReaction? TriggerRigReaction
    {
        get => m_TriggerRigReaction.OrNull();
        set => m_TriggerRigReaction = value;
    }

    public void ReceiveMessage(SpotMessage message)
    {
        if (message is AttachedMessage)
            React();
    }

    public void React() => TriggerRigReaction?.TriggerFaceReaction();
}
