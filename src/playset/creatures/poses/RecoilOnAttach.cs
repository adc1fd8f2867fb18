/*
 * Turns the jump that an attach causes into a push on the root of the stack. OnWillAttach notes
 * the position before the move, OnDidAttach measures the way covered, and ApplyRecoil follows
 * later through SocketManager's DelayCall.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Lets a piece, and the whole stack that it joins, feel the jolt of snapping into a socket.</summary>
internal sealed class RecoilOnAttach : Behaviour
{
    private const float RecoilShare = 0.2f;

    [Stored] internal Socketable? m_Socketable;

    public Socketable? Socketable => m_Socketable = m_Socketable.OrNull() ?? FindAbove<Socketable>();

    /// <summary>Where the piece was before its latest attach.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>
    /// Looks up the root when the delayed call runs, so the push goes to whatever stack the piece
    /// is in by then.
    /// </summary>
    public static void ApplyRecoil(Socketable socketable, Vector2 delta) =>
        Moveable.TriggerAccelerationEvent(socketable.OrNull()?.Root.Moveable, RecoilShare * delta);

    protected override void OnEnable()
    {
        if (Socketable is not { } socketable)
            return;

        Position = socketable.Moveable.Position;
        socketable.OnWillAttach += OnWillAttach;
        socketable.OnDidAttach += OnDidAttach;
    }

    protected override void OnDisable()
    {
        m_Socketable?.OnWillAttach -= OnWillAttach;
        m_Socketable?.OnDidAttach -= OnDidAttach;
    }

    private void OnWillAttach(Socket socket, Socketable socketable) => Position = socketable.Moveable.Position;

    private void OnDidAttach(Socket socket, Socketable socketable)
    {
        // Points back to where the piece came from: a snap from x = 10 to x = 4 gives 6, of which
        // ApplyRecoil passes on 1.2. A negligible move gives no recoil.
        Vector2 delta = Position - socketable.Moveable.Position;
        if (!delta.IsNear(Vector2.Zero))
            SocketManager.Instance?.DelayCall += () => ApplyRecoil(socketable, delta);
    }
}
