/*
 * Searches the box around a piece for eaters and hands the nearest suitable one to the eating
 * socket. That socket reads as none while it has no eater, so the outcome of the search decides
 * whether the piece is accepted.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Eating;
using VelmoPlayset.Looking;

namespace VelmoPlayset.Sockets;

/// <summary>Feeds food that is let go to the nearest open mouth.</summary>
internal sealed class EdiblePieceAcceptor : NearbyPieceAcceptor
{
    [Stored] internal EdiblePieceSocket? m_EdiblePieceSocket;
    [Stored] internal EaterMap? m_EaterMap;

    public EdiblePieceSocket? EdiblePieceSocket => m_EdiblePieceSocket.OrNull();

    public EaterMap? EaterMap => m_EaterMap.OrNull();

    public override Socket? GetAcceptingSocket(ISocketable piece)
    {
        // Must precede the return, which depends on the eater set here; a failed search writes
        // null and so clears the previous choice.
        EdiblePieceSocket?.Eater = FindEater(piece);
        return EdiblePieceSocket?.Socket;
    }

    private IEater? FindEater(ISocketable piece)
    {
        if (!EdibleUtil.IsEdible(piece) || GrabbableUtil.IsGrabbed(piece) || EaterMap is not { } map)
            return null;

        (Vector2 min, Vector2 max) = ReachOf(piece);
        Vector2 morsel = piece.Socketable.FindBelow<ILookTarget>()?.Position ?? piece.Moveable.Position;
        // Unfit eaters score infinity, which Nearest never picks, so the result may be null.
        return Nearest(
            map.GetEaters(min, max),
            eater => CanEat(eater, piece)
                ? SqrDistanceWithinLimits(piece, morsel - eater.Position)
                : float.PositiveInfinity);
    }

    /// <summary>Nobody eats the piece at the bottom of their own stack.</summary>
    private bool CanEat(IEater eater, ISocketable piece) =>
        eater.IsAlive()
        && (eater as Component)?.FindAbove<Socketable>()?.Root != piece.Socketable
        && BlockerMap?.IsEaterBlocked(eater.Position, eater.MouthLayer?.Rank ?? 0) != true;
}
