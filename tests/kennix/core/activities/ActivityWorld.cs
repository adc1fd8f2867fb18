/*
 * Sets up the scene that the activity tests share: a camera, and a touchable thing that carries a
 * touch controller and a state machine with two states. A state is an object below the thing, so a
 * test adds logics and conditions to the state's own object and joins states with Link. The
 * constructor does not step the world, so a test can finish its wiring before the default state is
 * entered. The remaining helpers build points, animators, sounds and a trigger trail, and Spy
 * records the order in which a state calls its logics.
 */
using Kennix.Activities;
using VelmoAudio;
using VelmoMesh;
using VelmoTouch;

namespace Wuffley.Kennix.Tests;

/// <summary>A world with a game camera and one touchable thing, two units wide, that carries a state machine.</summary>
public abstract class ActivityWorld : TestWorld
{
    protected ActivityWorld()
    {
        Camera = Spawn<Camera>(camera => camera.Transform.Position = new Vector3(0f, 0f, -10f));
        Camera.Owner.Add<GameCamera>();
        Thing = Spawn<TouchArea>(area => area.Extents = Vector2.One).Transform;
        Hub = Thing.Owner.Add<TouchController>();
        Machine = Thing.Owner.Add<FiniteStateMachine>();
        Rest = Machine.m_DefaultState = AddState("Rest");
        Other = AddState("Other");
    }

    protected Camera Camera { get; }

    protected Transform Thing { get; }

    private protected TouchController Hub { get; }

    private protected FiniteStateMachine Machine { get; }

    /// <summary>The default state, which is entered in the first step.</summary>
    private protected State Rest { get; }

    private protected State Other { get; }

    /// <summary>
    /// The condition lives on the object of the state it leaves. Its goal is set only after Add has
    /// returned, so configure must not rely on it.
    /// </summary>
    private protected static T Link<T>(State from, State to, Action<T>? configure = null)
        where T : StateTransitionCondition, new()
    {
        T condition = from.Owner.Add(configure);
        condition.m_GoToState = to;
        return condition;
    }

    protected static Transform Point(float x, float y = 0f, float z = 0f) =>
        new SceneObject("Point") { Transform = { Position = new Vector3(x, y, z) } }.Transform;

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    /// <summary>
    /// The source gets its flip book before the animator joins the same object, so the animation is
    /// already there when the animator is added.
    /// </summary>
    protected static MeshAnimator AddAnimator(string name, Transform? parent = null)
    {
        var owner = new SceneObject(name, parent);
        owner.Add<MeshAnimationSource>().Animation = Performances.FlipBook(name);
        return owner.Add<MeshAnimator>();
    }

    /// <summary>
    /// The clip is silent, as a new array holds only zeros. Its length alone matters: 2 seconds are
    /// 2 * SampleRate samples.
    /// </summary>
    protected static AudioSetElementCollection AddSound(int seconds)
    {
        AudioClip hum = AudioClip.Create("Hum", new float[seconds * Mixer.SampleRate]);
        var element = Spawn<AudioSetElement>(added =>
        {
            added.AudioClip = hum;
            added.Volume = 1f;
        });
        return element.Owner.Add<AudioSetElementCollection>();
    }

    private protected State AddState(string name) => new SceneObject(name, Thing) { IsActive = false }.Add<State>();

    /// <summary>Lets the thing feel triggers, with a small round collider.</summary>
    protected void AddTriggerHub()
    {
        const int PieceLayer = 9;
        // Colliders on this layer ignore each other, so the pieces of the trail can't trigger one
        // another.
        Physics.SetLayersTouch(PieceLayer, PieceLayer, false);
        var template = new SceneObject("Collider", Thing) { IsActive = false, Layer = PieceLayer };
        template.Add<CircleCollider2D>().Radius = 0.2f;
        template.Add<ColliderMovementDisplacementCollider>();
        // Nothing here adds the displacement component by name: the lookup counts on its coming
        // with the controller. The template is complete by now, and inactive so that it takes no
        // part in contacts itself.
        Thing.Owner.Add<TriggerController>().Get<ColliderMovementDisplacement>()!.m_ColliderTemplate = template;
    }

    protected Vector2 Pixel(float x, float y) => Camera.WorldToScreen(new Vector3(x, y, 0f)).XY;

    /// <summary>A logic that writes down its calls, and may do something in one of them.</summary>
    private protected sealed class Spy : StateLogic
    {
        public List<string> Calls { get; } = [];

        public Action<string>? OnCall { get; set; }

        public override void OnEnterState() => Note("enter");

        public override void OnStayState() => Note("stay");

        public override void OnLateStayState() => Note("late");

        public override void OnExitState() => Note("exit");

        /// <summary>
        /// The call is listed before OnCall runs, so whatever the callback sets off is listed after
        /// it.
        /// </summary>
        private void Note(string call)
        {
            Calls.Add(call);
            OnCall?.Invoke(call);
        }
    }
}
