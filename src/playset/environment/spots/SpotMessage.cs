namespace VelmoPlayset.Spots;

/// <summary>What a spot has to tell a piece.</summary>
public abstract class SpotMessage(Spot? sender)
{
    public Spot? Sender => sender;
}

/// <summary>The piece, or one that carries it, has arrived.</summary>
public sealed class AttachedMessage(Spot? sender) : SpotMessage(sender);

/// <summary>The piece, or one that carries it, has left.</summary>
public sealed class DetachedMessage(Spot? sender) : SpotMessage(sender);

/// <summary>A component of a piece that reacts to the messages that are routed to it.</summary>
public interface ISpotMessageReceiver
{
    void ReceiveMessage(SpotMessage message);
}
