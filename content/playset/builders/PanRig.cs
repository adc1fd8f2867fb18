using VelmoPlayset.Core;
using VelmoPlayset.Panning;
using VelmoPlayset.Parallax;
using VelmoPlayset.Sockets;
using VelmoPlayset.Stagings;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>A still camera at x 0, and the root that pans under it. What pans goes below <see cref="Root"/>.</summary>
internal sealed class PanRig
{
    public const float FocalLength = 10f;

    /// <summary>Below that of every piece and device.</summary>
    private const int TouchPriority = -100;

    /// <summary>Far enough for some thousands of depth layers.</summary>
    private const float CameraDistance = 500f;

    /// <param name="left">How far left the view may travel; zero or less.</param>
    public PanRig(SceneNode parent, float left, float right, float halfHeight = 5f)
    {
        SceneObject rig = parent.Child("Pan");
        Camera = rig.CameraChild("Camera", halfHeight, LayerSet.Of(0), Color.White);
        Camera.Owner.Tag = Camera.MainTag;
        Camera.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);

        Root = rig.Child("PanRoot");
        Root.Add<Moveable>();
        Projector = Root.Add<ParallaxProjector>(projector => projector.m_FocalLength = FocalLength);
        Root.Get<ParallaxTransform>()!.m_TransformParent = rig.Transform;

        var bounds = rig.Add<PanBounds>(added =>
        {
            added.m_MarginLeft = left;
            added.m_MarginRight = right;
            added.m_BleedLimit = 1f;
        });
        Controller = AddForces(rig, bounds);
        Confiner = rig.Add<Confiner>(confiner =>
        {
            confiner.m_Bounds = bounds;
            confiner.m_Projector = Projector;
            confiner.m_BoundaryInset = 0.8f;
        });
    }

    public Camera Camera { get; }

    public SceneObject Root { get; }

    public ParallaxProjector Projector { get; }

    public PanController Controller { get; }

    public Confiner Confiner { get; }

    /// <summary>A new child of the root, at the origin, that pans the slower the deeper it is.</summary>
    public SceneObject Layer(string name, float depth) => Root.Child(name).Add<ParallaxTransform>(layer =>
    {
        layer.m_LocalParallaxDepth = depth;
        layer.m_ParallaxParent = Root.Get<ParallaxTransform>();
        layer.m_TransformParent = Root.Transform;
    }).Owner;

    /// <summary>A new staging, seen from a view position. The scene opens on one of them at random.</summary>
    public Staging Staging(string name, float viewX)
    {
        StagingController stagings = Root.FindBelow<StagingController>() ?? AddStagingController();
        SceneObject staging = stagings.Child(name);
        staging.Add<PieceAttacher>();
        return staging.Add<Staging>(added => added.m_ProjectorPosition = viewX);
    }

    private static PanController AddForces(SceneObject rig, PanBounds bounds)
    {
        var grabbable = rig.Add<Grabbable>();
        rig.Add<PanDamper>().m_Damping = 0.07f;
        rig.Add<PanGrabber>(grabber =>
        {
            grabber.m_IsGrabEnabled = true;
            grabber.m_DragOverAllowance = 0.3f;
            grabber.m_Priority = TouchPriority;
        });
        var tracker = rig.Add<PanTargetTracker>(added =>
        {
            added.m_Bounds = bounds;
            added.m_Strength = 0.016f;
            added.m_SafeArea = 0.65f;
            added.m_ResponseFade = 0.8f;
        });
        rig.Add<PanDragger>(dragger =>
        {
            dragger.m_TargetTracker = tracker;
            dragger.m_MotionScale = 1f;
            dragger.m_Stiffness = 0.5f;
        });
        rig.Add<PanLimiter>(limiter =>
        {
            limiter.m_Grabbable = grabbable;
            limiter.m_SpringStiffness = 0.05f;
            limiter.m_SpringDamping = 0.3f;
            limiter.m_BleedStepLimit = 0.4f;
        });
        return rig.Add<PanController>();
    }

    private StagingController AddStagingController() => Root.Child("Stagings").Add<StagingController>(added =>
    {
        added.m_PanController = Controller;
        added.m_PanDistance = 3f;
        added.m_PanForce = 0.01f;
    });
}

/// <summary>Furnishes a staging.</summary>
internal static class Stagings
{
    /// <summary>A new place where a piece of that kind starts: in any kind of socket, or loose.</summary>
    public static PieceSocketMapping Place(
        this Staging staging, string sku, Socket? socket, float x = 0f, float y = 0f) =>
        staging.Child(sku, x, y).Add<PieceSocketMapping>(mapping =>
        {
            mapping.m_SKU = sku;
            mapping.m_Socket = socket;
        });
}
