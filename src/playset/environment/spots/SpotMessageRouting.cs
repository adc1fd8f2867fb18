using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Spots;

/// <summary>Sends one kind of message from one kind of spot to a receiver. Both kinds must match exactly.</summary>
internal sealed class SpotMessageRouting : Behaviour
{
    [Stored, Subclass(typeof(Spot))] internal string? m_SpotType;
    [Stored, Subclass(typeof(SpotMessage))] internal string? m_MessageType;
    [Stored, Implements(typeof(Component), typeof(ISpotMessageReceiver))] internal Component? m_Receiver;

    public Type? SpotType => SubclassAttribute.GetKeyType(m_SpotType);

    public Type? MessageType => SubclassAttribute.GetKeyType(m_MessageType);

    public ISpotMessageReceiver? Receiver => m_Receiver.OrNull() as ISpotMessageReceiver;
}
