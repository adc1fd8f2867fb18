using VelmoEasing;
using VelmoLayout;

namespace VelmoBiz;

/// <summary>The way a button moves as it slides in.</summary>
public enum ContentAnimationDirection
{
    None = 0,
    Right = 1,
    Down = 2,
    Left = 3,
    Up = 4,
}

public enum ContentState
{
    Unknown = 0,
    TurnOn = 1,
    On = 2,
    TurnOff = 3,
    Off = 4,
}

/// <summary>
/// Slides a <see cref="VelmoBiz.Button"/> in and out. The button takes touches only while it is fully shown. This
/// object is inactive while it is hidden, so the slides run on the <see cref="CoroutineRunner"/>.
/// </summary>
public class Content : Behaviour
{
    [Stored] internal ContentAnimationDirection m_AnimationDirection;
    [Stored] internal float m_AnimationDuration;

    private Routine? m_Slide;

    public ContentAnimationDirection AnimationDirection
    {
        get => m_AnimationDirection;
        set => m_AnimationDirection = value;
    }

    public float AnimationDuration { get => m_AnimationDuration; set => m_AnimationDuration = value; }

    public Button Button => field ??= this.FindRequiredBelow<Button>();

    public Vector3 OffPosition { get; private set; }

    public Vector3 OnPosition { get; private set; }

    public ContentState State { get; private set; }

    private Vector3 Inward => m_AnimationDirection switch
    {
        ContentAnimationDirection.Right => Vector3.UnitX,
        ContentAnimationDirection.Left => -Vector3.UnitX,
        ContentAnimationDirection.Up => Vector3.UnitY,
        ContentAnimationDirection.Down => -Vector3.UnitY,
        _ => Vector3.Zero,
    };

    public void TurnOn(bool animated)
    {
        if (State == ContentState.On || (State == ContentState.TurnOn && animated))
            return;

        Start(TurnOnAsync(animated));
    }

    public void TurnOff(bool animated) =>
        Start(TurnOffAsync(animated && State is not (ContentState.TurnOff or ContentState.Off)));

    public void Clear()
    {
        TurnOff(animated: false);
        State = ContentState.Unknown;
    }

    public void StopAllAsyncCoroutines()
    {
        m_Slide?.Stop();
        m_Slide = null;
    }

    /// <summary>Puts the button where it shows on this screen, and works out where it hides.</summary>
    public void Layout()
    {
        foreach (LayoutComponent layout in FindAllBelow<LayoutComponent>())
            layout.Apply();

        OnPosition = Button.Transform.LocalPosition;
        OffPosition = OnPosition - Inward * Button.Align.Bounds.Size;
    }

    protected virtual IEnumerator TurnOnAsync(bool animated)
    {
        State = ContentState.TurnOn;
        Layout();
        Owner.IsActive = true;
        if (animated)
            yield return Slide(OffPosition, OnPosition, Cubic.EaseOut);

        Button.Enabled = true;
        Button.Transform.LocalPosition = OnPosition;
        State = ContentState.On;
    }

    protected virtual IEnumerator TurnOffAsync(bool animated)
    {
        State = ContentState.TurnOff;
        Button.Enabled = false;
        Layout();
        if (animated)
            yield return Slide(OnPosition, OffPosition, Cubic.EaseIn);

        Button.Transform.LocalPosition = OffPosition;
        State = ContentState.Off;
        Owner.IsActive = false;
    }

    private void Start(IEnumerator slide)
    {
        StopAllAsyncCoroutines();
        m_Slide = CoroutineRunner.Instance?.StartRoutine(slide);
    }

    private IEnumerator Slide(Vector3 from, Vector3 to, Func<Vector3, Vector3, float, Vector3> ease)
    {
        float elapsed = 0f;
        while (elapsed < m_AnimationDuration)
        {
            elapsed += Clock.FrameDuration;
            Button.Transform.LocalPosition = ease(from, to, Maths.Clamp01(elapsed / m_AnimationDuration));
            yield return null;
        }
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Button;
    }
}
