/*
 * Turns touches and landings into the events that drive DogController, and gives the dog's states
 * and rules one place to reach the parts of its body. The parts are looked up once and cached, on
 * waking at the latest. A touch raises OnGrab, on which the controller makes the dog bark; a
 * landing squishes the body and then raises OnLand, on which the dog starts to play. DogPool sets
 * StartPoint and FloorOffset anew when it hands the dog out.
 */
using Kennix.Animation;
using Kennix.InteractiveMotion;
using Kennix.ToyMatching.Ragdog;
using VelmoTouch;

namespace Kennix.ToyMatching;

/// <summary>A dog in the park: its body and its touch area. The <see cref="DogController"/> is its brain.</summary>
internal partial class Dog : SquishyBody, ITouchAreaObserver
{
    /// <summary>How far above the mouth the thought bubble floats.</summary>
    [Stored] internal float m_HintClearance;

    private ExpressionController? m_ExpressionController;
    private EyeController? m_EyeController;
    private MouthStencilController? m_MouthStencilController;
    private ToyMarkerController? m_ToyMarkerController;
    private Rig? m_DanglingRig;
    private TouchArea? m_TouchArea;

    public event Action<Dog>? OnLand;

    public event Action<Dog>? OnGrab;

    /// <summary>Where it came into play. Its floor lies <see cref="FloorOffset"/> above that.</summary>
    public Vector2 StartPoint { get; set; }

    /// <summary>
    /// Starts a turn at 0 and gathers the vertical shifts of scrolling, while StartPoint stays as
    /// it was: from a start at 2, a shift of -0.5 puts the floor at 1.5.
    /// </summary>
    public float FloorOffset { get; set; }

    public float HintClearance => m_HintClearance;

    public ExpressionController ExpressionController =>
        m_ExpressionController ??= this.FindRequiredBelow<ExpressionController>();

    public EyeController EyeController => m_EyeController ??= this.FindRequiredBelow<EyeController>();

    public MouthStencilController MouthStencilController =>
        m_MouthStencilController ??= this.FindRequiredBelow<MouthStencilController>();

    public ToyMarkerController ToyMarkerController =>
        m_ToyMarkerController ??= this.FindRequiredBelow<ToyMarkerController>();

    /// <summary>
    /// Inactive objects are searched too, since a state's object is active only while the dog is in
    /// that state.
    /// </summary>
    public Rig DanglingRig => m_DanglingRig ??= DanglingState.FindRequiredBelow<Rig>(includeInactive: true);

    public TouchArea TouchArea => m_TouchArea ??= this.GetRequired<TouchArea>();

    public Bounds Bounds => TouchArea.Bounds;

    public Vector2 DanglePoint => DanglingState.ToyMarkerPosition;

    /// <summary>Measured unsquashed, or crouching would move the very place that the dog crouches for.</summary>
    public Vector2 HintPosition
    {
        get
        {
            // Velocity is kept along with scale, so that a squash under way carries on after the
            // reading.
            MotionInfo squash = Scaler.ScaleInfo;
            ResetScale();
            Vector2 position = DanglePoint + Vector2.UnitY * m_HintClearance;
            Scaler.ScaleInfo = squash;
            return position;
        }
    }

    protected override float LandingSquish => 0.3f;

    public void ResetScale() => Scaler.ScaleInfo = new MotionInfo(Vector2.One, Vector2.Zero);

    public void OnTouchDown(TouchArea touchArea, Touch touch) => OnGrab?.Invoke(this);

    public void OnTouchUp(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchEnter(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchExit(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchCancelled(TouchArea touchArea, Touch touch)
    {
    }

    protected override void OnWake()
    {
        base.OnWake();
        _ = ExpressionController;
        _ = EyeController;
        _ = MouthStencilController;
        _ = ToyMarkerController;
        _ = DanglingRig;
        _ = TouchArea;
        StartPoint = Mover.Position;
    }

    protected override void OnStart()
    {
        Floorer.Mediator = FallingState;
        Floorer.OnLand += OnFloorerLand;
    }

    protected override void OnFrame() => UpdateScale();

    private void OnFloorerLand(Floorer floorer, IFloor floor, MotionInfo motion)
    {
        // The squish starts from the impact velocity before the listeners run, as the controller's
        // handler goes on to change the state and snap the toy to the mouth.
        SquishOnLand(motion.Velocity);
        OnLand?.Invoke(this);
    }
}
