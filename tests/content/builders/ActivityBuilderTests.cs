/*
 * Builds a feeding activity out of the content builders, bakes it, and plays the loaded copy with
 * simulated steps and touches. The constructor prepares the shared frame, each test adds what it
 * needs, and BakeAndOpen then turns the frame into a running clone. Whatever is to be in the bake
 * must therefore be set on m_Frame before that call, and afterwards be looked up below the clone's
 * root. One test stays in authoring and checks that a state graph refuses conditions its object
 * cannot meet.
 */
using Kennix.Activities;
using Kennix.ExpressionCaching;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.PuppyProject;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.Tests;

public sealed class ActivityBuilderTests : TestWorld
{
    private readonly ActivityFrame m_Frame = Author(() => new ActivityFrame(Activity.Feeding));

    public ActivityBuilderTests()
    {
        // The sky and the puppies are not baked here.
        m_Frame.SkySync.Disabled();
        m_Frame.Root.Get<ApplyDogLoadPriority>()!.Disabled();
        m_Frame.Root.IsTemplate = true;
    }

    [Fact]
    public void TheCameraIsBackInTheSkyBeforeTheSceneIsLeftAndTheHomeButtonShrinks()
    {
        // The camera starts at the play point, so that reaching the sky point later proves that it
        // moved.
        m_Frame.CameraMover.Transform.Position = m_Frame.PlayPoint.Position;
        SceneObject root = BakeAndOpen();
        var mover = root.FindBelow<MoverVelocity>()!;
        var exit = root.FindBelow<HomeButtonAction_ExitScene>()!;
        // The mover is switched on by the button's own event, so the camera sets off only if the
        // exit action raises ButtonDown.
        exit.ButtonDown += _ => mover.Enabled = true;
        Step(10);
        Assert.Equal(Vector3.One, exit.Transform.LocalScale);

        exit.HomeButton.Action!();
        StepSeconds(0.8f);
        Assert.Equal(m_Frame.SkyPoint.Position.Y, mover.Transform.Position.Y, 0.1f);
        Assert.Equal(0.67f, exit.Transform.LocalScale.X, 0.01f);
    }

    /// <summary>
    /// The bowl stands at x = 3. An apple dropped there meets it at y = -1, before the ground at
    /// -2, and ends in Eaten; one dropped at -3 finds no bowl, lands and goes back to Rest.
    /// </summary>
    [Theory]
    [InlineData(3f, "Eaten")]
    [InlineData(-3f, "Rest")]
    public void ABakedGraphCarriesAThingToWhereItIsDropped(float x, string endsIn)
    {
        m_Frame.CameraMover.Transform.Position = m_Frame.PlayPoint.Position;
        Author(AddAppleAndBowl);
        SceneObject root = BakeAndOpen();
        var machine = root.FindBelow<FiniteStateMachine>()!;
        Step();

        Press(Screen.Size / 2f);
        MoveTo(Camera.Main!.WorldToScreen(new Vector3(x, 2f, 0f)).XY);
        // The apple follows the finger over several steps, so it gets time to arrive before the
        // release fixes where it falls from.
        Step(60);
        Release();
        Step(120);
        Assert.Equal(endsIn, machine.CurrentState!.Name);
        Assert.Equal(x, machine.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void AConditionThatCouldNeverWorkIsRefused()
    {
        using World authoring = World.ForAuthoring();
        State state = new StateGraph(new SceneObject("Thing")).State("Only");
        // The thing is bare: it has no touch area, trigger piece or falling state such as
        // AddAppleAndBowl sets up, and Released is not told what state it leads into.
        Recipe<StateTransitionCondition>[] faulty =
            [Touched(), Meets("Bowl"), Released(), Grounded(), After(1f).If(OutOfView())];
        Assert.All(faulty, condition => Assert.Throws<InvalidDataException>(() => state.On(condition, goTo: state)));
    }

    private StateGraph AddAppleAndBowl()
    {
        m_Frame.Root.TriggerTarget("Bowl", new Vector2(1f, 0.5f), x: 3f, y: -1f);
        SceneObject apple = m_Frame.Root.Child("Apple");
        apple.Touchable(Vector2.One);
        apple.TriggerPiece(radius: 0.3f);

        var graph = new StateGraph(apple);
        State rest = graph.State("Rest");
        State drag = graph.State("Drag").With(FollowFinger(), Squash(apple.Child("Picture").Springy()));
        State fall = graph.State("Fall").With(Fall(horizon: -2f, bounciness: 0.4f));
        rest.On(Touched(), goTo: drag);
        drag.On(Released(into: fall), goTo: fall);
        // Eaten is given no transition of its own, so the machine is still there when the test
        // looks.
        fall.On(Meets("Bowl"), goTo: graph.State("Eaten"));
        fall.On(Grounded(), goTo: rest);
        return graph;
    }

    private SceneObject BakeAndOpen()
    {
        var catalog = new Catalog();
        // The name given here is the one that BuiltIn.Load asks for below. What it loads is a
        // template, hence the clone.
        catalog.AddBuiltIn("Game", m_Frame.Root);
        Baker.Save(Baker.Bake(catalog), Machine.PackagedFolder);
        return BuiltIn.Load<SceneObject>("Game")!.Clone();
    }
}
