using VelmoAudio;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Eating;
using VelmoPlayset.Flooring;
using VelmoPlayset.Looking;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs;
using VelmoPlayset.Scene;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Spots.Air;
using VelmoPlayset.Spots.Ground;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>
/// All that a playset scene needs before it has anything in it: the managers, a camera that stands still, a world that
/// pans under it, one floor, and the sockets for the hand, the air and the mouth. Sized for pieces about a unit across.
/// </summary>
internal sealed class PlaysetFrame
{
    /// <summary>How far the floor runs on beyond where the view can reach, even on the widest screen.</summary>
    private const float FloorOverhang = 20f;
    private const float SnapDistance = 0.6f;
    private const float SnapSpeed = 0.3f;
    private const float Bounciness = 0.4f;

    /// <param name="reach">How far the view may pan to either side.</param>
    public PlaysetFrame(SceneObject root, float reach, float floorY = -3f, float halfHeight = 5f)
    {
        Root = root;
        FloorY = floorY;
        AddManagers();
        Sounds = root.SoundSet();
        Inventory = root.Child("Inventory").Add<PieceInventory>();

        Pan = new PanRig(root, -reach, reach, halfHeight);
        root.Add<LayerRootHelper>().m_RootLayers = [World.Add<Layer>()];

        Backdrop = World.LayerChild("Backdrop");
        Props = World.LayerChild("Props");
        Floor = AddFloor(reach + FloorOverhang);
        Floorer = World.Add<Floorer>(floorer => floorer.m_Floor = Floor.FindBelow<FloorSegment>());
        Air = AddAir();
        Foreground = World.LayerChild("Foreground");
        Hand = AddHand();
        Blockers = World.Add<SocketBlockerMap>();
        Snapping = AddSnapping();
        AddEating();
    }

    /// <summary>Of those that would take a piece, the last here gets it.</summary>
    private enum Claim
    {
        Dropped,
        Floored,
        Snapping,
        Edible,
        Grabbed,
    }

    public SceneObject Root { get; }

    public float FloorY { get; }

    /// <summary>Also makes stagings, and scenery that pans more slowly.</summary>
    public PanRig Pan { get; }

    public Camera Camera => Pan.Camera;

    /// <summary>What pans, and is above every piece: the place for whatever pieces look for upwards.</summary>
    public SceneObject World => Pan.Root;

    /// <summary>The rearmost layer, for scenery.</summary>
    public SceneObject Backdrop { get; }

    /// <summary>The layer for devices, behind the pieces that stand on the floor.</summary>
    public SceneObject Props { get; }

    public Socket Floor { get; }

    public Socket Air { get; }

    /// <summary>In front of every piece that is not being held.</summary>
    public SceneObject Foreground { get; }

    public Socket Hand { get; }

    /// <summary>Has no sounds for landing and leaving until it is given some.</summary>
    public Floorer Floorer { get; }

    public SocketBlockerMap Blockers { get; }

    public SnappingPieceAcceptor Snapping { get; }

    public PieceInventory Inventory { get; }

    public AudioSet Sounds { get; }

    /// <summary>A new sound of the scene's set, as the object by which components name it.</summary>
    public SceneObject Sound(string name, params AudioClip[] variants) => Sounds.Sound(name, variants).Owner;

    private static T Accepting<T>(SceneObject host, Claim claim) where T : PieceAcceptor, new() =>
        host.Add<T>(acceptor => acceptor.m_AcceptorPriority = (int)claim);

    private void AddManagers()
    {
        Root.GetOrAdd<PlaysetSceneController>();
        Root.Add<SocketManager>();
        Root.Add<RigManager>();
        Root.Add<SpotManager>();
        Root.Add<PieceManager>();
        Root.Add<MusicManager>().m_StartFadeDuration = 1f;
    }

    private Socket AddFloor(float halfWidth)
    {
        SceneObject floor = World.LayerChild("Floor");
        var socket = floor.Add<Socket>();
        floor.Add<GroundSpot>().m_NotifyAttachedDetached = true;
        floor.Add<DetachOnGrab>().m_Mode = DetachOnGrab.DetachMode.TapDeferred;
        Accepting<FlooredPieceAcceptor>(floor, Claim.Floored);

        var driver = floor.Add<FlooredPieceDriver>();
        driver.m_Confiner = Pan.Confiner;
        driver.m_Friction = 0.15f;
        driver.m_BoundaryBounciness = Bounciness;

        var segment = floor.Child("Segment", y: FloorY).Add<FloorSegment>();
        segment.Child("Left", x: -halfWidth).Add<Moveable>();
        segment.Child("Right", x: halfWidth).Add<Moveable>();
        return socket;
    }

    private Socket AddAir()
    {
        SceneObject air = World.LayerChild("Air");
        var socket = air.Add<Socket>();
        air.Add<AirSpot>().m_NotifyAttachedDetached = true;
        Accepting<DroppedPieceAcceptor>(air, Claim.Dropped);

        var driver = air.Add<DroppedPieceDriver>();
        driver.m_Confiner = Pan.Confiner;
        driver.m_Floorer = Floorer;
        driver.m_BoundaryBounciness = Bounciness;
        driver.m_OffscreenFriction = 0.2f;
        driver.m_OffscreenGravityScale = 2f;
        driver.m_Dropper = air.Add<Dropper>(dropper => dropper.m_Gravity = 0.015f);
        driver.Discarder.m_Camera = Camera;
        driver.Discarder.m_ScreenRectPadding = 0.5f;

        air.Add<DetachOnGrab>().m_Mode = DetachOnGrab.DetachMode.Immediate;
        air.Add<StartAboveFloor>().m_Floorer = Floorer;

        // Last, as it may move a piece on from inside the notification that the others wait for.
        air.Add<AttachToFloor>();
        return socket;
    }

    private Socket AddHand()
    {
        SceneObject hand = World.LayerChild("Hand");
        var socket = hand.Add<Socket>();
        Accepting<GrabbedPieceAcceptor>(hand, Claim.Grabbed);
        hand.Add<DetachOnRelease>();

        var dragger = hand.Add<Dragger>();
        dragger.m_Stiffness = 0.4f;
        dragger.m_GrabOffsetDecayRate = 0f;
        var driver = hand.Add<PieceDragger>();
        driver.m_Confiner = Pan.Confiner;
        driver.m_Dragger = dragger;
        driver.m_Floorer = Floorer;
        return socket;
    }

    private SnappingPieceAcceptor AddSnapping()
    {
        SnappingPieceAcceptor acceptor = AcceptingNearby<SnappingPieceAcceptor>(World, Claim.Snapping);
        acceptor.m_ProximityMaps = [World.Add<SocketProximityMap>()];
        return acceptor;
    }

    private void AddEating()
    {
        World.Add<LookTargetMap>();
        SceneObject gullet = World.LayerChild("Edible");
        EdiblePieceAcceptor acceptor = AcceptingNearby<EdiblePieceAcceptor>(gullet, Claim.Edible);
        acceptor.m_EaterMap = World.Add<EaterMap>();
        acceptor.m_EdiblePieceSocket = gullet.Add<EdiblePieceSocket>(socket => socket.m_DetachedPieceSocket = Air);
    }

    private T AcceptingNearby<T>(SceneObject host, Claim claim) where T : NearbyPieceAcceptor, new()
    {
        T acceptor = Accepting<T>(host, claim);
        acceptor.m_DistanceLimit = SnapDistance;
        acceptor.m_SpeedLimit = SnapSpeed;
        acceptor.m_BlockerMap = Blockers;
        return acceptor;
    }
}
