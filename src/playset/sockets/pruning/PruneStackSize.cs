/*
 * Caps the stack on a base socket by listening for attaches and detaches in it. After an attach,
 * the contents of the first level at the limit go to the destination, and the proximity points
 * from that level up are disabled, which takes them out of their maps. Before a detach, the points
 * above the affected socket are enabled again. Enabling must come first, since it fills in the
 * base that the other steps read.
 */
using VelmoPlayset.Spots.Air;

namespace VelmoPlayset.Sockets;

/// <summary>Limits a stack to so many pieces, and keeps a full one from offering its top for snapping.</summary>
internal sealed class PruneStackSize : StackPruner
{
    private const string AirName = "air";

    [Stored] internal int m_MaxSize = 1;

    public override Socket? StackBase => m_StackBase = base.StackBase ?? FindAbove<Socket>();

    /// <summary>Unless set, the air.</summary>
    public override Socket? Destination => m_Destination = base.Destination ?? FindAirSocket();

    protected override void OnEnable()
    {
        StackBase?.OnDidAttachInChildren += OnDidAttach;
        StackBase?.OnWillDetachInChildren += OnWillDetach;
    }

    protected override void OnDisable()
    {
        // Reads the field, so the handlers come off the base found earlier, without a new search.
        m_StackBase?.OnDidAttachInChildren -= OnDidAttach;
        m_StackBase?.OnWillDetachInChildren -= OnWillDetach;
    }

    private static void Offer(IEnumerable<Socket> levels, bool isOffered)
    {
        foreach (Socket level in levels)
            SocketProximityPoint.FindInstance(level)?.Enabled = isOffered;
    }

    private Socket? FindAirSocket()
    {
        AirSpot[] spots = Transform.Root.FindAllBelow<AirSpot>();
        AirSpot? named = spots.LastOrDefault(spot => spot.Name.Equals(AirName, StringComparison.OrdinalIgnoreCase));
        return (named ?? spots.FirstOrDefault())?.Get<Socket>();
    }

    /// <summary>Lazy, so that it reads the stack as it is each time it is walked.</summary>
    private IEnumerable<Socket> FullLevels() => LevelsAbove(m_StackBase!).Skip(m_MaxSize - 1);

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        // With a limit of 3, two levels are skipped and the third piece's socket is the first full
        // one, so whatever sits in it is a fourth piece and is sent away.
        foreach (ISocketable excess in FullLevels().FirstOrDefault()?.GetContents() ?? [])
        {
            if (Destination is { } destination)
                destination.Attach(excess);
            else
                Log.Error("PruneStackSize: Missing destination socket", Owner);
        }

        Offer(FullLevels(), isOffered: false);
    }

    private void OnWillDetach(Socket socket, ISocketable piece) => Offer(LevelsAbove(socket), isOffered: true);
}
