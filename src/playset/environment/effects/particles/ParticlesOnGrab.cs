/*
 * Counts grabs over one thing and the pieces in a list of sockets, and triggers an effect from
 * them. Enabling subscribes to the sockets and to what they already hold; pieces that come or go
 * later are picked up and dropped through the sockets' events.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoTouch;

namespace VelmoPlayset.Effects;

/// <summary>Triggers an effect at every grab of a thing or of a piece in its sockets, and the last release.</summary>
internal sealed class ParticlesOnGrab : ParticlesTrigger
{
    [Stored] public TriggerType TriggerOnGrab;
    [Stored] public TriggerType TriggerOnRelease;
    [Stored] public Grabbable? Grabbable;
    [Stored] public List<Socket> GrabbableSockets = [];

    public int GrabCount { get; set; }

    protected override void OnEnable()
    {
        Watch(Grabbable);
        foreach (Socket socket in GrabbableSockets)
        {
            socket.OnDidAttach += OnAttachPiece;
            socket.OnDidDetach += OnDetachPiece;
            foreach (ISocketable piece in socket.GetContents())
                Watch(GrabbableUtil.GetGrabbable(piece));
        }
    }

    protected override void OnDisable()
    {
        StopWatching(Grabbable);
        foreach (Socket socket in GrabbableSockets)
        {
            socket.OnDidAttach -= OnAttachPiece;
            socket.OnDidDetach -= OnDetachPiece;
            foreach (ISocketable piece in socket.GetContents())
                StopWatching(GrabbableUtil.GetGrabbable(piece));
        }
    }

    private void Watch(Grabbable? grabbable)
    {
        // Removing a handler that isn't there does nothing, so unsubscribing first leaves a single
        // subscription even if the same thing is watched twice, and one grab counts once.
        StopWatching(grabbable);
        grabbable?.OnGrab += OnGrab;
        grabbable?.OnRelease += OnRelease;
    }

    private void StopWatching(Grabbable? grabbable)
    {
        grabbable?.OnGrab -= OnGrab;
        grabbable?.OnRelease -= OnRelease;
    }

    private void OnAttachPiece(Socket socket, ISocketable piece) => Watch(GrabbableUtil.GetGrabbable(piece));

    /// <summary>Leaving counts as a release, since the real one will no longer be heard.</summary>
    private void OnDetachPiece(Socket socket, ISocketable piece)
    {
        CountRelease();
        StopWatching(GrabbableUtil.GetGrabbable(piece));
    }

    private void OnGrab(Grabbable grabbable, Touch touch)
    {
        GrabCount++;
        Trigger(TriggerOnGrab);
    }

    private void OnRelease(Grabbable grabbable, Touch touch) => CountRelease();

    private void CountRelease()
    {
        // After two grabs, the first release brings the count to 1 and returns; the second reaches
        // 0 and triggers.
        if (--GrabCount > 0)
            return;

        Trigger(TriggerOnRelease);
        // A release without a counted grab takes the count to -1, and this lets the next grab
        // count as 1 again.
        GrabCount = 0;
    }
}
