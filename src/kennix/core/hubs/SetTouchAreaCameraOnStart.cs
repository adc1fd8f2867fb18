using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Gives the touch area on its object the main camera.</summary>
internal sealed class SetTouchAreaCameraOnStart : Behaviour
{
    public TouchArea? TouchArea => field ??= Get<TouchArea>();

    protected override void OnStart() => TouchArea?.Camera = Camera.Main;
}
