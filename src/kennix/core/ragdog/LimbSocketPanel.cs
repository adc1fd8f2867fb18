/*
 * On start, creates a socket under the body for each listed limb; from then on, ApplySockets
 * copies the socket positions to the limbs whenever the body has been stepped or reset.
 */
namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>Gives each limb a socket on the body, at the place where the limb is when the panel starts.</summary>
internal sealed class LimbSocketPanel : Behaviour
{
    [Stored] internal List<Limb> m_AttachedLimbs = [];

    private readonly HashSet<LimbSocket> m_Sockets = [];

    public List<Limb> AttachedLimbs => m_AttachedLimbs;

    public HashSet<LimbSocket> Sockets => m_Sockets;

    public void Attach(Limb limb) => m_Sockets.Add(CreateSocketForLimb(limb));

    public LimbSocket CreateSocketForLimb(Limb limb)
    {
        LimbSocket socket = new SceneObject($"{limb.Name}Socket").Add<LimbSocket>();
        socket.Transform.SetParent(Transform);
        // Set after the parent, so that the socket ends up on the limb whatever the change of
        // parent did to its place.
        socket.Position = limb.Position;
        socket.AttachedLimb = limb;
        return socket;
    }

    public void ApplySockets()
    {
        foreach (LimbSocket socket in m_Sockets)
            socket.Apply();
    }

    protected override void OnStart()
    {
        foreach (Limb limb in m_AttachedLimbs)
            Attach(limb);
    }
}
