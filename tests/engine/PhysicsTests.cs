/*
 * Checks trigger contacts and overlap queries against one box, 4 wide and 1 high, whose listener
 * notes what it is told. Contacts advance with the fixed steps, while queries answer at once.
 */
using static Engine.Tests.Probe;

namespace Engine.Tests;

public sealed class PhysicsTests : TestWorld
{
    private readonly BoxCollider2D m_Box;

    public PhysicsTests()
    {
        m_Box = Spawn<BoxCollider2D>(box => box.Size = new Vector2(4f, 1f));
        m_Box.Owner.Add<Listener>();
        // Slightly under 1/60 second, so that each step in these tests holds one fixed step.
        Clock.FixedStepDuration = 0.0166f;
    }

    [Theory]
    [InlineData("move")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("ignore")]
    public void AContactEntersStaysAndExits(string parting)
    {
        var ball = Spawn<CircleCollider2D>(circle => circle.Transform.Position = new Vector3(2.4f, 0f, 9f));
        ball.Owner.Layer = 5;
        Step(3);

        Action part = parting switch
        {
            "move" => () => ball.Transform.Position = new Vector3(2.4f, 0.9f, 0f),
            "disable" => () => ball.Enabled = false,
            "destroy" => ball.Owner.DestroyNow,
            _ => () => Physics.SetLayersTouch(5, 0, false),
        };
        part();
        Step(3);

        Assert.Equal("enter stay stay exit", Trace());
    }

    [Fact]
    public void QueriesSeeThePresentPoseWithoutAStep()
    {
        (m_Box.Transform.Angle, m_Box.Transform.LocalScale) = (45f, new Vector3(-2f, 1f, 1f));
        List<Collider2D> found = [];
        // The box is 8 long once scaled and turned to the rising diagonal, so it reaches 4 from
        // its middle. (2.5, 2.5) is 3.5 away along it, while (2.5, -2.5) lies off to the side.
        Physics.OverlapBox(new Vector2(2.5f, -2.5f), Vector2.One, LayerSet.All, found);
        Physics.OverlapBox(new Vector2(2.5f, 2.5f), Vector2.One, LayerSet.Of(1), found);
        Assert.Empty(found);

        Physics.OverlapBox(new Vector2(2.5f, 2.5f), Vector2.One, LayerSet.Of(0), found);
        Assert.Equal([m_Box], found);
        Assert.True(m_Box.Contains(new Vector2(2.5f, 2.5f)) && !m_Box.Contains(new Vector2(2f, 0f)));
    }

    private sealed class Listener : Behaviour, ITriggerListener
    {
        public void OnTriggerEnter(Collider2D other) => Note("enter");

        public void OnTriggerStay(Collider2D other) => Note("stay");

        public void OnTriggerExit(Collider2D other) => Note("exit");
    }
}
