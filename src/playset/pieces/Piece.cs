using VelmoPlayset.Core;
using VelmoPlayset.Flooring;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Pieces;

/// <summary>Ties together the components that make an object a piece.</summary>
[Requires(typeof(Socketable))]
internal sealed class Piece : Behaviour, IPiece
{
    [Stored, Subclass(typeof(PieceSKU))] internal string? m_SKU;
    [Stored] internal Alignable? m_Alignable;
    [Stored] internal Floorable? m_Floorable;
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal Socket? m_Socket;
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal Socketable? m_Socketable;
    [Stored] internal SpotMessageRouter? m_SpotMessageRouter;
    [Stored] internal bool m_IsEdible;
    [Stored] internal Color[] m_EdibleColors = [];
    [Stored] internal bool m_IsTrashable;
    [Stored] internal float m_Mass;

    public string? SKU { get => m_SKU; set => m_SKU = value; }

    public Grabbable? Grabbable => m_Grabbable = m_Grabbable.OrNull() ?? FindBelow<Grabbable>();

    public Moveable Moveable => m_Moveable ??= this.GetRequired<Moveable>();

    public bool IsEdible => m_IsEdible;

    public Color[] EdibleColors => m_EdibleColors;

    public Socketable Socketable => m_Socketable ??= this.GetRequired<Socketable>();

    public float Mass => m_Mass;

    public Floorable? Floorable => m_Floorable = m_Floorable.OrNull() ?? FindBelow<Floorable>();

    public Alignable? Alignable => m_Alignable = m_Alignable.OrNull() ?? FindBelow<Alignable>();

    /// <summary>The socket on this piece, not the one that it is in.</summary>
    public Socket? Socket => m_Socket = m_Socket.OrNull() ?? FindBelow<Socket>();

    public SpotMessageRouter? SpotMessageRouter => m_SpotMessageRouter.OrNull();

    public bool IsTrashable => m_IsTrashable;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Moveable;
        _ = Socketable;
    }
}
