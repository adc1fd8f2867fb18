/*
 * Listens to its socket only while enabled, and turns each attach or detach into the action stored
 * for that event, which Trigger passes on to the effect.
 */
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Effects;

/// <summary>Plays or stops an effect as pieces enter and leave a socket.</summary>
internal sealed class ParticlesOnAttach : SocketComponent
{
    [Stored] public TriggerType OnAttach;
    [Stored] public TriggerType OnDetach;
    [Stored] internal ParallaxParticles m_ParallaxParticles = null!;

    internal enum TriggerType
    {
        None = 0,
        Play = 1,
        Stop = 2,
    }

    protected override void OnEnable()
    {
        Socket?.OnDidAttach += OnDidAttach;
        Socket?.OnDidDetach += OnDidDetach;
    }

    protected override void OnDisable()
    {
        Socket?.OnDidAttach -= OnDidAttach;
        Socket?.OnDidDetach -= OnDidDetach;
    }

    private void OnDidAttach(Socket socket, ISocketable piece) => Trigger(OnAttach);

    private void OnDidDetach(Socket socket, ISocketable piece) => Trigger(OnDetach);

    /// <summary>
    /// None matches neither branch, so the effect is left as it is. Play during a running effect
    /// stops the present clone and starts a new one.
    /// </summary>
    private void Trigger(TriggerType trigger)
    {
        if (trigger == TriggerType.Play)
            m_ParallaxParticles.Play();
        else if (trigger == TriggerType.Stop)
            m_ParallaxParticles.Stop();
    }
}
