/*
 * Tests how an expression controller takes expressions through their in, loop and out phases and
 * when a new request may replace the current one. The constructor subscribes to six events, and
 * Note writes each down with the name of the expression then current. TakeEvents returns the list
 * as text and empties it, so each check sees what happened since the last. The remaining tests
 * look at what is driven along with the body: layers, sounds, eyes and mouth.
 */
using Kennix.Animation;
using Kennix.ToyMatching;
using VelmoAudio;
using VelmoMesh;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

public sealed class ExpressionTests : TestWorld
{
    private readonly ExpressionController m_Dog;
    private readonly List<string> m_Events = [];

    public ExpressionTests()
    {
        m_Dog = Spawn<ExpressionController>();
        m_Dog.OnInWillStart += Note("will-in");
        m_Dog.OnLoopWillStart += Note("will-loop");
        m_Dog.OnOutWillStart += Note("will-out");
        // Despite its name this event comes at the start of loop and out phases too, so "started"
        // follows each "will" note.
        m_Dog.OnInStarted += Note("started");
        m_Dog.OnInDidFinish += Note("did-in");
        m_Dog.OnOutDidFinish += Note("did-out");
    }

    private string? Showing => m_Dog.MeshAnimator.Animation?.Name;

    /// <summary>
    /// The loop runs until something else is requested, and its start is noted before the end of
    /// the in phase.
    /// </summary>
    [Fact]
    public void A_request_waits_for_the_current_expression_to_go_out()
    {
        m_Dog.Play(Expression("A", "In Loop Out"));
        Step(5 * PhaseSteps);
        Assert.Equal("A will-in, A started, A will-loop, A started, A did-in", TakeEvents());
        Assert.True(m_Dog.MeshAnimator.IsPlaying);

        // Starts A's out phase. One request can wait at a time, so B replaces this one, and skipIn
        // lets B begin with its loop.
        m_Dog.Play(Expression("Dropped", "In"));
        m_Dog.Play(Expression("B", "In Loop"), skipIn: true);
        Assert.Equal("A Out", Showing);
        TakeEvents();

        Step(PhaseSteps);
        Assert.Equal("A did-out, B will-loop, B started", TakeEvents());
        Assert.Null(m_Dog.NextExpression);
    }

    /// <summary>
    /// A direct request cuts A off even though it has an out phase. Without one there is nothing to
    /// wait for, so B starts at once as well.
    /// </summary>
    [Theory]
    [InlineData("In Loop Out", true, "B will-in, B started")]
    [InlineData("In Loop Out", false, "A will-out, A started")]
    [InlineData("Loop", false, "B will-in, B started")]
    public void Only_an_out_phase_delays_a_request_and_never_a_direct_one(string phases, bool direct, string events)
    {
        m_Dog.Play(Expression("A", phases));
        TakeEvents();
        m_Dog.Play(Expression("B", "In", direct));
        Assert.Equal(events, TakeEvents());
    }

    /// <summary>
    /// The out phase is not played unasked: three phases later the dog is still on the last frame
    /// of its in phase.
    /// </summary>
    [Fact]
    public void An_expression_without_a_loop_holds_its_last_frame()
    {
        m_Dog.Play(Expression("A", "In Out"));
        Step(3 * PhaseSteps);
        Assert.Equal("A will-in, A started, A did-in", TakeEvents());
        Assert.Equal((AnimatedSequencePhase.In, Frames - 1), (m_Dog.CurrentPhase, m_Dog.CurrentIndex));
    }

    [Fact]
    public void An_empty_expression_hands_over_to_the_one_that_waits()
    {
        m_Dog.Play(Expression("A", "Loop Out"));
        // A has an out phase, so B waits while that plays.
        m_Dog.Play(Expression("B", "In"));
        TakeEvents();
        // It interrupts A at once but has no phase to show, so B starts inside this call. Both
        // starts are noted when B is already current, hence "B started" twice.
        m_Dog.Play(new Expression { PlayDirectly = true });
        Assert.Equal("B will-in, B started, B started", TakeEvents());
    }

    [Fact]
    public void Each_phase_dresses_and_stacks_the_layers()
    {
        m_Dog.Material = new Material();
        m_Dog.Play(Expression("A", "In"));
        // The tail is moved 0.1 in depth, and the layers share the very material that was set, not
        // copies of it.
        Assert.Equal(0.1f, m_Dog.Tail!.LocalPosition.Z);
        Assert.All(m_Dog.FindAllBelow<MeshRenderer>(), layer => Assert.Same(m_Dog.Material, layer.Material));
    }

    [Fact]
    public void A_loop_takes_turns_with_its_two_sounds()
    {
        Expression barking = Expression("A", "Loop");
        // The two sounds differ in pitch, which tells them apart below.
        barking.AudioSequence = new AudioAnimationSequence { m_Loop = [Bark(pitch: 1f), Bark(pitch: 2f)] };
        m_Dog.Play(barking);

        List<float> pitches = [];
        for (int run = 0; run < 6; run++)
        {
            // Waits for a sound to start and then to end, so each run is counted once. Six runs
            // give five neighbouring pairs, none of which may be equal.
            StepUntil(() => Sounding() is not null);
            pitches.Add(Sounding()!.Pitch);
            StepUntil(() => Sounding() is null);
        }

        Assert.All(pitches.Zip(pitches.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        static AudioSource? Sounding() => Array.Find(Everywhere.FindAll<AudioSource>(), source => source.IsPlaying);

        // Shorter than the loop, so there is silence between two runs for the waiting above to
        // notice.
        static AudioClip HalfALoop() => AudioClip.Create("Bark", new float[Mixer.SampleRate / 15]);

        static AudioAnimation Bark(float pitch) => new()
        {
            FrameCount = Frames,
            Elements = [new() { AudioClip = HalfALoop(), FrameIndex = 1, Pitch = pitch }],
        };
    }

    [Fact]
    public void Eyes_and_mouth_mask_stay_on_the_frame_of_the_body_through_every_phase()
    {
        var eyes = m_Dog.Owner.Add<EyeController>(added => added.Reset());
        var mouth = m_Dog.Owner.Add<MouthStencilController>();
        Step();
        Expression expression = Expression("A", "In Loop Out");
        // Eyes and mouth get the body's own sequence, so animation name and frame can be compared
        // directly.
        expression.LeftEyeExpression = new EyeExpression { EyeSequence = expression.MeshSequence };
        mouth.AnimationSequence = expression.MeshSequence;

        m_Dog.Play(expression);
        for (int step = 0; step < 8 * PhaseSteps; step++)
        {
            // Asks for the same expression every 25 steps, which sends it out and in again and so
            // covers all phases, not just the loop.
            if (step % 25 == 24)
                m_Dog.Play(expression);
            Step();
            foreach (MeshAnimator follower in (MeshAnimator[])[eyes.LeftEye!.MeshAnimator, mouth.Animator])
                Assert.Equal((Showing, m_Dog.CurrentIndex), (follower.Animation?.Name, follower.CurrentIndex));
        }
    }

    /// <summary>
    /// The expression is looked up when the event fires, so an event during a change bears the name
    /// of whichever is current by then.
    /// </summary>
    private Action<ExpressionController> Note(string name) =>
        dog => m_Events.Add($"{dog.CurrentExpression?.Name} {name}");

    private string TakeEvents()
    {
        string events = string.Join(", ", m_Events);
        m_Events.Clear();
        return events;
    }
}
