namespace VelmoPlayset.Spots;

/// <summary>What a spot has to tell a piece.</summary>
internal abstract class SpotMessage(Spot? sender)
{
    public Spot? Sender => sender;
}

/// <summary>The piece, or one that carries it, has arrived.</summary>
internal sealed class AttachedMessage(Spot? sender) : SpotMessage(sender);

/// <summary>The piece, or one that carries it, has left.</summary>
internal sealed class DetachedMessage(Spot? sender) : SpotMessage(sender);

/// <summary>A component of a piece that reacts to the messages that are routed to it.</summary>
internal interface ISpotMessageReceiver
{
    void ReceiveMessage(SpotMessage message);
}
