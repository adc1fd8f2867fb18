/*
 * Locks the legs on either of two grounds: a socket holds the creature by its foot anchor, or its
 * Floorable has landed. The socket side arrives through OnAttach and OnDetach, the floor side
 * through events subscribed to while enabled. Both end in Lock, which turns off the motion
 * reactors and part drivers, or in Unlock, which turns them on again.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Flooring;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Keeps the legs on and below its object from dangling while the creature stands on something.</summary>
internal sealed class LockStandingLegs : SocketPose
{
    [Stored] internal RotatingMotionReactor[]? m_MotionReactors;
    [Stored] internal PartDriver[]? m_PartDrivers;

    /// <summary>
    /// Searched for only while the field is null, so reactors added below later are not picked up.
    /// </summary>
    private RotatingMotionReactor[] MotionReactors => m_MotionReactors ??= FindAllBelow<RotatingMotionReactor>();

    private PartDriver[] PartDrivers => m_PartDrivers ??= FindAllBelow<PartDriver>();

    private Floorable? Floorable => FloorableUtil.GetFloorable(Piece);

    public static LockStandingLegs? FindInstance(ISocketable? piece) => FindFor<LockStandingLegs>(piece);

    public void Lock()
    {
        foreach (RotatingMotionReactor reactor in MotionReactors)
        {
            reactor.Enabled = false;
            StopAtRest(reactor.Spring);
        }

        SetEnabled(PartDrivers, false);
    }

    public void Unlock()
    {
        SetEnabled(MotionReactors, true);
        SetEnabled(PartDrivers, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Floorable?.OnDidApplyFloor += OnLand;
        Floorable?.OnDidLeaveFloor += OnLeaveFloor;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Floorable?.OnDidApplyFloor -= OnLand;
        Floorable?.OnDidLeaveFloor -= OnLeaveFloor;
    }

    protected override void OnAttach(Socket socket, Socketable socketable)
    {
        if (HoldsBy<FootAnchor>(socket))
            Lock();
    }

    protected override void OnDetach(Socket socket, Socketable socketable)
    {
        // A creature that leaves a socket may still stand on a floor, and then its legs stay
        // locked until OnLeaveFloor.
        if (!FloorableUtil.IsFloored(Piece))
            Unlock();
    }

    private void OnLand(Floorable floorable, FloorPoint point) => Lock();

    private void OnLeaveFloor(Floorable floorable, FloorPoint point) => Unlock();
}
