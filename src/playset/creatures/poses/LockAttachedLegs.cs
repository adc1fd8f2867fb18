/*
 * Listens to its socket while enabled: attaching a piece locks the TiltSittingLegs found for it,
 * and detaching frees them. A piece without such legs is passed over.
 */
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Makes a seat hold the legs of whoever sits in it still, or out of sight.</summary>
internal sealed class LockAttachedLegs : SocketComponent
{
    [Stored] internal bool m_HideLegsToo;

    protected override void OnEnable()
    {
        Socket?.OnDidAttach += OnAttach;
        Socket?.OnDidDetach += OnDetach;
    }

    protected override void OnDisable()
    {
        m_Socket?.OnDidAttach -= OnAttach;
        m_Socket?.OnDidDetach -= OnDetach;
    }

    /// <summary>
    /// Shows the legs whatever m_HideLegsToo says, so a flag changed while someone sits does not
    /// leave them hidden.
    /// </summary>
    private static void OnDetach(Socket socket, ISocketable piece)
    {
        TiltSittingLegs? legs = TiltSittingLegs.FindInstance(piece);
        legs?.Unlock();
        legs?.Show();
    }

    private void OnAttach(Socket socket, ISocketable piece)
    {
        TiltSittingLegs? legs = TiltSittingLegs.FindInstance(piece);
        legs?.Lock();
        if (m_HideLegsToo)
            legs?.Hide();
    }
}
