using VelmoApp.Project;
using VelmoLayout;
using VelmoTouch;
using VelmoUtils;

namespace VelmoApp;

/// <summary>
/// The way out of a game, which takes two taps so that it is not hit by accident: the first turns the house into a
/// tick, the second fires. Other modules find this type, <see cref="Action"/> and <see cref="Show"/> by name.
/// </summary>
public sealed class HomeButton : Behaviour
{
    /// <summary>The seconds that the button waits for the second tap.</summary>
    public const float ArmedDuration = 3f;

    private const float ShrinkPerFrame = 0.6f;
    private const float AppearingAmplitude = 100f;

    [Stored] public bool StartHidden;

    /// <summary>With <see cref="StartHidden"/>: shows itself after <see cref="AutoShowDelay"/> seconds.</summary>
    [Stored] public bool AutoShow;
    [Stored] public float AutoShowDelay;

    /// <summary>Lets the two flags below decide whether the button is ever shown.</summary>
    [Stored] public bool EnableByProjectType;
    [Stored] public bool EnableInCompositeProject;
    [Stored] public bool EnableInStandaloneProject;
    [Stored] public bool SkipArmedPhase;

    /// <summary>A second tap that comes sooner than this is drumming, and disarms.</summary>
    [Stored] public float SpazzGuardDuration;

    public enum States
    {
        Showing = 0,
        Hiding = 1,
        Hidden = 2,
        Armed = 3,
        Fired = 4,
    }

    public Action? Action { get; set; }

    public float ArmedTimestamp { get; set; }

    public States State { get; set; }

    public bool CanDisplayInCurrentProject => !EnableByProjectType
        || (ProjectInfo.Instance is { IsCompositeProject: true }
            ? EnableInCompositeProject
            : EnableInStandaloneProject);

    public Artboard Artboard => field ??= Transform.FindRequiredChild("Artboard").GetRequired<Artboard>();

    public Transform Confirm => field ??= Artboard.Transform.FindRequiredChild("Meshes/Confirm");

    public Transform Home => field ??= Artboard.Transform.FindRequiredChild("Meshes/Home");

    public TouchArea TouchArea => field ??= this.FindRequiredBelow<TouchArea>(includeInactive: true);

    public TouchAreaObserver TouchAreaObserver => field ??= this.FindRequiredBelow<TouchAreaObserver>(includeInactive: true);

    public SizeInPoints? SizeInPoints => field = field.OrNull() ?? FindBelow<SizeInPoints>();

    /// <summary>While armed, hears a touch anywhere else and lets it through.</summary>
    public TouchArea DismissArea => field ??= CreateDismissArea();

    private float SecondsArmed => Clock.Time - ArmedTimestamp;

    /// <summary>The delayed show that has yet to happen, which any hide calls off.</summary>
    private Routine? m_PendingShow;

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset()
    {
        SkipArmedPhase = false;
        StartHidden = false;
        SpazzGuardDuration = 0.2f;
    }

    /// <summary>Ignored while hiding and once fired.</summary>
    public void Show()
    {
        if (!CanDisplayInCurrentProject || State is not (States.Hidden or States.Armed))
            return;

        TouchArea.Enabled = true;
        SetArmedLook(false);

        BounceScaleBehaviour bounce = BounceOf(Home);
        float amplitude = bounce.AmplitudeInPercent;
        if (State == States.Hidden)
            bounce.AmplitudeInPercent = AppearingAmplitude;
        bounce.Trigger();
        bounce.AmplitudeInPercent = amplitude;
        State = States.Showing;
    }

    /// <summary>Shows the button once it has stayed hidden that long. A hide before then calls it off.</summary>
    public void ShowAfterDelay(float delay)
    {
        if (!CanDisplayInCurrentProject)
            return;

        StopRoutine(m_PendingShow);
        m_PendingShow = StartRoutine(ShowIfStillHidden(delay));
    }

    /// <summary>
    /// Shrinks away for good. The button goes on swallowing the touches that begin on it. A button that has yet to
    /// appear stays hidden.
    /// </summary>
    public void Hide()
    {
        CancelPendingShow();
        if (State is States.Hiding or States.Hidden)
            return;

        TouchArea.Enabled = true;
        SetArmedLook(false);
        BounceOf(Home).Enabled = false;
        State = States.Hiding;
    }

    public void HideImmediate()
    {
        CancelPendingShow();
        Confirm.Owner.IsActive = false;
        Home.Owner.IsActive = false;
        TouchArea.Enabled = false;
        State = States.Hidden;
    }

    protected override void OnWake()
    {
        if (CanDisplayInCurrentProject)
        {
            TouchAreaObserver.TouchUpDelegate = OnTouchUp;
            DismissArea.Enabled = false;
        }

        if (StartHidden || !CanDisplayInCurrentProject)
            HideImmediate();
    }

    protected override void OnStart()
    {
        if (StartHidden && AutoShow)
            ShowAfterDelay(AutoShowDelay);
    }

    protected override void OnFrame()
    {
        if (State == States.Armed && SecondsArmed > ArmedDuration)
            Disarm();
        if (State == States.Hiding)
            Home.LocalScale *= ShrinkPerFrame;
    }

    private void CancelPendingShow()
    {
        StopRoutine(m_PendingShow);
        m_PendingShow = null;
    }

    private static BounceScaleBehaviour BounceOf(Transform icon) => icon.Get<BounceScaleBehaviour>()!;

    private IEnumerator ShowIfStillHidden(float delay)
    {
        float elapsed = 0f;
        while (State == States.Hidden)
        {
            elapsed += Clock.FrameDuration;
            if (elapsed > delay)
                Show();
            yield return null;
        }
    }

    private void OnTouchUp(TouchArea touchArea, Touch touch)
    {
        if (!touch.IsTap)
            return;

        if (State == States.Armed)
            Fire();
        else if (State == States.Showing && SkipArmedPhase)
            FireFromShowing();
        else if (State == States.Showing)
            Arm();
    }

    private void Arm()
    {
        SetArmedLook(true);
        BounceOf(Confirm).Trigger();
        ArmedTimestamp = Clock.Time;
        State = States.Armed;
    }

    private void Disarm()
    {
        if (State != States.Armed)
            return;

        SetArmedLook(false);
        BounceOf(Home).Trigger();
        State = States.Showing;
    }

    private void Fire()
    {
        if (SecondsArmed < SpazzGuardDuration)
            Disarm();
        else
            FireWith(Confirm);
    }

    private void FireFromShowing() => FireWith(Home);

    private void FireWith(Transform icon)
    {
        TouchArea.Enabled = false;
        DismissArea.Enabled = false;
        BounceOf(icon).Trigger();
        State = States.Fired;
        if (Action is null)
            Log.Warning("HomeButton fired with no Action assigned", this);
        else
            Action();
    }

    private void SetArmedLook(bool isArmed)
    {
        DismissArea.Enabled = isArmed;
        Confirm.Owner.IsActive = isArmed;
        Home.Owner.IsActive = !isArmed;
    }

    private TouchArea CreateDismissArea()
    {
        // Looked up first, or the search might find the new area.
        int priority = TouchArea.Priority - 1;
        SceneObject host = Artboard.Camera.Owner;
        var area = host.Add<TouchArea>();
        area.TouchAnywhere = true;
        area.PassTouchesThrough = true;
        area.Priority = priority;
        host.Add<TouchAreaObserver>().TouchDownDelegate = (_, _) => Disarm();
        return area;
    }
}
