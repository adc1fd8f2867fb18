using VelmoPlayset.Sockets;

namespace VelmoPlayset.Audio;

/// <summary>Plays a sound as a socket gains or loses a piece, softer the further out of view it is.</summary>
internal sealed class SocketAudio : SocketComponent
{
    private static readonly PerRun<bool> s_IsEnabled = new();

    [Stored] internal SceneObject? m_AttachAudio;
    [Stored] internal SceneObject? m_DetachAudio;
    [Stored] internal float m_RolloffDistance = 5f;
    [Stored] internal Vector2 m_RolloffOrigin;

    /// <summary>While false, all such sounds are skipped.</summary>
    public static bool IsEnabled { get => s_IsEnabled.Value; set => s_IsEnabled.Value = value; }

    protected override void OnEnable()
    {
        Socket?.OnDidAttach += OnDidAttach;
        Socket?.OnDidDetach += OnDidDetach;
    }

    protected override void OnDisable()
    {
        m_Socket?.OnDidAttach -= OnDidAttach;
        m_Socket?.OnDidDetach -= OnDidDetach;
    }

    private void OnDidAttach(Socket socket, ISocketable piece) => Play(m_AttachAudio, socket);

    private void OnDidDetach(Socket socket, ISocketable piece) => Play(m_DetachAudio, socket);

    private void Play(SceneObject? audio, Socket socket)
    {
        if (IsEnabled && AudioUtil.PlayAudio(audio) is { } player)
            player.Volume /= AudioUtil.Falloff(socket.Position.X, m_RolloffOrigin.X, m_RolloffDistance);
    }
}
