/*
 * Checks the animator that plays a mesh asset by duration and loop count, with the assets and the
 * mesh set around it. Add builds an animator with a one-second asset, and the tests step the clock
 * and read the current frame, the mixer's output or the visible renderers. At eight steps a
 * second, four frames last a quarter of a second or two steps each, and the expected step counts
 * rest on that.
 */
using VelmoEngine;
using static Wuffley.Media.Tests.Fixtures;

namespace Wuffley.Media.Tests;

public sealed class LegacyAnimatorTests : TestWorld
{
    /// <summary>Each frame lasts two steps.</summary>
    public LegacyAnimatorTests() => Clock.TargetFrameRate = 8;

    /// <summary>
    /// The loop count is the number of extra passes, and the frame number runs on across them: with
    /// 2, three passes of four frames end at frame 11 after 24 steps.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 11)]
    public void AFiniteLoopShowsItsLastFrameForAWholeIntervalThenCompletes(int loop, int lastFrame)
    {
        MeshAnimator animator = Add(new SceneObject("Bird"));
        animator.Loop = loop;
        animator.Play();

        Assert.Equal(2 * (lastFrame + 1), StepUntil(() => animator.IsComplete));
        Assert.Equal((lastFrame, false), (animator.CurrentFrame, animator.IsPlaying));
        // Frame 11 shows mesh 3, the remainder after dividing by four.
        Assert.Same(animator.Animation!.Meshes![3]!.Mesh, animator.MeshRenderer.Mesh);

        animator.Play();
        Assert.Equal(0, animator.CurrentFrame);
    }

    [Fact]
    public void AnEndlessLoopPlaysItsFrameSoundsOnEveryPass()
    {
        var owner = new SceneObject("Bird");
        owner.Add<MeshAnimatorDelegate>();
        MeshAnimator animator = Add(owner);
        animator.Animation!.Audio = new MeshAudioAsset();
        animator.Animation.Audio.AddAudioClip(0, Hum(seconds: 0.1f));
        animator.Loop = -7;
        animator.Play();
        StepSeconds(2.5f);

        // Passes start at 0, 1 and 2 seconds, so the sound of frame 0 is heard three times.
        Assert.Equal(3 * 0.1f, Sound.Samples.Sum() / Level / Mixer.SampleRate, 0.01f);
        // Any negative loop count ends up as -1. The frame number wraps here: ten frames have gone
        // by, which leaves 2.
        Assert.Equal((-1, 2, true), (animator.Loop, animator.CurrentFrame, animator.IsPlaying));
    }

    [Theory]
    [InlineData(1, 1f, true)]
    [InlineData(4, 0f, true)]
    [InlineData(4, 1f, false)]
    public void ItHoldsStillWithOneFrameWithNoDurationOrWhileHidden(int frames, float duration, bool isShown)
    {
        MeshAnimator animator = Add(new SceneObject("Bird"), frames);
        animator.Animation!.Duration = duration;
        animator.MeshRenderer.Enabled = isShown;
        animator.Play();
        Step(20);

        // The animator still counts as playing in all three cases, so code that waits for
        // completion would go on waiting.
        Assert.Equal((0, true, 0f), (animator.CurrentFrame, animator.IsPlaying, animator.Progress));
    }

    [Fact]
    public void BoundsTakeInTheOriginAndTheCropFollowsTheObject()
    {
        MeshAnimator animator = Add(new SceneObject("Bird"));
        MeshAnimationAsset animation = animator.Animation!;
        var aside = new Mesh { Vertices = [new(5, 0, 0), new(6, 1, 0)] };
        animation.Meshes = [null, new MeshAsset { Mesh = aside, ContentSize = new(4, 2), AnchorPoint = new(0.5f, 0) }];
        animation.RecalculateBounds();
        animation.RecalculateCrop();

        // The mesh spans only 5 to 6, but the bounds reach back to the origin, and the null entry
        // is skipped.
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new(6, 1, 0)), animation.Bounds);
        // A width of 4 anchored at its middle gives -2 to 2, and a height of 2 anchored at the
        // bottom gives 0 to 2.
        Assert.Equal(Bounds.FromMinMax(new(-2, 0, 0), new(2, 2, 0)), animator.Crop);

        animator.Transform.Position = new Vector3(10, 0, 3);
        animator.Transform.LocalAngle = 90;
        // A quarter turn maps (x, y) to (-y, x), so the crop becomes -2 to 0 by -2 to 2 before the
        // position is added.
        Assert.True(animator.Crop.Min.IsNear(new(8, -2, 3)) && animator.Crop.Max.IsNear(new(10, 2, 3)));
    }

    [Fact]
    public void SoundBindingsKeepTheLaterOfAFrameAndRefuseRepeats()
    {
        (AudioClip early, AudioClip late) = (Hum(), Hum());
        var audio = new MeshAudioAsset
        {
            m_BindingList = [new() { Frame = 2, AudioClips = [early] }, new() { Frame = 2, AudioClips = [late] }],
        };

        Assert.Equal([late], audio.GetAudioClips(2)!);
        // The result tells whether anything changed: a repeated add or remove gives false.
        Assert.Equal((true, false), (audio.AddAudioClip(1, early), audio.AddAudioClip(1, early)));
        Assert.Equal([1, 2], audio.Clone().GetFrames());
        Assert.Equal((true, false), (audio.RemoveAudioClip(2, late), audio.RemoveAudioClip(2, late)));
        Assert.Null(audio.Clone().GetAudioClips(2));
    }

    [Fact]
    public void AMeshSetShowsOneAnimatorAtATime()
    {
        var root = new SceneObject("Set");
        MeshAnimator first = Add(new SceneObject("A", root.Transform));
        MeshAnimator second = Add(new SceneObject("C", new SceneObject("B", root.Transform).Transform));
        var set = root.Add<MeshSet>();
        // The set shows its first animator as soon as it is added, before anything is played.
        Assert.Equal((true, false), Shown());

        first.Play();
        // The key is the path of names below the set, and the number is the frame to start at.
        set.Play("B/C", 2);
        Assert.Equal((false, true), Shown());
        Assert.Equal((false, true, 2), (first.IsPlaying, second.IsPlaying, second.CurrentFrame));

        set.Play("Nobody");
        Assert.Equal((false, false), Shown());
        // An unknown name hides and stops everything, but the active element stays the one played
        // last.
        Assert.Equal(("B/C", false), (set.ActiveElement!.Key, second.IsPlaying));

        (bool, bool) Shown() => (first.MeshRenderer.Enabled, second.MeshRenderer.Enabled);
    }

    private static MeshAnimator Add(SceneObject owner, int frames = 4) => owner.Add<MeshAnimator>(animator =>
        animator.AnimationAsset = new MeshAnimationAsset
        {
            Duration = 1f,
            Meshes = Many(frames, () => new MeshAsset { Mesh = Mesh.Quad() }),
        });
}
