using VelmoTouch;

namespace Branding.Wuffley;

/// <summary>Plays an animation's sounds on the project's title screen.</summary>
internal sealed class MeshAnimatorAudioPlayer : Kennix.Animation.MeshAnimatorAudioPlayer;

/// <summary>
/// Does nothing: the packs' bundle is not open on the title screen. The one that works is
/// <see cref="Kennix.ExpressionCaching.BeginCachingExpressions"/>.
/// </summary>
internal sealed class BeginCachingExpressions : Behaviour;

/// <summary>Does nothing. The one that works is <see cref="Kennix.Background.DestroySkyInstance"/>.</summary>
internal sealed class DestroySkyInstance : Behaviour;

/// <summary>Would hold the title screen still. The project never turns, so it does nothing.</summary>
internal class LockScreenRotation : Behaviour, ITouchAreaObserver
{
    public void SetLock(bool locked)
    {
    }

    public void OnTouchDown(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchEnter(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchExit(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchUp(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchCancelled(TouchArea touchArea, Touch touch)
    {
    }
}
