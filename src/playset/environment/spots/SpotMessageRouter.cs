namespace VelmoPlayset.Spots;

/// <summary>Hands a piece's messages to the routings on and below its object, which are gathered once.</summary>
internal sealed class SpotMessageRouter : Behaviour
{
    private Dictionary<Type, List<SpotMessageRouting>>? m_Routings;

    /// <summary>By the type of spot.</summary>
    public IReadOnlyDictionary<Type, List<SpotMessageRouting>> Routings => m_Routings ??= GatherRoutings();

    public void RouteMessage(SpotMessage? message)
    {
        if (message?.Sender.OrNull() is not { } sender)
            return;

        foreach (SpotMessageRouting routing in Routings.GetValueOrDefault(sender.GetType()) ?? [])
        {
            if (routing.MessageType == message.GetType())
                routing.Receiver?.ReceiveMessage(message);
        }
    }

    private Dictionary<Type, List<SpotMessageRouting>> GatherRoutings() => FindAllBelow<SpotMessageRouting>()
        .Where(routing => routing is { SpotType: not null, MessageType: not null, Receiver: not null })
        .GroupBy(routing => routing.SpotType!)
        .ToDictionary(group => group.Key, group => group.ToList());
}
