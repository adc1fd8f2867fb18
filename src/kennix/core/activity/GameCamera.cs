namespace Kennix.Activities;

/// <summary>Marks the camera that shows an activity, among those of the sky and the home button.</summary>
internal sealed class GameCamera : Behaviour
{
    public Camera Camera => field ??= this.GetRequired<Camera>();

    protected override void OnWake()
    {
        _ = Camera;
    }
}
