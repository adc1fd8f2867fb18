/*
 * Drives a toy cart along a track through simulated touches and checks how it rolls, sinks under
 * load, pans the scene and pops its pipe. xUnit makes a new instance for each test, so the
 * constructor opens a fresh scene from Build, with the cart at x 0 and nothing on its seat. The
 * tests then press, move or drop with the inherited helpers, let the scene step, and read
 * positions back. The pipe's wind-up test differs: it calls UpdatePipe directly and never steps
 * the scene.
 */
using VelmoAudio;
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Vehicles;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class VehicleTests : PlaysetWorld
{
    private const float TrackStart = -4f;
    private const float TrackEnd = 30f;
    private const float WheelRadius = 0.4f;

    private readonly VehicleMover m_Cart;
    private readonly Socket m_Seat;

    public VehicleTests()
    {
        Open(Build, reach: TrackEnd);
        m_Cart = Find<VehicleMover>("Cart");
        m_Seat = Find<Socket>("Seat");
    }

    private float BodyHeight => Find<VehicleSuspension>("Cart").Body.LocalPosition.Y;

    [Fact]
    public void ItRollsWithItsPassengerGlidesOnAndNeverPassesTheEndOfItsTrack()
    {
        Piece rider = Put("block", m_Seat, m_Seat.Position);
        Press(AtCart(0f));
        MoveTo(AtCart(1f));
        Step(40);
        Assert.Equal(1f, m_Cart.Position.X, 0.01f);
        // Rolling without slipping turns a wheel by distance over radius: 1 / 0.4 = 2.5 radians,
        // negative because rolling right is clockwise.
        Assert.Equal(-1f / WheelRadius, m_Cart.Wheels[0].Radians, 0.05f);
        Assert.Equal(1f, rider.Moveable.Position.X, 0.01f);

        MoveTo(AtCart(-2f));
        Release();
        float whenLetGo = m_Cart.Position.X;
        StepSeconds(3f);
        // The cart is still right of -1 when the finger lifts, so the rest of the way to the
        // track's end at -4 has to be gliding.
        Assert.True(whenLetGo > -1f);
        Assert.InRange(m_Cart.Position.X, TrackStart - 1e-4f, TrackStart + 0.01f);
    }

    [Fact]
    public void ALandingPushesItAndALoadWeighsItDownWithinItsLimit()
    {
        Piece block = Stand("block", -4f);
        Drop(block, m_Seat.Position + new Vector2(-0.4f, 0.1f));
        StepSeconds(3f);
        Assert.True(m_Cart.Position.X > 0.3f);
        // A lone block presses the body down by 0.05. The piano set on it below takes that to 0.2,
        // and with both stashed the body has to come back up to 0.
        Assert.Equal(-0.05f, BodyHeight, 0.001f);

        Piece piano = Put("piano", block.Socket!, block.Socket!.Position);
        StepSeconds(2f);
        Assert.Equal(-0.2f, BodyHeight, 0.001f);

        Pieces.StashPiece(piano);
        Pieces.StashPiece(block);
        StepSeconds(2f);
        Assert.Equal(0f, BodyHeight, 0.001f);
    }

    [Fact]
    public void AFingerOnAPassengerTakesOverUntilItPullsThePassengerOut()
    {
        Piece rider = Put("block", m_Seat, m_Seat.Position);
        Press(AtCart(0f), finger: 1);
        Press(Pixel(m_Seat.Position + new Vector2(0f, 0.5f)), finger: 2);
        MoveTo(AtCart(3f), finger: 1);
        MoveTo(Pixel(m_Seat.Position + new Vector2(-2f, 0.5f)), finger: 2);
        Step(40);
        // Finger 1 on the cart asks for 3 while finger 2 on the passenger asks for -2. Ending at
        // -2 shows that the passenger's finger wins.
        Assert.Equal(-2f, m_Cart.Position.X, 0.01f);

        MoveTo(Pixel(m_Seat.Position + new Vector2(0f, 2f)), finger: 2);
        Step(5);
        Assert.True(Hand.Contains(rider));
        // Finger 1 has not been lifted, yet pulling the passenger out also ends the grab on the
        // cart.
        Assert.False(Find<VehicleDragger>("Cart").IsGrabbed);
    }

    [Fact]
    public void HeldAtTheEdgeOfTheViewItDrivesOnAndTheScenePansAlong()
    {
        Press(AtCart(0f));
        MoveTo(AtCart(8f));
        StepSeconds(3f);

        // The local position is measured within the panned scene and passes 12, while the world
        // position stays near the finger at 8, because the scene slides back beneath the cart.
        Assert.True(m_Cart.Moveable.LocalPosition.X > 12f);
        Assert.InRange(m_Cart.Position.X, 5f, 8f);
    }

    [Fact]
    public void ThePipeWindsUpAndPopsOnceAfterItsDelay()
    {
        var pipe = Find<VehiclePipeDriver>("Pipe");
        var pop = Find<AudioSetElement>("Pop");
        pipe.m_Freq = 1f;
        pipe.m_AudioDelay = 0.05f;

        pipe.UpdatePipe(new Vector2(-0.9f, 0f));
        pipe.UpdatePipe(new Vector2(-0.2f, 0f));
        // The expected rest offset is -0.2 * 0.9^4, about -0.131.
        Assert.Equal(-0.2f * MathF.Pow(0.9f, 4f), pipe.Spring!.RestOffset, 0.001f);
        pipe.UpdatePipe(Vector2.Zero);
        Assert.Empty(pop.AudioPlayers);

        // The first call with zero left the 0.05 delay still running. These five outlast it, and
        // must not start a second pop.
        for (int i = 0; i < 5; i++)
            pipe.UpdatePipe(Vector2.Zero);
        Assert.Single(pop.AudioPlayers);
    }

    [Fact]
    public void ATossedPipeFallsBackAndJoltsTheBody()
    {
        var anchor = Find<VehiclePipeSocketAnchor>("Pipe");
        Vector2 rest = anchor.Moveable.Position;
        anchor.Moveable.Velocity = new Vector2(0f, 0.1f);
        Step(10);
        // Losing 0.01 of speed per step before moving gives 0.09 + 0.08 + ... + 0 = 0.45. The pipe
        // is then at its peak, so the body has felt nothing yet.
        Assert.Equal(rest.Y + 0.45f, anchor.Moveable.Position.Y, 0.001f);
        Assert.Equal(0f, BodyHeight, 0.001f);

        StepUntil(() => MathF.Abs(BodyHeight) > 0.001f, limit: 20);
        StepSeconds(3f);
        AssertNear(rest, anchor.Moveable.Position);
    }

    private static Vector2 AtCart(float x) => Pixel(new Vector2(x, FloorY + 0.4f));

    private static void Build(PlaysetFrame frame)
    {
        frame.Stock("block", 1, Vector2.One);
        frame.Stock("piano", 1, new Vector2(3f));
        var cart = new Vehicle(frame, "Cart", new Vector2(0f, FloorY), new Vector2(3f, 1f), TrackStart, TrackEnd);
        cart.Seat<FootAnchor>("Seat", 0f, 1f);
        cart.Wheel(-1f, WheelRadius);
        cart.Pipe(1f, 1f, height: 0.6f, pop: frame.Sound("Pop", AudioClip.Create("Pop", new float[Mixer.SampleRate])));
    }
}
