using VelmoAudio;
using VelmoTouch;

namespace VelmoApp;

/// <summary>A button of the title. It fires on any touch-up, however long or far a small finger wandered.</summary>
public class TitleSceneTouchAreaObserver : TouchAreaObserver
{
    [Stored] public AudioClip? Audio;
    [Stored] public ButtonTypes ButtonType;

    public enum ButtonTypes
    {
        Start = 0,
    }

    public TitleSceneController? TitleSceneController => field = field.OrNull() ?? FindAbove<TitleSceneController>();

    public void OnTouchStartButton(TouchArea touchArea, Touch touch)
    {
        if (TitleSceneController is not { } title)
            return;

        AudioManager.Instance?.Play(Audio);
        title.OnTouchStartButton(touchArea, touch);
    }

    protected override void OnWake()
    {
        if (TitleSceneController is not null && ButtonType == ButtonTypes.Start)
            TouchUpDelegate = OnTouchStartButton;
    }
}
