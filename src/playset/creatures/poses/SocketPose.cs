using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Poses a part of a creature to suit the socket that the creature is in.</summary>
internal abstract class SocketPose : Behaviour
{
    [Stored] internal ISocketable? m_Piece;

    /// <summary>Unless set, the nearest on this object or above it.</summary>
    public ISocketable? Piece => m_Piece = m_Piece.OrNull() ?? FindAbove<ISocketable>();

    /// <summary>The first pose of a kind that belongs to this very piece, and not to one that rides on it.</summary>
    private protected static T? FindFor<T>(ISocketable? piece) where T : SocketPose
    {
        using var candidates = new Scratch<T>();
        SocketableUtil.GetSocketable(piece)?.FindAllBelow(candidates.List);
        return candidates.List.Find(candidate => candidate.Piece == piece);
    }

    protected static bool HoldsBy<TAnchor>(Socket socket) where TAnchor : AlignableAnchor =>
        SocketSnapper.FindInstance(socket)?.AnchorType == typeof(TAnchor);

    protected static void StopAtRest(RotationSpring? spring)
    {
        if (spring?.Rotatable is not { } rotatable)
            return;

        rotatable.AngularVelocity = 0f;
        rotatable.Degrees = spring.RestAngle;
    }

    protected static void SetEnabled<T>(T[] behaviours, bool isEnabled) where T : Behaviour
    {
        foreach (T behaviour in behaviours)
            behaviour.OrNull()?.Enabled = isEnabled;
    }

    protected override void OnEnable()
    {
        Piece?.Socketable.OnDidAttach += OnAttach;
        Piece?.Socketable.OnDidDetach += OnDetach;
    }

    protected override void OnDisable()
    {
        m_Piece?.Socketable.OnDidAttach -= OnAttach;
        m_Piece?.Socketable.OnDidDetach -= OnDetach;
    }

    protected abstract void OnAttach(Socket socket, Socketable socketable);

    protected abstract void OnDetach(Socket socket, Socketable socketable);
}
