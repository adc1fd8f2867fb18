/*
 * Covers flip books, markers that follow a puppet's part, sound sets and multiplexed animators.
 * The first two are pure computations on meshes and motions; the third authors a bird, clones it
 * and listens to the world's sound output. The Still helper gives the tests a child with a
 * one-frame animator, and the last test misuses the same builders.
 */
using VelmoAudio;
using VelmoMesh;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.Tests;

public sealed class MediaBuilderTests : TestWorld
{
    private static readonly AudioClip s_Click = AudioClip.Create("Click", [0.5f]);

    [Fact]
    public void FlipBooksShareAVersionOnlyIfTheyLookTheSame()
    {
        Assert.Equal(Version(width: 1, x: 0), Version(width: 1, x: 0));
        // The name is "Idle" throughout, so just the look can differ: width changes the quad's
        // vertices, and x only where the quad is placed.
        Assert.Distinct([Version(width: 1, x: 0), Version(width: 2, x: 0), Version(width: 1, x: 1)]);

        static string? Version(float width, float x) =>
            FlipBooks.Still("Idle", Mesh.Compose([new(Mesh.Quad(width), Matrix3x2.CreateTranslation(x, 0))])).Version;
    }

    [Fact]
    public void AMarkerFollowsItsPartFrameForFrame()
    {
        Puppet puppet = new Puppet().Part("arm", at: new Vector2(1, 0), mesh: Mesh.Quad());
        Motion motion = new Motion(seconds: 1).Hold("arm", Channel.Turn, 90);

        MarkerAnimation track = Markers.Follow("Hand", puppet, "arm", motion, at: new Vector2(2, 0));

        MarkerAnimationFrame frame = track.FrameAt(10);
        Assert.Equal(puppet.Film(motion).Length, track.Frames.Length);
        // The arm sits at 1, 0 and is held at 90 degrees. The marker is 2 along the arm, which now
        // points up, so it lands at 1, 0 + 0, 2 = 1, 2 and turns with the arm.
        Assert.True(frame.Active && frame.Position.IsNear(new Vector2(1, 2)) && frame.Scale.IsNear(Vector2.One));
        Assert.Equal(90f, frame.Rotation, 1e-3f);
    }

    [Fact]
    public void AnAuthoredSetIsHeardAndAnAuthoredMultiplexerShowsOneAnimator()
    {
        SceneObject bird = Author(() =>
        {
            SceneObject root = Objects.Template("Bird");
            // Both variants are the same click, so the peak is 0.5 whichever of them is played.
            root.SoundSet().Sound("Song", [s_Click, s_Click]);
            Still(root, "Sit");
            root.Multiplex(shown: Still(root, "Hop"));
            return root;
        }).Clone();

        bird.FindBelow<AudioSet>()!.Play("Song");
        Step();

        Assert.Equal(0.5f, Sound.Samples.Max(), 0.01f);
        // The search finds a single animator although two were authored, so Sit must be out of
        // sight of it.
        Assert.Equal("Hop", Assert.Single(bird.FindAllBelow<MeshAnimator>()).Name);
    }

    [Fact]
    public void ContentThatCouldNotWorkIsRefused()
    {
        using World authoring = World.ForAuthoring();
        // In order: layers of one and two frames, a cue at frame 1 of a book that has just frame
        // 0, a sound name used twice, an animator inside another, one on a different layer, and
        // one outside the multiplexer's object.
        Action<SceneObject>[] mistakes =
        [
            _ => FlipBooks.Layered("Uneven", [[null], [null, null]]),
            _ => Sounds.Cues(FlipBooks.Still("Short", Mesh.Quad()), (1, s_Click)),
            root => root.SoundSet().Sound("Twice", s_Click).Sound("Twice", s_Click),
            root => root.Multiplex(Still(Still(root, "Outer"), "Inner")),
            root => root.Multiplex(Still(root, "Top").OnLayer(31)),
            root => root.Multiplex(Still(new SceneObject("Elsewhere"), "Stranger")),
        ];

        Assert.All(mistakes, mistake => Assert.Throws<ArgumentException>(() => mistake(new SceneObject("Root"))));
    }

    private static MeshAnimator Still(SceneNode parent, string name) =>
        parent.Child(name).Animate(FlipBooks.Still(name, Mesh.Quad()));
}
