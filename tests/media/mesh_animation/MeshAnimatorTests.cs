/*
 * Checks the animator that plays flip-books over layered meshes: its timing, its events, and the
 * layer objects it builds and drops. The constructor sets up a looping-off animator with four
 * frames and three layers, and Watch logs every play, jump and stop with the frame index. At
 * twenty steps a second a frame of 0.1 seconds lasts two steps. Most tests act, step the clock,
 * then compare the log or the shown meshes, while changes of animation come through the source
 * component.
 */
using Engine.UI;
using VelmoMesh;
using VelmoMesh.Audio;
using static Wuffley.Media.Tests.Fixtures;

namespace Wuffley.Media.Tests;

public sealed class MeshAnimatorTests : TestWorld
{
    private readonly MeshAnimator m_Animator;
    private readonly MeshAnimationSource m_Source;
    private readonly List<string> m_Events;

    /// <summary>Four frames, each of which lasts two steps.</summary>
    public MeshAnimatorTests()
    {
        Clock.TargetFrameRate = 20;
        m_Animator = Animate(new SceneObject("Dog"), FlipBook(frames: 4, layers: 3));
        m_Source = m_Animator.Get<MeshAnimationSource>()!;
        m_Events = Watch(m_Animator);
    }

    /// <summary>
    /// The query runs anew on every use, so it reflects the layers that exist at that moment.
    /// </summary>
    private IEnumerable<Mesh?> Shown => m_Animator.FindAllBelow<MeshRenderer>().Select(renderer => renderer.Mesh);

    /// <summary>
    /// A forward play starts where the animator already stands, so no jump is logged; in reverse it
    /// must first jump to 3. The second Play changes nothing, and the one after completion rewinds
    /// before it reports a play.
    /// </summary>
    [Theory]
    [InlineData(MeshAnimatorDirection.Forward, "play 0, jump 1, jump 2, jump 3, stop 3, jump 0, play 0")]
    [InlineData(MeshAnimatorDirection.Reverse, "jump 3, play 3, jump 2, jump 1, jump 0, stop 0, jump 3, play 3")]
    public void APlayLastsItsDurationAndTheNextOneRewinds(MeshAnimatorDirection direction, string events)
    {
        m_Animator.Direction = direction;
        m_Animator.Play();
        m_Animator.Play();

        Assert.Equal(8, StepUntil(() => m_Animator.IsComplete));
        Assert.Equal(m_Source.Animation!.Frames[m_Animator.CurrentIndex].Meshes, Shown);

        m_Animator.Play();
        Assert.False(m_Animator.IsComplete);
        Assert.Equal(events, string.Join(", ", m_Events));
    }

    [Fact]
    public void ALongStepPassesEveryFrameAndCarriesTheRestOver()
    {
        m_Animator.IsLoop = true;
        m_Animator.Play(2);
        // One step now covers 7 × 0.05 = 0.35 seconds, which is three frames with 0.05 left over.
        Clock.TimeScale = 7;
        Step();

        Assert.Equal(["jump 2", "play 2", "jump 3", "jump 0", "jump 1"], m_Events);
        Assert.Equal(0.05f, m_Animator.ElapsedTime, 1e-5f);
        // Index 1 of the last index 3 gives the third, and the time left over is measured against
        // the whole 0.4 seconds.
        Assert.Equal(1 / 3f + 0.05f / 0.4f, m_Animator.Progress, 1e-4f);
    }

    /// <summary>
    /// Seven steps at 20 a second make 0.35 seconds and reach frame 3. A rate of -1 advances more
    /// slowly, reaching only frame 1, and at 0 the animator stays put.
    /// </summary>
    [Theory]
    [InlineData(20, 3)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void AFixedRateCountsStepsWhateverTheTimeScale(int targetRate, int reached)
    {
        (Clock.TargetFrameRate, Clock.TimeScale) = (targetRate, 0f);
        m_Animator.Framerate = MeshAnimatorFramerate.Fixed;
        m_Animator.Play();
        Step(7);

        Assert.Equal(reached, m_Animator.CurrentIndex);
    }

    /// <summary>
    /// When looping, -1 wraps to 3 and 9 to 1, the remainder by four. Otherwise they clamp to 0 and
    /// 3, and since the animator already stands at 0 the first logs nothing.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 3)]
    [InlineData(true, 9, 1)]
    [InlineData(false, -1, 0)]
    [InlineData(false, 9, 3)]
    public void AJumpWrapsOrClampsAndIsReportedOnlyIfItMoves(bool loops, int index, int reached)
    {
        m_Animator.IsLoop = loops;
        m_Animator.Jump(index);

        Assert.Equal(reached == 0 ? [] : [$"jump {reached}"], m_Events);
    }

    [Fact]
    public void PlayingAgainFromTheStopEventLosesNoTime()
    {
        // The log subscribed first, so each stop is written down before the events of the replay
        // it sets off.
        m_Animator.Get<MeshAnimatorObserver>()!.StopDelegate += animator => animator.Play();
        m_Animator.Play();
        Step(24);

        // Three plays of eight steps fill the 24 exactly. A step lost at each restart would push
        // the third stop out.
        Assert.Equal(3, m_Events.Count(happened => happened == "stop 3"));
        Assert.Equal("play 0", m_Events[^1]);
    }

    [Fact]
    public void APlayWaitsWhileTheObjectIsInactive()
    {
        m_Animator.Owner.IsActive = false;
        m_Animator.Play();
        Step(5);
        m_Animator.Owner.IsActive = true;
        Step(2);

        // Had the five inactive steps counted, more than one jump would be logged.
        Assert.Equal(["play 0", "jump 1"], m_Events);
    }

    [Fact]
    public void LosingTheAnimationEndsAPlayAndRefusesTheNext()
    {
        m_Animator.Play();
        m_Source.Animation = null;
        Step();
        m_Animator.Play();

        // Without an animation a play is still announced, but its stop follows at once with no
        // step between.
        Assert.Equal(["play 0", "stop 0", "play 0", "stop 0"], m_Events);
        Assert.Equal((false, -1f, 0f), (m_Animator.IsStepping, m_Animator.Duration, m_Animator.Progress));
    }

    [Fact]
    public void ASwapShowsTheNewMeshesAtOnceAndPlaysOnUnannounced()
    {
        m_Animator.Play(2);
        m_Events.Clear();
        m_Source.Animation = FlipBook(frames: 2, layers: 4);

        // Index 2 doesn't exist in the new book, so its last frame, 1, is shown, and that before
        // any step.
        Assert.Equal(m_Source.Animation.Frames[1].Meshes, Shown);
        Assert.True(m_Animator.IsPlaying);
        Assert.Empty(m_Events);
    }

    [Fact]
    public void LayersDroppedEarlierInTheFrameAreNotAdoptedAgain()
    {
        m_Source.Animation = FlipBook(frames: 2, layers: 1);
        // The layers dropped by the first swap are only destroyed later in the step. Taking them
        // back here would leave the animator without them afterwards.
        m_Source.Animation = FlipBook(frames: 2, layers: 3);
        Step();

        Assert.Equal(m_Source.Animation.Frames[0].Meshes, Shown);
    }

    /// <summary>
    /// The new book needs one layer. Unlocked, the spare ones go, including one the animator did
    /// not make itself; the collar has no layer component and stays either way.
    /// </summary>
    [Theory]
    [InlineData(false, "L0000 Collar")]
    [InlineData(true, "L0000 L0001 L0002 Extra Collar")]
    public void SpareLayersAreDestroyedUnlessLocked(bool locked, string children)
    {
        new SceneObject("Extra", m_Animator.Transform).Add<MeshAnimatorLayer>();
        _ = new SceneObject("Collar", m_Animator.Transform);
        m_Animator.Locked = locked;
        m_Source.Animation = FlipBook(frames: 2);
        Step();

        Assert.Equal(children, string.Join(" ", m_Animator.Transform.Children.ToArray().Select(child => child.Name)));
    }

    [Fact]
    public void BoundsTakeInEveryLayerAndABlankOneAsAPoint()
    {
        m_Animator.Transform.Position = new Vector3(10, 0, 5);
        m_Animator.Layers[1]!.Transform.LocalPosition = new Vector3(0, 3, 1);
        m_Animator.Layers[1]!.ApplyMesh(null);

        // The blank layer adds the point 3 above the animator, but its depth offset of 1 is
        // ignored and the bounds stay flat at 5.
        Assert.Equal(Bounds.FromMinMax(new Vector3(9.5f, -0.5f, 5), new Vector3(10.5f, 3, 5)), m_Animator.Bounds);
    }

    [Fact]
    public void OnACanvasItBuildsGraphicsAndItsOwnCanvasIfAsked()
    {
        SceneObject owner = RectTransform.Create("Spinner", Canvas.Create("Canvas").Transform).Owner;
        MeshAnimator animator = Animate(owner, FlipBook(frames: 2), added =>
            added.m_EnableCanvasOptimization = added.m_RaycastTarget = true);

        var layer = Assert.IsType<MeshAnimatorCanvasLayer>(Assert.Single(animator.Layers));
        Assert.Same(animator.Animation!.GetMesh(0, 0), layer.Renderer!.Mesh);
        Assert.True(layer.Renderer.TakesHits && owner.Get<Canvas>() is not null && owner.Get<Raycaster>() is not null);

        animator.m_EnableCanvasOptimization = false;
        // Changing the field does nothing by itself; the forced pull rebuilds the layers, and the
        // old components are gone after the next step.
        animator.Pull(force: true);
        Step();
        Assert.False(layer.IsAlive() || owner.Get<Canvas>() is not null || owner.Get<Raycaster>() is not null);
    }

    [Fact]
    public void FrameSoundsPlayOnlyForFramesReachedWhilePlaying()
    {
        m_Source.Animation!.Frames[0].AudioClips = [Hum(), null, Hum()];
        // Disabling the observer does not silence it, as the two hums expected below show.
        m_Animator.Owner.Add<MeshAnimatorAudioObserver>().Enabled = false;

        m_Animator.Jump(3);
        m_Animator.Play();
        Step();

        // The null clip is skipped, and returning from frame 3 to 0 must not sound the frame a
        // second time.
        Assert.Equal(2f, this.Heard(), 0.01f);
    }

    [Fact]
    public void PlayingAllocatesNothing()
    {
        m_Source.Animation!.Frames[1].AudioClips = [Hum()];
        // The log builds a string for each jump, which would show up in the measurement. Play and
        // stop need no such care, as a loop already under way raises neither.
        m_Animator.Get<MeshAnimatorObserver>()!.JumpDelegate = null;
        m_Animator.Owner.Add<MeshAnimatorAudioObserver>();
        m_Animator.IsLoop = true;
        m_Animator.Play();

        Assert.Equal(0, MeasureAllocation());
    }
}
