/*
 * Turns the camera's pan velocity into movement of the shared sky. OnStartPan has to be called
 * after the camera has started each pan, as it works out one ratio for the sky's camera and one
 * for its horizon. UpdateSky then multiplies the velocity by these in each frame.
 */
using Kennix.Background;

namespace Kennix.Menu;

/// <summary>Moves the sky in proportion to the menu's camera, so that both swing alike and arrive together.</summary>
internal sealed class SkyController : Behaviour
{
    private const float AmbienceUnderMusic = 0.5f;
    private const float AmbienceFadeSeconds = 2f;

    [Stored] internal float m_CameraBottom;
    [Stored] internal float m_HorizonBottom;

    public float CameraTop => Sky.Instance.InitialCameraY;

    public float HorizonTop => Sky.Instance.InitialHorizon;

    public float CameraBottom => m_CameraBottom;

    public float HorizonBottom => m_HorizonBottom;

    public float CameraPanRatio { get; set; }

    public float HorizonPanRatio { get; set; }

    public void Init() => Sky.Instance.FadeAudio(AmbienceUnderMusic, AmbienceFadeSeconds);

    public float CalculateCameraPanRatio(CameraController camera) =>
        Ratio(camera, Sky.Instance.CameraY, CameraTop, CameraBottom);

    public float CalculateHorizonPanRatio(CameraController camera) =>
        Ratio(camera, Sky.Instance.Horizon, HorizonTop, HorizonBottom);

    public void OnStartPan(CameraController camera)
    {
        CameraPanRatio = CalculateCameraPanRatio(camera);
        HorizonPanRatio = CalculateHorizonPanRatio(camera);
    }

    public void UpdateSky(CameraController camera)
    {
        // The ratio is worked out from heights alone, but scales the sideways movement too.
        Sky.Instance.MoveCamera(CameraPanRatio * camera.PanVelocity.XY);
        Sky.Instance.MoveHorizon(HorizonPanRatio * camera.PanVelocity.Y);
    }

    private static float Ratio(CameraController camera, float current, float top, float bottom)
    {
        // Also keeps the division below from a zero divisor. A ratio of zero leaves the sky still.
        if (!camera.IsPanning || camera.Pan.Y == 0f)
            return 0f;

        float target = camera.IsPanningUp ? top : bottom;
        // What the sky has left to cover, per unit of the camera's pan. From 2 to a target of 10
        // with a pan of 4, the ratio is 2, so the sky moves twice as far as the camera.
        return (target - current) / camera.Pan.Y;
    }
}
