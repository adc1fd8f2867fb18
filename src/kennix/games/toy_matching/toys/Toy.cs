using Kennix.InteractiveMotion;
using VelmoUtils;

namespace Kennix.ToyMatching;

/// <summary>
/// A toy that can be carried, thrown and bitten. The play parts on its object decide what a dog does with it.
/// </summary>
internal sealed class Toy : SquishyBody
{
    private const float GrabStretch = 0.02f;

    [Stored] internal Mesh? m_HintMesh;

    private ToyBiteMarker? m_UpperBiteMarker;
    private ToyBiteMarker? m_LowerBiteMarker;
    private DepthGroupElement? m_DepthGroupElement;
    private Dragger? m_Dragger;
    private ToyFloor? m_Floor;
    private MeshRenderer? m_Renderer;

    public ToyShredder? Shredder { get; set; }

    public ToySqueezer? Squeezer { get; set; }

    public ToySlobber? Slobber { get; set; }

    /// <summary>From the toy's position to the middle of its picture's bottom edge, while it is not squashed.</summary>
    public Vector2 BoundsBottomOffset { get; set; }

    public Mesh? HintMesh => m_HintMesh;

    /// <summary>Where a sitting dog holds it.</summary>
    public ToyBiteMarker UpperBiteMarker => m_UpperBiteMarker ?? ChooseBiteMarkers().Upper;

    /// <summary>Where a dog hangs from it.</summary>
    public ToyBiteMarker LowerBiteMarker => m_LowerBiteMarker ?? ChooseBiteMarkers().Lower;

    public DepthGroupElement DepthGroupElement => m_DepthGroupElement ??= this.GetRequired<DepthGroupElement>();

    public Dragger Dragger => m_Dragger ??= this.GetRequired<Dragger>();

    public ToyFloor Floor => m_Floor ??= this.GetRequired<ToyFloor>();

    public MeshRenderer Renderer => m_Renderer ??= this.FindRequiredBelow<MeshRenderer>();

    public Transform RendererTransform => Renderer.Transform;

    public bool IsGrabbed => Dragger.IsGrabbed;

    /// <summary>In units a step.</summary>
    internal float Speed => Mover.Velocity.Length();

    protected override float LandingSquish => 0.4f;

    protected override void OnWake()
    {
        base.OnWake();
        _ = DepthGroupElement;
        _ = Dragger;
        _ = Floor;
        _ = Renderer;
    }

    public void ApplyUpdate()
    {
        if (!IsActiveAndEnabled)
            return;

        ApplyGravity();
        Mover.Velocity = Dragger.UpdateVelocity(Mover.Velocity);
        MoveOntoFloor();
        UpdateScale();
        AlignBottomOnFloor();
    }

    /// <summary>A toy squashes about its middle, which would lift a resting one off the ground.</summary>
    public void AlignBottomOnFloor()
    {
        if (IsAboveFloor)
            RendererTransform.LocalPosition /= 2f;
        else
            RendererTransform.Position += (Mover.Position + BoundsBottomOffset - CalculateBoundsBottom()).WithZ(0f);
    }

    public Vector2 CalculateBoundsBottom()
    {
        Bounds bounds = Renderer.Bounds;
        return new Vector2(bounds.Center.X, bounds.Min.Y);
    }

    public void SquishOnGrab() => Stretch(GrabStretch);

    internal float DistanceTo(Vector2 point) => Vector2.Distance(Mover.Position, point);

    protected override void OnStart()
    {
        Shredder = Get<ToyShredder>();
        Squeezer = Get<ToySqueezer>();
        Slobber = Get<ToySlobber>();
        Dragger.OnGrab += _ => SquishOnGrab();
        Floorer.OnLand += (_, _, motion) => SquishOnLand(motion.Velocity);
        Floorer.Mediator = Floor;
        BoundsBottomOffset = CalculateBoundsBottom() - Mover.Position;
    }

    private (ToyBiteMarker Lower, ToyBiteMarker Upper) ChooseBiteMarkers()
    {
        ToyBiteMarker[] markers = [.. FindAllBelow<ToyBiteMarker>().OrderBy(marker => marker.Position.Y)];
        return (m_LowerBiteMarker = markers[0], m_UpperBiteMarker = markers[^1]);
    }
}
