/*
 * Films a small robot, an arm with a hand that has two looks, and checks how motions move it.
 * Motion holds the keys by part name and channel, Sample turns them into poses, and Film places
 * the puppet's meshes for each pose. The robot is drawn with ArtworkTests.Page, whose name "test"
 * is why the part names begin with "test#".
 */
using Wuffley.Content.Puppets;
using Wuffley.Content.Tests.Drawing;

namespace Wuffley.Content.Tests.Puppets;

public sealed class PuppetTests
{
    private readonly Puppet m_Robot = Puppet.From(ArtworkTests.Page("""
        <g id="robot" transform="translate(50 90)">
          <g id="arm" transform="translate(10 0)">
            <rect width="20" height="2"/>
            <g id="hand" transform="translate(20 0)">
              <g id="hand.shut"><circle r="2"/></g>
              <g id="hand.open" display="none"><circle r="4"/></g>
            </g>
          </g>
          <rect x="-10" width="20" height="5"/>
        </g>
        """), "robot");

    [Fact]
    public void PartsFollowTheirParentsAndKeepTheFilesOrder()
    {
        Mesh[] frames = m_Robot.Film(new Motion(1).Turn("arm", (0.5, 90)).Show("hand", (0.5, "open")));

        Assert.Equal(["test#arm", "test#hand.shut", "test#robot"], Names(frames[0]));
        // At 30 frames a second, frame 15 is at 0.5 s, where both keys lie. The robot's own rect
        // comes after the arm's group in the drawing, so it stays last.
        Assert.Equal(["test#arm", "test#hand.open", "test#robot"], Names(frames[15]));
        // The hand is 20 along the arm, whose joint is at 10, 0. Turned by 90 degrees, the arm
        // carries it to 10, 20.
        Assert.True(Vector2.Distance(new Vector2(10, 20), frames[15].GetPart(1).Placement.Translation) < 1e-3f);
        Assert.Same(frames[0].GetPart(0).Mesh, frames[15].GetPart(0).Mesh);
    }

    [Fact]
    public void TracksLayerAndReturnToRestUnlessKeyedAtTheEnds()
    {
        Motion motion = new Motion(2)
            .X("arm", (1, 4, Ease.Spring)).Hold("arm", Channel.X, 1)
            .Scale("arm", (0, 0), (2, 3, Ease.Back)).Hold("arm", Channel.Scale, 2);
        Pose[] poses = motion.Sample(loop: false);

        // Offsets add up: X rests at 0 at both ends, reaches 4 at 1 s, and the hold adds 1
        // throughout. Scales multiply: the keys at the ends replace the resting scale, and 0 x 2 =
        // 0 and 3 x 2 = 6.
        Assert.Equal([1f, 5f, 1f], poses.Chunk(30).Select(second => second[0]["arm", Channel.X]));
        Assert.Equal([0f, 6f], [poses[0]["arm", Channel.Scale], poses[^1]["arm", Channel.Scale]]);
        // A loop leaves out the closing pose, since its first pose follows: 2 s x 30 = 60.
        Assert.Equal(60, motion.Sample(loop: true).Length);
    }

    [Fact]
    public void MistakesInAMotionAreReported()
    {
        // A motion does not know its puppet, so an unknown part or look shows up in filming. A key
        // at 1.5 s of a motion of 1 s is refused without one.
        Assert.Throws<ArgumentException>(() => m_Robot.Film(new Motion(1).X("leg", (0.5, 1))));
        Assert.Throws<ArgumentException>(() => m_Robot.Film(new Motion(1).Show("hand", (0, "waving"))));
        Assert.Throws<ArgumentException>(() => new Motion(1).X("arm", (1.5, 1)));
    }

    private static IEnumerable<string> Names(Mesh frame) =>
        Enumerable.Range(0, frame.PartCount).Select(i => frame.GetPart(i).Mesh.Name);
}
