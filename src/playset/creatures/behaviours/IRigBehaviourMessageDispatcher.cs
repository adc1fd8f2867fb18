namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Hands a message to all of a rig's receivers before it returns.</summary>
public interface IRigBehaviourMessageDispatcher
{
    void DispatchMessage(RigBehaviourMessage? message);
}

/// <summary>A component of a rig that hears all its messages.</summary>
public interface IRigBehaviourMessageReceiver
{
    void ReceiveMessage(RigBehaviourMessage? message);
}
