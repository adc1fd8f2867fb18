using VelmoPlayset.Core;
using VelmoPlayset.Looking;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>
/// A piece with a springy body, a head that carries other pieces, and a face that looks at what is held near it. It
/// has all five states; legs, a mouth that eats and reactions to spots are added to the parts that it names.
/// </summary>
internal sealed class Creature
{
    private const float ViewExtent = 4f;
    private const float GlanceInterval = 0.2f;
    private const float ReactionSeconds = 1f;

    // What decides comes before what moves, and the body before the head that hangs on it.
    private const int MindPriority = 8;
    private const int BodyPriority = 4;
    private const int HeadPriority = 0;

    private readonly CreatureLooks m_Looks;

    public Creature(PlaysetFrame frame, string sku, CreatureLooks looks, int supply = 1)
    {
        m_Looks = looks;
        Piece = frame.Stock(sku, supply, looks.Size).Sitting(looks.NeckY / 3f);
        Piece.Owner.Add<RigDriver>();
        Body = AddBody();
        Head = AddHead();
        Face = AddFace();
        Mouth = AddPart(Face.LayerChild("Mouth", looks.Mouth.X, looks.Mouth.Y), FacePartKey.Mouth).Owner;
        PutSocketOnTopOfHead();

        Mind = Piece.Child("Mind").Add<RigBehaviourDriver>(driver => driver.m_DriverPriority = MindPriority);
        var switcher = Mind.Owner.Add<RigBehaviourSwitcher>();
        Mind.m_Behaviour = switcher.m_IdleState = Idle = AddIdle();
        switcher.m_LookState = Looking = AddLooking();
        switcher.m_EatReactionState = Eating = AddReaction("Eating", looks.Eating);
        switcher.m_FaceReactionState = Reacting = AddReaction("Reacting", looks.Reactions);
        switcher.m_SleepState = Sleeping = AddSleeping();
    }

    public Piece Piece { get; }

    /// <summary>Squashes and stretches from the feet up.</summary>
    public StretchSpring Body { get; }

    /// <summary>Nods about the neck.</summary>
    public RotationSpring Head { get; }

    public Face Face { get; }

    /// <summary>Has a layer of its own.</summary>
    public SceneObject Mouth { get; }

    /// <summary>The message dispatcher. Receivers go on or below its object.</summary>
    public RigBehaviourDriver Mind { get; }

    /// <summary>The first state, which must make no lasting sound: it starts before the music may.</summary>
    public CompoundBehaviour Idle { get; }

    public CompoundBehaviour Looking { get; }

    public CompoundBehaviour Eating { get; }

    public CompoundBehaviour Reacting { get; }

    public CompoundBehaviour Sleeping { get; }

    /// <summary>Adds a behaviour to a state, on its object, and keeps those that can end the state last.</summary>
    public static T During<T>(CompoundBehaviour state, Action<T>? configure = null)
        where T : Component, IRigBehaviour, new()
    {
        T behaviour = state.Owner.Add(configure);
        state.AddBehaviour(behaviour);
        state.m_Behaviours = [.. state.m_Behaviours.OrderBy(other => other is LookTargetWatcher or TimeoutBehaviour)];
        return behaviour;
    }

    private StretchSpring AddBody()
    {
        SceneObject body = Piece.LayerChild("Body");
        body.Show(m_Looks.Body);
        var stretchable = body.Add<Stretchable>();
        stretchable.m_Mass = 1f;
        stretchable.m_UnstretchedSize = m_Looks.NeckY;

        var spring = body.Add<StretchSpring>();
        spring.m_Stiffness = 0.2f;
        spring.m_Damping = 0.2f;
        spring.m_StretchLimit = m_Looks.NeckY / 4f;
        body.Add<StretchingMotionReactor>();

        var driver = body.Add<PartDriver>();
        driver.m_DriverPriority = BodyPriority;
        driver.m_Dock = body.Add<MoveableDock>();
        return spring;
    }

    /// <summary>
    /// Where the head is drawn highest, and not at the top of the creature's box, which a tuft or ears may rise above:
    /// what stands on it would cover them.
    /// </summary>
    private void PutSocketOnTopOfHead()
    {
        Transform socket = Piece.Socket!.Transform;
        socket.SetParent(Head.Transform);
        if (m_Looks.Head is { } head)
            socket.LocalPosition = socket.LocalPosition with { Y = head.Bounds.Max.Y };
    }

    private RotationSpring AddHead()
    {
        SceneObject head = Piece.LayerChild("Head", y: m_Looks.NeckY);
        head.Show(m_Looks.Head);
        var anchor = head.Add<MoveableAnchor>();
        anchor.m_Dock = Body.Get<MoveableDock>();
        anchor.m_PositionTracking = 1f;

        var rotatable = head.Add<Rotatable>();
        rotatable.m_Mass = 2f;
        rotatable.m_LocalEndPoint = new Vector2(0f, m_Looks.Size.Y - m_Looks.NeckY);
        var spring = head.Add<RotationSpring>();
        spring.m_Stiffness = 0.2f;
        spring.m_Damping = 0.2f;
        spring.m_RotationLimit = 20f;
        head.Add<RotatingMotionReactor>();
        head.Add<PartDriver>().m_DriverPriority = HeadPriority;
        return spring;
    }

    private Face AddFace()
    {
        var face = Head.LayerChild("Face").Add<Face>();
        face.m_Transition = m_Looks.Blink;
        face.m_TransitionDuration = 0.16f;
        AddEye(face.Child("LeftEye", -m_Looks.RightEye.X, m_Looks.RightEye.Y));
        AddEye(face.Child("RightEye", m_Looks.RightEye.X, m_Looks.RightEye.Y));
        return face;
    }

    private void AddEye(SceneObject host)
    {
        var eye = host.Add<Eye>();
        eye.m_Shape = AddPart(host, FacePartKey.Eye);
        eye.m_Pupil = AddPart(host.Child("Pupil"), FacePartKey.Pupil);
        eye.m_PupilResponse = 0.3f;
    }

    private FacePart AddPart(SceneObject host, FacePartKey key)
    {
        host.Show(m_Looks.Idle.GetMesh(key));
        return host.Add<FacePart>(part => part.m_Key = key);
    }

    private CompoundBehaviour AddState(string name, bool isSilent, params FaceExpression[] expressions)
    {
        var state = Mind.Child(name).Add<CompoundBehaviour>();
        FaceBehaviour face = During<FaceBehaviour>(state);
        face.m_Face = Face;
        face.m_Expressions = expressions;
        face.m_IgnoreAudio = isSilent;
        return state;
    }

    private T AddWatcher<T>(CompoundBehaviour state) where T : LookTargetWatcher, new()
    {
        T watcher = During<T>(state);
        watcher.m_Face = Face;
        watcher.m_Interval = GlanceInterval;
        watcher.m_ViewExtent = ViewExtent;
        return watcher;
    }

    private LookBehaviour AddLook(CompoundBehaviour state)
    {
        LookBehaviour look = During<LookBehaviour>(state);
        look.m_HeadSpring = Head;
        look.m_HeadSocket = Piece.Socket;
        look.m_HeadAngleLimit = 15f;
        look.m_HeadAngleResponse = 0.2f;
        look.m_MaxLookDistance = 2f;
        return look;
    }

    private CompoundBehaviour AddIdle()
    {
        CompoundBehaviour state = AddState("Idle", isSilent: true, m_Looks.Idle);

        // With nothing to look at, this brings the pupils back to the middle.
        AddLook(state);
        AddWatcher<LookTargetFocuser>(state).m_ExcludeTarget = Piece.FindBelow<GrabbedLookTarget>();
        return state;
    }

    private CompoundBehaviour AddLooking()
    {
        CompoundBehaviour state = AddState("Looking", isSilent: false);

        // The switcher hands its targets to the first look behaviour that it finds.
        state.Transform.SiblingIndex = 0;
        LookBehaviour look = AddLook(state);
        look.m_LookingExpression = m_Looks.Looking;
        look.m_HungryExpression = m_Looks.Hungry;
        AddWatcher<LookTargetDefocuser>(state).m_AttentionSpan = 0.5f;
        return state;
    }

    private CompoundBehaviour AddReaction(string name, params FaceExpression[] expressions)
    {
        CompoundBehaviour state = AddState(name, isSilent: false, expressions);
        During<TimeoutBehaviour>(state).m_Duration = ReactionSeconds;
        return state;
    }

    private CompoundBehaviour AddSleeping()
    {
        m_Looks.Sleeping.m_IsLoop = true;
        CompoundBehaviour state = AddState("Sleeping", isSilent: true, m_Looks.Sleeping);
        During<FaceAudioBehaviour>(state).Reset();
        return state;
    }
}
