namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Hands a message to all of a rig's receivers before it returns.</summary>
internal interface IRigBehaviourMessageDispatcher
{
    void DispatchMessage(RigBehaviourMessage? message);
}

/// <summary>A component of a rig that hears all its messages.</summary>
internal interface IRigBehaviourMessageReceiver
{
    void ReceiveMessage(RigBehaviourMessage? message);
}
