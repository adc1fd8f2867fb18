/*
 * Runs the thought bubble through Off, Showing, Pulsing, Hiding and back to Off. Init supplies the
 * controllers from which the dog and the desired toy are read anew at each use. UpdateHint first
 * tests whether to start hiding or showing, then advances the current state by the time since
 * Begin last set StartEasingTime. Scroll notices only set a flag, which the next UpdateHint acts
 * on.
 */
using System.Diagnostics.CodeAnalysis;
using VelmoAudio;
using VelmoEasing;

namespace Kennix.ToyMatching;

/// <summary>Shows the thought bubble while the dog waits for its toy, and fades it over the toy on a match.</summary>
internal sealed class HintController : Behaviour, IScrollable
{
    private const float ShownOpacity = 0.7f;
    private const float ShowSeconds = 0.8f;
    private const float ShowPeriod = 0.4f;
    private const float PulseSize = 0.05f;
    private const float HideSeconds = 0.5f;

    private static readonly Vector2 s_OutOfSight = new(0f, 20f);

    private AudioSet? m_AudioSet;
    private Hint? m_Hint;

    public DogController? DogController { get; set; }

    public ToyController? ToyController { get; set; }

    public float StartEasingTime { get; set; }

    public bool IsScrolling { get; set; }

    public HintState State { get; set; }

    public AudioSet? AudioSet => m_AudioSet ??= FindBelow<AudioSet>();

    public Hint Hint => m_Hint ??= this.FindRequiredBelow<Hint>();

    public bool IsVisible => State is HintState.Showing or HintState.Pulsing or HintState.On;

    public Dog? Dog => DogController?.Dog;

    public Toy? DesiredToy => ToyController?.DesiredToy;

    private float EasingTime => Clock.Time - StartEasingTime;

    protected override void OnWake()
    {
        _ = Hint;
    }

    public void Init(DogController dogController, ToyController toyController)
    {
        DogController = dogController;
        ToyController = toyController;
    }

    public void UpdateHint()
    {
        // After this starts a fade, State is Hiding and the showing test below fails, since it
        // asks for Off. A bubble thus fades out fully before it can appear again.
        if (ShouldStartHiding(Dog, DesiredToy, IsScrolling))
            StartHiding(DesiredToy);
        if (ShouldStartShowing(Dog, DesiredToy, IsScrolling))
            StartShowing(Dog, DesiredToy);

        if (State == HintState.Showing)
            UpdateShowing();
        else if (State == HintState.Pulsing)
            UpdatePulsing();
        else if (State == HintState.Hiding)
            UpdateHiding(DesiredToy);
    }

    public bool ShouldStartShowing([NotNullWhen(true)] Dog? dog, [NotNullWhen(true)] Toy? desiredToy, bool scrolling) =>
        !scrolling && desiredToy.IsAlive() && State == HintState.Off && dog.IsAlive()
        && (dog.IsIdle || dog.IsLooking || dog.IsCrouching || dog.IsLookingNeutral || dog.IsRefusing);

    public void StartShowing(Dog dog, Toy toy)
    {
        Begin(HintState.Showing);
        Hint.Mesh = toy.HintMesh;
        Hint.Opacity = ShownOpacity;
        Hint.Position = dog.HintPosition;
        Hint.Scale = 0f;
    }

    public void UpdateShowing()
    {
        // The clamp yields exactly 1 once 0.8 seconds have passed, which the equality test below
        // relies on.
        float t = Maths.Clamp01(EasingTime / ShowSeconds);
        Hint.Scale = Elastic.EaseOut(0f, 1f, t, amplitude: 1f, ShowPeriod);
        if (t == 1f)
            StartPulsing();
    }

    public void StartPulsing() => Begin(HintState.Pulsing);

    /// <summary>
    /// One swing a second between 0.95 and 1.05. Begin has restarted the time, so the sine starts
    /// at 0 and the scale at 1, just where showing ended.
    /// </summary>
    public void UpdatePulsing() => Hint.Scale = 1f + MathF.Sin(EasingTime * MathF.Tau) * PulseSize;

    /// <summary>
    /// IsVisible leaves out Hiding, so a scroll that goes on does not restart the fade and its
    /// sound at each update.
    /// </summary>
    public bool ShouldStartHiding(Dog? dog, Toy? desiredToy, bool scrolling) =>
        IsVisible && (scrolling || (dog.IsAlive() && desiredToy.IsAlive() && (dog.IsDangling || dog.IsChompingToy)));

    /// <summary>It chimes whether a match or a scroll ends the bubble.</summary>
    public void StartHiding(Toy? toy)
    {
        Begin(HintState.Hiding);
        // Jumps up from 0.7, because the fade starts from 1; halfway, at 0.25 seconds, the opacity
        // is 0.5.
        Hint.Opacity = 1f;
        Hint.Position = PositionOf(toy);
        Hint.Scale = 1f;
        AudioSet?.Play(SoundNames.ToyMatch);
    }

    public void UpdateHiding(Toy? toy)
    {
        float t = Maths.Clamp01(EasingTime / HideSeconds);
        Hint.Opacity = Sine.EaseInOut(1f, 0f, t);
        // Read again at each update, so that the fading bubble stays on a moving toy, or goes out
        // of sight if the toy is no longer alive.
        Hint.Position = PositionOf(toy);
        if (t == 1f)
            State = HintState.Off;
    }

    public void OnScrollStart(ScrollController scrollController) => IsScrolling = true;

    public void OnScrollStop(ScrollController scrollController) => IsScrolling = false;

    private static Vector2 PositionOf(Toy? toy) => toy.IsAlive() ? toy.Mover.Position : s_OutOfSight;

    private void Begin(HintState state)
    {
        State = state;
        StartEasingTime = Clock.Time;
    }
}
