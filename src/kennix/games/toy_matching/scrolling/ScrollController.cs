/*
 * Eases each scroll from zero to ScrollTarget and hands every frame's movement, negated, to the
 * registered scrollables. Setting State starts or stops a scroll and sends the notices;
 * UpdateScroll then advances it and sets the idle state when the time is up. ScrollPosition and
 * ElapsedTime count from the start of the current scroll, while ScrollVelocity carries over into
 * the next.
 */
using VelmoEasing;

namespace Kennix.ToyMatching;

/// <summary>Makes the view seem to travel. The camera stands still, and the world is moved the other way.</summary>
internal sealed class ScrollController : Behaviour
{
    private const float EasingPeriod = 1.333f;

    /// <summary>The share of an earlier scroll's motion, across this one, that is kept from frame to frame.</summary>
    private const float CrossVelocityKept = 0.92f;

    [Stored] internal float m_SpotScrollDistance;
    [Stored] internal float m_SpotScrollDuration;
    [Stored] internal float m_SkyScrollDistance;
    [Stored] internal float m_SkyScrollDuration;
    [Stored] internal Camera? m_Camera;

    private readonly List<IScrollable> m_Scrollables = [];
    private ScrollControllerState m_State;

    public Vector2 ScrollPosition { get; set; }

    public Vector2 ScrollVelocity { get; set; }

    public float ElapsedTime { get; set; }

    public Camera Camera => m_Camera ??= this.FindRequiredBelow<Camera>();

    /// <summary>A scroll that is replaced by another never sends its stop notices.</summary>
    public ScrollControllerState State
    {
        get => m_State;
        set
        {
            // Asking for the scroll that is already running neither restarts it nor sends notices.
            if (value == m_State)
                return;

            if (IsScrollingState(value))
                StartScroll(value);
            else
                StopScroll(value);
        }
    }

    public bool IsScrolling => IsScrollingState(State);

    public bool IsIdle => State == ScrollControllerState.Idle;

    public float DogScrollDistance => m_SpotScrollDistance;

    public float SkyScrollDistance => m_SkyScrollDistance;

    public Vector2 ScrollTarget => State switch
    {
        ScrollControllerState.ScrollingFromSky => -Vector2.UnitY * m_SkyScrollDistance,
        ScrollControllerState.ScrollingToSky => Vector2.UnitY * m_SkyScrollDistance,
        ScrollControllerState.ScrollingToSpot => Vector2.UnitX * m_SpotScrollDistance,
        _ => Vector2.Zero,
    };

    public float Duration => State is ScrollControllerState.ScrollingFromSky or ScrollControllerState.ScrollingToSky
        ? m_SkyScrollDuration
        : m_SpotScrollDuration;

    public Rect ScreenRect => Rects.ViewOf(Camera);

    protected override void OnWake()
    {
        _ = Camera;
    }

    /// <summary>
    /// Depends on the enum's order: the scrolling states are 1 to 3, between Idle (0) and IdleInSky
    /// (4). A new member has to respect that.
    /// </summary>
    public static bool IsScrollingState(ScrollControllerState state) =>
        state is >= ScrollControllerState.ScrollingFromSky and <= ScrollControllerState.ScrollingToSky;

    public void Register(IScrollable scrollable)
    {
        // A second entry would receive each delta twice and move at double speed.
        if (!m_Scrollables.Contains(scrollable))
            m_Scrollables.Add(scrollable);
    }

    public void Deregister(IScrollable scrollable) => m_Scrollables.Remove(scrollable);

    /// <returns>The point that will end up in the middle of the view.</returns>
    public Vector2 ScrollToNextSpot()
    {
        State = ScrollControllerState.ScrollingToSpot;
        // State must be set first, since ScrollTarget is zero in the idle states.
        return ScreenRect.Center + ScrollTarget;
    }

    public void ScrollToSky() => State = ScrollControllerState.ScrollingToSky;

    public void ScrollFromSky() => State = ScrollControllerState.ScrollingFromSky;

    /// <summary>
    /// Covers the same height as a scroll to the sky in one step, but leaves State alone and sends
    /// no notices.
    /// </summary>
    public void JumpToSky() => Scroll(-Vector2.UnitY * m_SkyScrollDistance);

    public void UpdateScroll()
    {
        if (!IsScrolling)
            return;

        ElapsedTime += Clock.FrameDuration;
        float t = Maths.Clamp01(ElapsedTime / Duration);
        Vector2 eased = Elastic.EaseInOut(Vector3.Zero, ScrollTarget.WithZ(0f), t, amplitude: 0f, EasingPeriod).XY;

        Vector2 along = ScrollTarget.Normalized;
        var across = new Vector2(-along.Y, along.X);
        // The curve gives a position, so the step is what is still missing to it: with 4 units
        // done and the curve at 6, the step is 2. Rounding does not build up this way.
        Vector2 step = Vector2.Dot(eased - ScrollPosition, along) * along;
        // Turning from a sideways scroll at 0.5 to an upward one, the sideways part becomes 0.46,
        // then 0.4232, and dies away. ScrollPosition leaves this drift out.
        ScrollVelocity = step + Vector2.Dot(ScrollVelocity, across) * CrossVelocityKept * across;
        ScrollPosition += step;
        Scroll(-ScrollVelocity);

        if (t < 1f)
            return;

        bool isInSky = State == ScrollControllerState.ScrollingToSky;
        State = isInSky ? ScrollControllerState.IdleInSky : ScrollControllerState.Idle;
    }

    /// <summary>The nearest dog spot to the right of the view, if there is one.</summary>
    public Vector2? FindNextDogPosition()
    {
        float rightEdge = ScreenRect.XMax;
        // MinBy gives null when no spot lies beyond the edge, and that null becomes the result.
        return FindAllBelow<DogSpot>()
            .Where(spot => spot.Position.X > rightEdge)
            .MinBy(spot => spot.Position.X)?.Position;
    }

    private void Scroll(Vector2 delta)
    {
        // Scrollables must not register or deregister from within this call, as changing a list
        // during foreach throws.
        foreach (IScrollable scrollable in m_Scrollables)
            scrollable.Scroll(delta);
    }

    /// <summary>The velocity is kept, so that a turn from one scroll into another is round.</summary>
    private void StartScroll(ScrollControllerState state)
    {
        // Set before the notices because listeners read State and ScrollTarget; the sky works out
        // its scales from them. Assigning the property here instead would call this method again
        // without end.
        m_State = state;
        foreach (IScrollable scrollable in m_Scrollables)
            scrollable.OnScrollStart(this);
        ScrollPosition = Vector2.Zero;
        ElapsedTime = 0f;
    }

    private void StopScroll(ScrollControllerState state)
    {
        foreach (IScrollable scrollable in m_Scrollables)
            scrollable.OnScrollStop(this);
        // Changed last, so that ScrollTarget is not yet zero for the listeners.
        m_State = state;
    }
}
