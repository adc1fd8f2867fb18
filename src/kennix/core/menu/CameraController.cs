using Kennix.Background;
using VelmoEasing;

namespace Kennix.Menu;

/// <summary>Where the menu's camera is on its way down from the sky and up again.</summary>
internal enum CameraControllerState
{
    Unknown = 0,
    Initialized = 1,
    PanningDown = 2,
    Down = 3,
    PanningUp = 4,
    Up = 5,
}

/// <summary>
/// Swings the menu's parallax camera between the sky and the buttons. The menu's controller steps it.
/// </summary>
internal sealed class CameraController : Behaviour
{
    private const float SwingPeriod = 1.333f;

    [Stored] internal float m_PanDuration;
    [Stored] internal float m_PanTop;
    [Stored] internal float m_PanBottom;

    private ParallaxCamera? m_Camera;
    private ParallaxBody[]? m_Bodies;

    /// <summary>Without a listener a pan never counts as over.</summary>
    public event Action<CameraController>? OnPanComplete;

    public ParallaxCamera Camera => m_Camera ??= this.FindRequiredBelow<ParallaxCamera>();

    public ParallaxBody[] Bodies => m_Bodies ??= Camera.FindBodies(this);

    public CameraControllerState State { get; private set; }

    public Vector3 PanStartPosition { get; private set; }

    public float PanStartTime { get; private set; }

    /// <summary>How far the camera moved in the last update.</summary>
    public Vector3 PanVelocity { get; private set; }

    public bool IsPanning => IsPanningDown || IsPanningUp;

    public bool IsPanningDown => State == CameraControllerState.PanningDown;

    public bool IsPanningUp => State == CameraControllerState.PanningUp;

    public Vector3 PanBottom => Position with { Y = m_PanBottom };

    public Vector3 PanTop => Position with { Y = m_PanTop };

    public Vector3 PanTarget => State switch
    {
        CameraControllerState.PanningDown => PanBottom,
        CameraControllerState.PanningUp => PanTop,
        _ => Position,
    };

    /// <summary>The way still to go.</summary>
    public Vector3 Pan => PanTarget - Position;

    private Vector3 Position { get => Camera.ParallaxPosition; set => Camera.Body.ParallaxPosition = value; }

    protected override void OnWake()
    {
        _ = Camera;
    }

    /// <summary>Reads the scene as it is seen from the bottom, and goes to the top.</summary>
    public void Init()
    {
        Position = PanBottom;
        foreach (ParallaxBody body in Bodies)
            Camera.Capture(body);
        Position = PanTop;
        State = CameraControllerState.Initialized;
    }

    public void StartPanningDown() => StartPan(CameraControllerState.PanningDown);

    public void StartPanningUp() => StartPan(CameraControllerState.PanningUp);

    public void UpdateCamera()
    {
        UpdatePanning();
        RenderBodies();
    }

    public void UpdatePanning()
    {
        // The sky moves by this in every frame, and would creep on if the last step of a pan were left in it.
        PanVelocity = Vector3.Zero;
        if (IsPanningDown)
            StepPan(CameraControllerState.Down);
        if (IsPanningUp)
            StepPan(CameraControllerState.Up);
    }

    public void RenderBodies()
    {
        foreach (ParallaxBody body in Bodies)
            Camera.Project(body);
    }

    private void StartPan(CameraControllerState state)
    {
        State = state;
        PanStartPosition = Position;
        PanStartTime = Clock.Time;
    }

    private void StepPan(CameraControllerState arrived)
    {
        float t = Maths.Clamp01((Clock.Time - PanStartTime) / m_PanDuration);
        PanVelocity = Elastic.EaseInOut(PanStartPosition, PanTarget, t, 0f, SwingPeriod) - Position;
        Position += PanVelocity;
        if (t < 1f || OnPanComplete is null)
            return;

        State = arrived;
        OnPanComplete(this);
    }
}
