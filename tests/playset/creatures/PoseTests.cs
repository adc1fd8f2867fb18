/*
 * Checks how a bird's legs, tail, wings, head and body answer to where it sits and what is done to
 * it. The constructor builds the bird with two seats, Swing on the right and Nest on the left, of
 * which only Nest locks and hides the legs. Tests move the bird by finger or attach it directly,
 * then read the springs, reactors and current behaviour. Springs that belong to a seat must return
 * to their old settings once the bird leaves it.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Rigs.Bird;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Spots.Air;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class PoseTests : PlaysetWorld
{
    private readonly Piece m_Bird;

    public PoseTests()
    {
        Open(frame =>
        {
            var bird = new Creature(frame, "bird", TestLooks.Create());
            // With a chance of 0 an attachment alone brings no face, so a face seen after one must
            // come from the route set up next.
            bird.Ticklish().m_SocketReactionProbability = 0f;
            StartleInTheAir(bird.Piece.Owner);
            bird.DanglingLegs(new Vector2(0.25f, 0.4f), Mesh.Quad(0.1f, 0.4f));
            bird.Tail(new Vector2(0.4f, 0.4f), Vector2.UnitX);
            bird.Wings(new Vector2(0.4f, 0.8f), length: 0.5f);
            // Ties the socket on the bird to its head, so that what is stacked there weighs on the
            // neck.
            bird.Piece.Socket!.Transform.Owner.Add<RiggedSocket>().m_Rotatable = bird.Head.Rotatable;
            frame.Stock("block", 3, Vector2.One);
            frame.Props.SnapSocket<ButtAnchor>("Swing", x: 3f);
            Socket nest = frame.Props.SnapSocket<ButtAnchor>("Nest", x: -3f);
            nest.Transform.Owner.Add<LockAttachedLegs>().m_HideLegsToo = true;
        });
        m_Bird = Stand("bird", 0f);
        StepSeconds(0.5f);
    }

    private SceneObject Legs => TiltSittingLegs.FindInstance(m_Bird)!.Owner;

    /// <summary>
    /// False as soon as one reactor is off, and true only when they are all on.
    /// </summary>
    private bool AreLegsLoose => Legs.FindAllBelow<RotatingMotionReactor>().All(reactor => reactor.Enabled);

    private RotationSpring Tail => Find<RotationSpring>("Tail");

    [Fact]
    public void LegsAreStiffOnTheGroundLooseInTheHandAndSplayedOnASeat()
    {
        Assert.False(AreLegsLoose);
        // This brings the bird close enough to Swing for the release to seat it there.
        Carry(m_Bird, new Vector2(3f, -0.3f));
        Assert.True(AreLegsLoose);

        Release();
        // The seat splays the legs 35 degrees to either side, and lifts the tail to 30 while
        // halving its limit from 40 to 20.
        Assert.Equal([-35f, 35f], Legs.FindAllBelow<RotationSpring>().Select(leg => leg.RestAngle));
        Assert.Equal((30f, 20f), (Tail.RestAngle, Tail.RotationLimit));

        // Lifting the bird off must undo the pose of the seat, not just free the legs.
        Carry(m_Bird, Vector2.Zero);
        Assert.All(Legs.FindAllBelow<RotationSpring>(), leg => Assert.Equal(0f, leg.RestAngle));
        Assert.Equal((0f, 40f), (Tail.RestAngle, Tail.RotationLimit));
    }

    [Fact]
    public void ANestHoldsAndHidesTheLegsForAsLongAsItIsSatIn()
    {
        Drop(m_Bird, new Vector2(-3f, -0.3f));
        Assert.False(AreLegsLoose);
        Assert.DoesNotContain(Legs.FindAllBelow<MeshRenderer>(), leg => leg.Enabled);

        Carry(m_Bird, Vector2.Zero);
        // Both effects of the nest, the lock and the hiding, have to end together.
        Assert.True(AreLegsLoose);
        Assert.All(Legs.FindAllBelow<MeshRenderer>(), leg => Assert.True(leg.Enabled));
    }

    [Fact]
    public void WingsFlapOnlyInAFall()
    {
        var wing = m_Bird.FindBelow<BirdWingFlapper>()!;
        Drop(m_Bird, new Vector2(0f, 2f));
        // After 15 ticks, or 0.3 seconds, the bird is still on its way down from y 2.
        Step(15);
        Assert.True(wing.Amount > 0.9f);

        StepSeconds(2f);
        Assert.True(wing.Amount < 0.01f);
    }

    [Fact]
    public void ARoutedArrivalPullsAFaceWhateverTheChanceOfAnAttach()
    {
        var switcher = m_Bird.FindBelow<RigBehaviourSwitcher>()!;
        // This attachment goes to the bird's own socket and serves as the control: the chance is 0
        // and no route matches, so no face may follow.
        Put("block", m_Bird.Socket!);
        Assert.NotSame(switcher.FaceReactionState, switcher.BehaviourDriver!.Behaviour);

        Air.Attach(m_Bird);

        Assert.Same(switcher.FaceReactionState, switcher.BehaviourDriver.Behaviour);
    }

    [Fact]
    public void ASnapIsFeltAsARecoilAfterTheTick()
    {
        m_Bird.Moveable.Position = new Vector2(3f, 0.5f - 1f / 3f);
        Find<Socket>("Swing").Attach(m_Bird);
        List<Vector2> jolts = [];
        // The handler is added after Attach, so a jolt that was raised during the call would be
        // missed. Two ticks are run to show that it comes once and is not repeated.
        m_Bird.Moveable.OnDidAccelerate += (_, jolt) => jolts.Add(jolt);

        Step(2);

        AssertNear(new Vector2(0f, 0.1f), Assert.Single(jolts));
    }

    [Fact]
    public void ALoadMakesAHeadLongerAndHeavierUntilItIsTakenOff()
    {
        var head = Find<Rotatable>("Head");
        Piece bottom = Put("block", m_Bird.Socket!);
        Put("block", Put("block", bottom.Socket!).Socket!);
        // Three blocks bring the length from 1 to 2 - 1/27, about 1.963, and the mass from 2 to 8,
        // which is 2 a block.
        AssertNear(new Vector2(2f - 1f / 27f, 8f), new Vector2(head.LocalLength, head.Mass));

        // Taking the bottom block takes the two above it along, so the head returns to its
        // unloaded values at once.
        Air.Attach(bottom);
        AssertNear(new Vector2(1f, 2f), new Vector2(head.LocalLength, head.Mass));
    }

    [Fact]
    public void ATapPullsAFaceOrElseJoltsTheBodyButNotTwiceInARow()
    {
        var switcher = m_Bird.FindBelow<RigBehaviourSwitcher>()!;
        var body = Find<Stretchable>("Body");
        Vector2 belly = Pixel(new Vector2(0f, FloorY + 0.5f));

        Tap(belly);
        Assert.Same(switcher.FaceReactionState, switcher.BehaviourDriver!.Behaviour);
        Tap(belly);
        // The second tap comes too soon after the first, so the body must not be squashed at all.
        Assert.Equal(1f, body.StretchScale, 0.001f);

        StepSeconds(0.5f);
        Tap(belly);
        // Half a second later a tap counts again, and this time it shortens the body instead of
        // pulling a face.
        Assert.True(body.StretchScale < 0.97f);
    }

    /// <summary>
    /// Passes AttachedMessage on to a face reaction only where the spot is an AirSpot. The types
    /// are given by full name, and the TriggerRigReaction is looked up right away, so it must
    /// already be on the creature.
    /// </summary>
    private static void StartleInTheAir(SceneObject creature) => creature.Add<SpotMessageRouting>(routing =>
    {
        routing.m_SpotType = typeof(AirSpot).FullName;
        routing.m_MessageType = typeof(AttachedMessage).FullName;
        routing.m_Receiver = creature.Add<FaceReactionOnAttach>(reaction =>
            reaction.TriggerRigReaction = creature.Get<TriggerRigReaction>());
    });
}
