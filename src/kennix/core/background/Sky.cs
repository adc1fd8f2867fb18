using Kennix.Animation;
using VelmoAudio;
using Wuffley;

namespace Kennix.Background;

/// <summary>
/// The one sky behind the menu and all activities. It outlives scenes so that neither its clouds nor its sound jump
/// between them, and it steps last so that it has seen every move of its camera.
/// </summary>
[RunOrder(1)]
internal sealed class Sky : Behaviour
{
    /// <summary>Inside the project's resources folder.</summary>
    public const string TemplatePath = "Background/Sky";

    internal static readonly PerRun<Sky?> s_Instance = new();

    [Stored] internal float m_InitialCameraY;
    [Stored] internal float m_InitialHorizon;

    private ParallaxCamera? m_Camera;
    private ParallaxBody[]? m_Bodies;
    private AudioSource? m_AudioSource;
    private AudioPlayer? m_AudioPlayer;

    public static Sky Instance => s_Instance.Value = s_Instance.Value.OrNull() ?? CreateInstance();

    /// <summary>
    /// With <see cref="InitialHorizon"/>, the view from high up in which scenes hand over to each other.
    /// </summary>
    public float InitialCameraY => m_InitialCameraY;

    public float InitialHorizon => m_InitialHorizon;

    public ParallaxCamera Camera => m_Camera ??= this.FindRequiredBelow<ParallaxCamera>();

    public ParallaxBody[] Bodies => m_Bodies ??= Camera.FindBodies(this);

    public AudioSource? AudioSource => m_AudioSource ??= FindBelow<AudioSource>();

    /// <summary>The ambient sound begins when this is first asked for.</summary>
    public AudioPlayer? AudioPlayer =>
        m_AudioPlayer = m_AudioPlayer.OrNull() ?? AudioManager.Instance?.Play(AudioSource, Transform);

    public Vector2 CameraPosition
    {
        get => Camera.ParallaxPosition.XY;
        set => Camera.Body.ParallaxPosition = value.WithZ(Camera.ParallaxPosition.Z);
    }

    public float CameraY { get => CameraPosition.Y; set => CameraPosition = CameraPosition with { Y = value }; }

    /// <summary>From -1 at the bottom of the view to 1 at the top.</summary>
    public float Horizon
    {
        get => Camera.Shift.Y / Camera.Camera.HalfHeight;
        set => Camera.Shift = Camera.Shift with { Y = Camera.Camera.HalfHeight * value };
    }

    public static Sky CreateInstance()
    {
        Sky sky = WuffleyResourceUtil.CreatePersistent<Sky>(TemplatePath);
        sky.CameraY = sky.InitialCameraY;
        sky.Horizon = sky.InitialHorizon;
        return sky;
    }

    public static void DestroyInstance()
    {
        s_Instance.Value.OrNull()?.Owner.Destroy();
        s_Instance.Value = null;
    }

    public void MoveCamera(Vector2 displacement) => CameraPosition += displacement;

    public void MoveHorizon(float displacement) => Horizon += displacement;

    public void FadeAudio(float volume, float duration)
    {
        if (AudioPlayer is { } player)
            player.FadeVolume(player.Volume, volume, duration, null);
    }

    public Bounds CalculateCameraBounds() => Camera.Camera.BoundsAtZ(Camera.Body.WorldPosition.Z);

    protected override void OnWake()
    {
        foreach (ParallaxBody body in Bodies)
            Camera.Capture(body);
    }

    protected override void OnLateFrame()
    {
        Bounds view = CalculateCameraBounds();
        foreach (ParallaxBody body in Bodies)
        {
            Camera.Project(body);
            Wrap(body, view);
        }
    }

    /// <summary>A body that has left the view at one side waits just outside the other.</summary>
    private void Wrap(ParallaxBody body, Bounds view)
    {
        if (body.Renderer?.Bounds is not { } bounds)
            return;

        float reach = view.Extents.X + bounds.Extents.X;
        float toCenter = view.Center.X - bounds.Center.X;
        if (MathF.Abs(toCenter) <= reach)
            return;

        body.WorldPosition += Vector3.UnitX * (2f * reach * Maths.Sign(toCenter));
        Camera.Capture(body);
    }
}
