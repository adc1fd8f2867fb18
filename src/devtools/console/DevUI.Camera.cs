namespace VelmoDebug;

public sealed partial class DevUI
{
    private const float DebugViewShare = 0.25f;
    private const float DebugCameraDistance = 5f;
    private const float DebugCameraSmoothingTime = 0.25f;

    /// <summary>Over every camera of the app, fades included.</summary>
    private const float DebugCameraOrder = 1000f;

    private Camera? m_DebugCamera;
    private Vector3 m_DebugCameraVelocity;

    /// <summary>A small second view in a corner of the screen, which is on while it has a target.</summary>
    public Camera DebugCamera => m_DebugCamera = m_DebugCamera.OrNull() ?? CreateDebugCamera();

    public Transform DebugCameraTransform => DebugCamera.Transform;

    public Transform? DebugCameraTarget { get; set; }

    public static void LookAt(Transform? transform) => Current?.DebugCameraTarget = transform;

    /// <summary>
    /// The share of the screen, from the bottom left, in a corner that the docked window leaves free.
    /// </summary>
    public static Rect GetDebugCameraRect(WindowLocation dock)
    {
        Vector2 corner = dock switch
        {
            WindowLocation.Top => Vector2.Zero,
            WindowLocation.Bottom => Vector2.One,
            WindowLocation.Left => Vector2.UnitX,
            _ => Vector2.UnitY,
        };
        return new Rect(corner * (1f - DebugViewShare), new Vector2(DebugViewShare));
    }

    public static Transform? GetObjectTransform(EngineObject? thing) => (thing.OrNull() as SceneNode)?.Transform;

    public void OnWindowDockLocationDidChange(int oldValue, int newValue) =>
        m_DebugCamera.OrNull()?.Viewport = GetDebugCameraRect((WindowLocation)newValue);

    private Camera CreateDebugCamera() => new SceneObject("DevUI Debug Camera", Transform).Add<Camera>(camera =>
    {
        camera.Viewport = GetDebugCameraRect(WindowDockLocation);
        camera.Order = DebugCameraOrder;

        // It keeps close to its target, and would otherwise miss the layers that lie well in front of that.
        camera.Near = -camera.Far;
        camera.Enabled = DebugCameraTarget.IsAlive();
        if (DebugCameraTarget.IsAlive())
            camera.Transform.Position = DebugCameraTarget.Position - Vector3.UnitZ;
    });

    private void FollowDebugCameraTarget()
    {
        DebugCamera.Enabled = DebugCameraTarget.IsAlive();
        if (!DebugCameraTarget.IsAlive())
            return;

        Vector3 goal = DebugCameraTarget.Position - Vector3.UnitZ * DebugCameraDistance;
        DebugCameraTransform.Position = Maths.SmoothTowards(
            DebugCameraTransform.Position, goal, ref m_DebugCameraVelocity,
            DebugCameraSmoothingTime, Clock.FrameDuration);
    }
}
