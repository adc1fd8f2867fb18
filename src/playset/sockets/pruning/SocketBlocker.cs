using VelmoPlayset.Utils;
using VelmoUtils.Depth;

namespace VelmoPlayset.Sockets;

/// <summary>Marks, with colliders, a region in which the sockets and mouths behind it are out of reach.</summary>
internal sealed class SocketBlocker : Behaviour
{
    [Stored] internal bool m_AllowsEating;
    [Stored] internal Collider2D[]? m_Colliders;
    [Stored] internal Layer? m_Layer;
    [Stored] internal SocketBlockerMap? m_Map;

    public bool AllowsEating => m_AllowsEating;

    /// <summary>They stay switched off, so they cannot also block touches.</summary>
    public Collider2D[] Colliders => m_Colliders ??= FindAllBelow<Collider2D>();

    public Layer? Layer => m_Layer = m_Layer.OrNull() ?? FindAbove<Layer>();

    public SocketBlockerMap? Map => m_Map = m_Map.OrNull() ?? FindAbove<SocketBlockerMap>();

    public bool IsBlocking(Vector2 point, int rank) =>
        rank < Layer?.Rank && ColliderProbe.AnyContains(Colliders, point);

    public bool IsBlocking(Socket? socket) => socket.IsAlive() && IsBlocking(socket.Position, socket.Layer.Rank);

    protected override void OnEnable()
    {
        ColliderProbe.SwitchOff(Colliders);
        Map?.Add(this);
    }

    protected override void OnDisable() => Map?.Remove(this);
}
