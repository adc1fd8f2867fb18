/*
 * Hooks the socket's attach event only while enabled, and each attachment advances the toggle, if
 * there is one.
 */
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Toggles;

/// <summary>Moves a toggle on whenever a socket gains a piece.</summary>
internal class ToggleOnAttach : Behaviour
{
    [Stored] internal Toggle? m_Toggle;
    [Stored] internal Socket? m_Socket;

    public Toggle? Toggle => m_Toggle.OrNull();

    public Socket? Socket => m_Socket.OrNull();

    protected override void OnEnable() => m_Socket?.OnDidAttach += Trigger;

    protected override void OnDisable() => m_Socket?.OnDidAttach -= Trigger;

    /// <summary>
    /// Shared with the subclass, which hooks it to detaching too.
    /// </summary>
    protected void Trigger(Socket socket, ISocketable piece) => Toggle?.ToggleNext();
}
