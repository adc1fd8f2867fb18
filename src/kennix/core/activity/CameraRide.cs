using Kennix.Utils;

namespace Kennix.Activities;

/// <summary>How a game's camera comes down from the sky and goes back, each way with a little dip.</summary>
internal static class CameraRide
{
    /// <summary>How long after the camera has come down the home button appears.</summary>
    public const float HomeButtonDelay = 1f;

    private const float Dip = 0.3f;
    private const float RiseSeconds = 0.8f;

    public static IEnumerator Descend(this MoverVelocity camera, Transform playPoint)
    {
        camera.Enabled = true;
        yield return camera.DipBelow(playPoint);
        yield return camera.Reach(playPoint.Position);
    }

    public static IEnumerator LeaveForMenu(this MoverVelocity camera, Transform playPoint, Transform exitPoint) =>
        camera.LeaveForMenu(playPoint, exitPoint.Position);

    public static IEnumerator LeaveForMenu(this MoverVelocity camera, Transform playPoint, Vector3 exitPoint)
    {
        yield return camera.DipBelow(playPoint);
        camera.GoToPosition = exitPoint;
        yield return Wait.Seconds(RiseSeconds);
        ActivityNavUtil.NavigateToMenu();
    }

    public static IEnumerator DipBelow(this MoverVelocity camera, Transform playPoint) =>
        camera.Reach(playPoint.Position - Vector3.UnitY * Dip);

    public static IEnumerator Reach(this MoverVelocity mover, Vector3 goal)
    {
        mover.GoToPosition = goal;
        while (!mover.AtPosition)
            yield return null;
    }
}
