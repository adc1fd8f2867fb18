/*
 * Checks a creature's walk, both by dragging it over the floor with a finger and by driving its
 * legs and cycles directly. The constructor opens a playset with one bear, stands it at x -3 and
 * keeps its walk cycle and legs for the tests to use. The leg and phase tests set a value and read
 * the result back with no step in between. The bobbing test leaves the bear alone and spawns loose
 * cycles of its own.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Walking;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class WalkingTests : PlaysetWorld
{
    private const float HipHeight = 0.5f;

    private readonly Piece m_Bear;
    private readonly CompoundCycle m_Walk;
    private readonly IKLeg[] m_Legs;

    public WalkingTests()
    {
        Open(frame => new Creature(frame, "bear", TestLooks.Create()).Walks(new Vector2(0.25f, HipHeight)));
        m_Bear = Stand("bear", -3f);
        m_Walk = m_Bear.FindBelow<CompoundCycle>()!;
        m_Legs = m_Bear.FindAllBelow<IKLeg>();
    }

    [Fact]
    public void ADraggedCreatureStepsWithAlternateFeetAndThenStandsStill()
    {
        List<IKLeg> footfalls = [];
        foreach (FootfallSensor sensor in m_Bear.FindAllBelow<FootfallSensor>())
        {
            sensor.FootDidFall += (leg, delta) =>
            {
                footfalls.Add(leg);
                Assert.True(delta.X < 0f, "A foot on the ground goes against the motion.");
            };
        }

        Press(Pixel(new Vector2(-3f, FloorY + 0.5f)));
        // The finger covers 6 units in moves of 0.05. The 7 to 9 footfalls expected below belong
        // to that distance, so the two must change together.
        for (float x = -3f; x < 3f; x += 0.05f)
            MoveTo(Pixel(new Vector2(x, FloorY + 0.5f)));
        Assert.Equal(1f, m_Walk.Blend);
        Assert.InRange(footfalls.Count, 7, 9);
        // Zipping the list with itself shifted by one pairs each footfall with the next, so one
        // foot landing twice running fails.
        Assert.All(footfalls.Zip(footfalls.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));

        Release();
        StepSeconds(2f);
        // At rest a foot is on the floor straight below its own hip, hence the leg's position with
        // just the height replaced.
        Assert.All(m_Legs, leg => AssertNear(leg.Position with { Y = FloorY }, leg.Shin!.EndPoint));
    }

    /// <summary>
    /// The last case is out of reach: (3, -4) lies 5 away in the direction (0.6, -0.8), and the leg
    /// stretches 0.51 that way, to (0.306, -0.408).
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.3f, 0.2f, -0.3f)]
    [InlineData(-0.1f, 0.1f, -0.1f, 0.1f)]
    [InlineData(3f, -4f, 0.306f, -0.408f)]
    public void AFootReachesItsPointOrStretchesTowardsIt(float x, float y, float footX, float footY)
    {
        foreach (IKLeg leg in m_Legs)
        {
            leg.LocalEndPoint = new Vector2(x, y);

            // The shin must still start where the thigh ends, or the foot could arrive with the
            // knee torn apart.
            AssertNear(leg.Thigh!.EndPoint, leg.Shin!.Position);
            AssertNear(new Vector2(footX, footY), leg.Shin.EndPoint - leg.Position);
        }
    }

    [Fact]
    public void KneesBendToOppositeSides() =>
        Assert.All(m_Legs, leg => Assert.Equal(
            MathF.Sign(leg.Position.X - m_Bear.Moveable.Position.X), MathF.Sign(leg.Thigh!.RadialVector.X)));

    [Fact]
    public void ACompoundAdvancesEachChildTheShortWayRoundAtItsOwnSpeed()
    {
        m_Walk.Phase = 0.9f;
        Assert.Equal([0.9f, 0.4f, 0.8f], Phases());

        // From 0.9 to 1.1 is 0.2 forward. The first two cycles go on by 0.2, the third by 0.4, so
        // its 0.8 becomes 1.2 and wraps to 0.2.
        m_Walk.Phase = 1.1f;
        Assert.Equal([0.1f, 0.6f, 0.2f], Phases());

        IEnumerable<float> Phases() => m_Walk.Cycles.Keys.Select(cycle => MathF.Round(cycle.Phase, 3));
    }

    [Fact]
    public void BobbingAndRockingStartFromTheirOffsetsAndFollowTheBlend()
    {
        var body = Spawn<Moveable>();
        var spring = Spawn<RotationSpring>();
        var bob = Spawn<PositionCycle>(cycle =>
        {
            cycle.m_Moveable = body;
            cycle.m_Amplitude = 2f;
        });
        var rock = Spawn<RotationCycle>(cycle =>
        {
            cycle.m_Spring = spring;
            cycle.m_Amplitude = 20f;
        });
        body.Position = new Vector2(3f, 0f);
        rock.m_PhaseOffset = 0.25f;
        rock.m_IsBlendEnabled = true;
        rock.Transform.Angle = 170f;

        (bob.Phase, rock.Phase) = (0.25f, 0.5f);
        AssertNear(new Vector2(3f, 2f), body.Position);
        AssertNear(new Vector2(0f, 2f), body.Velocity);
        // 170 + 20 is 190 degrees, which reads as -170 once wrapped.
        Assert.Equal(-170f, spring.RestAngle, 0.01f);

        // At full blend the phase of 0.5 and the offset of 0.25 make three quarters of a turn, the
        // lowest point of a sine, so the angle is 170 - 20 = 150.
        rock.Blend = 1f;
        Assert.Equal(150f, spring.RestAngle, 0.01f);
    }
}
