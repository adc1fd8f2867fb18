/*
 * Sends one block down a slide that drops from (-4, 2) to (0, -2) and checks the ride, the exit
 * and an early removal. The constructor opens the scene and stands the block on the floor. Both
 * tests also require that no "Moving Socket" object is left behind.
 */
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class SlideTests : PlaysetWorld
{
    private readonly Piece m_Block;

    public SlideTests()
    {
        Open(frame =>
        {
            frame.Stock("block", supply: 1, Vector2.One);
            frame.Slide("Slide", start: new(-4f, 2f), new(-2f, 2f), new(-2f, -2f), end: new(0f, -2f));
        });
        m_Block = Stand("block", x: 3f);
    }

    [Fact]
    public void A_piece_slides_down_flies_off_the_end_and_can_go_again()
    {
        // The second round fails if the first leaves the slide or the block in a state that
        // prevents another ride.
        for (int ride = 0; ride < 2; ride++)
        {
            Drop(m_Block, new Vector2(-4f, 2.2f));
            Assert.Equal("SlideSocket", m_Block.Socketable.Socket!.Name);

            StepUntil(() => m_Block.Socketable.Socket == Air, limit: 200);
            AssertNear(new Vector2(0f, -2f), m_Block.Moveable.Position, tolerance: 0.6f);
            Assert.True(m_Block.Moveable.Velocity.X > 0.1f);

            Step(100);
            Assert.Same(Floor, m_Block.Socketable.Socket);
            Assert.Null(Everywhere.FindObject("Moving Socket"));
        }
    }

    /// <summary>
    /// The block is taken off before a frame has run, after one frame, and well into the ride.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void A_piece_that_is_taken_off_is_not_pulled_back(int framesLater)
    {
        Find<Socket>("SlideSocket").Attach(m_Block);
        Step(framesLater);

        Floor.Attach(m_Block);
        Vector2 position = m_Block.Moveable.Position;
        // As many frames as a full ride is allowed pass here, so a ride still running would move
        // the block from its exact position.
        Step(200);

        Assert.Equal((Floor, position), (m_Block.Socketable.Socket, m_Block.Moveable.Position));
        Assert.Null(Everywhere.FindObject("Moving Socket"));
    }
}
