/*
 * Tells the holder of the touch action that a finger has gone down on the button, and brings the
 * sky's ambience up to full volume. The scene controller sets that action as it starts, and later
 * takes the scene name from the button to preload and open its activity.
 */
using Kennix.Background;
using VelmoTouch;

namespace Kennix.Menu;

/// <summary>One activity's button on the menu. It answers the moment it is touched.</summary>
internal sealed class MenuButton : Behaviour, ITouchAreaObserver
{
    private const float AmbienceFadeSeconds = 2f;

    [Stored] internal string m_SceneName = "";

    private MenuButtonAnimator? m_Animator;

    public string SceneName => m_SceneName;

    public MenuButtonAnimator Animator => m_Animator ??= this.FindRequiredBelow<MenuButtonAnimator>();

    public Action<MenuButton>? TouchAction { get; set; }

    protected override void OnWake()
    {
        _ = Animator;
    }

    public void OnTouchDown(TouchArea touchArea, Touch touch)
    {
        // Null until the menu has started. The fade below runs either way, even for a tap that the
        // menu ignores.
        TouchAction?.Invoke(this);
        Sky.Instance.FadeAudio(1f, AmbienceFadeSeconds);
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
