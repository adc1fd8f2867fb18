/*
 * Checks how an Eye aims its pupil and follows its expression. The constructor spawns an eye with
 * a 0.4 square pupil and loops an expression whose 2 by 1 quad serves as the outline. xUnit builds
 * a new instance per case, so no pupil offset carries over.
 */
using Kennix.Animation;
using VelmoMesh;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

public sealed class EyeTests : TestWorld
{
    private readonly Eye m_Eye;

    public EyeTests()
    {
        m_Eye = Spawn<Eye>(eye => eye.Reset());
        m_Eye.PupilRenderer!.Mesh = Mesh.Quad(0.4f, 0.4f);
        m_Eye.Play(Drawn(Mesh.Quad(2f, 1f)), AnimatedSequencePhase.Loop);
    }

    /// <summary>
    /// The limit fits an ellipse with half-axes 1 and 0.5, less 0.1 along the line of sight. For
    /// (5, 5) the ellipse is met at 0.4472 on both axes, and 0.0707 less gives 0.3765. The target
    /// at -1.5 is near enough to stop short of 0.9.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, 0.9f, 0f)]
    [InlineData(0f, -3f, 0f, -0.4f)]
    [InlineData(-1.5f, 0f, -0.45f, 0f)]
    [InlineData(5f, 5f, 0.3765f, 0.3765f)]
    public void The_pupil_goes_towards_the_target_and_stays_inside_the_outline(float x, float y, float toX, float toY)
    {
        m_Eye.LookAt(new Vector2(x, y), immediate: true);
        Assert.True(Vector2.Distance(new Vector2(toX, toY), m_Eye.PupilOffset) < 1e-3f, $"{m_Eye.PupilOffset}");
    }

    [Fact]
    public void A_look_covers_a_share_of_the_way_and_one_at_the_eye_itself_none()
    {
        m_Eye.LookAt(new Vector2(9f, 0f));
        // The look before this covers a fifth of the way, 0.2 * 0.9 = 0.18. This one has no
        // direction, so it must leave that offset alone.
        m_Eye.LookAt(m_Eye.Position, immediate: true);
        Assert.Equal(0.18f, m_Eye.PupilOffset.X, 1e-4f);
    }

    [Fact]
    public void An_eye_shut_to_a_line_keeps_its_pupil_somewhere()
    {
        // The outline has no height here, so dividing by it would make the offset NaN or infinite.
        m_Eye.Play(Drawn(Mesh.Quad(2f, 0f), "Shut"), AnimatedSequencePhase.Loop);
        m_Eye.LookAt(new Vector2(9f, 0f), immediate: true);
        Assert.True(float.IsFinite(m_Eye.PupilOffset.X));
    }

    [Fact]
    public void Without_an_expression_nothing_of_the_eye_shows()
    {
        m_Eye.Play(null, AnimatedSequencePhase.In);
        Assert.False(m_Eye.PupilTransform!.Owner.IsActive);
        Assert.Null(m_Eye.MeshAnimator.Animation);
    }

    /// <summary>
    /// The marker index fits shown * (markers - 1) / 8, with halves rounded to the even number: 3 *
    /// 4 / 8 = 1.5 gives 2, but 1 * 4 / 8 = 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 3f)]
    [InlineData(5, 4, 2f)]
    [InlineData(5, 3, 2f)]
    [InlineData(5, 1, 0f)]
    public void A_marker_track_is_stretched_over_the_drawings(int markerFrames, int shownOfNine, float expectedX)
    {
        EyeExpression expression = Drawn(Mesh.Quad(), "Moving", frames: 9);
        MarkerAnimationFrame[] frames =
            [.. Enumerable.Range(0, markerFrames).Select(x => new MarkerAnimationFrame { Position = new(x, 0f) })];
        expression.MarkerSequence = new MarkerAnimationSequence { m_Loop = new MarkerAnimation { Frames = frames } };
        // The depth set here must survive, because the track moves only x and y.
        m_Eye.Transform.LocalPosition = -Vector3.UnitZ;

        m_Eye.Play(expression, AnimatedSequencePhase.Loop);
        m_Eye.MeshAnimator.Jump(shownOfNine);
        Assert.Equal(new Vector3(expectedX, 0f, -1f), m_Eye.Transform.LocalPosition);
    }

    private static EyeExpression Drawn(Mesh mesh, string name = "Open", int frames = Frames) =>
        new() { EyeSequence = new MeshAnimationSequence { m_Loop = FlipBook(name, mesh, frames) } };
}
