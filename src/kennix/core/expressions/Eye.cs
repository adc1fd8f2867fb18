using VelmoEasing;
using VelmoMesh;

namespace Kennix.Animation;

/// <summary>
/// One eye: drawn apart from the body, kept on the face by a marker track, with a pupil that looks about.
/// </summary>
internal class Eye : Behaviour
{
    private const float LeastPupilRange = 0.01f;
    private const float GreatestPupilRange = 10f;

    [Stored] internal Material? m_Material;
    [Stored] internal Transform? m_PupilTransform;
    [Stored] internal float m_PupilRange;
    [Stored] internal float m_PupilResponse;
    [Stored] internal float m_PupilBorder;

    private MeshAnimator? m_MeshAnimator;
    private MeshRenderer? m_PupilRenderer;

    public virtual Material? Material { get => m_Material; set => m_Material = value; }

    public virtual Transform? PupilTransform { get => m_PupilTransform.OrNull(); set => m_PupilTransform = value; }

    /// <summary>How far off a target must be for the pupil to go all the way out.</summary>
    public float PupilRange => Maths.Clamp(m_PupilRange, LeastPupilRange, GreatestPupilRange);

    /// <summary>The share of the remaining way that the pupil covers with each look.</summary>
    public float PupilResponse => m_PupilResponse;

    /// <summary>How many of its radii the pupil keeps from the outline.</summary>
    public float PupilBorder => m_PupilBorder;

    public ActiveEyeExpression? CurrentActiveEyeExpression { get; private set; }

    public MeshAnimator MeshAnimator => m_MeshAnimator = m_MeshAnimator.OrNull()
        ?? GeneratedAnimator.Create(Transform, OnMeshAnimatorPlay, OnMeshAnimatorJump, OnMeshAnimatorStop);

    public MeshRenderer? PupilRenderer =>
        m_PupilRenderer = m_PupilRenderer.OrNull() ?? PupilTransform?.FindBelow<MeshRenderer>();

    public Vector2 Position => Transform.Position.XY;

    public Bounds Bounds => MeshAnimator.Bounds;

    public float PupilRadius => PupilRenderer?.Bounds.Extents.X ?? 0f;

    /// <summary>In the eye's own space.</summary>
    public Vector2 PupilOffset
    {
        get => PupilTransform is { } pupil ? Transform.InverseTransformPoint(pupil.Position).XY : Vector2.Zero;
        set
        {
            if (PupilTransform is { } pupil)
                pupil.Position = Transform.TransformPoint(value.WithZ(pupil.LocalPosition.Z));
        }
    }

    /// <summary>Plays exactly this phase: the body decides which one comes next.</summary>
    public virtual void Play(EyeExpression? expression, AnimatedSequencePhase phase)
    {
        CurrentActiveEyeExpression = new ActiveEyeExpression(expression.OrNull(), phase);
        PlayActiveExpression();
    }

    /// <summary>Moves the pupil one step towards looking at a world point.</summary>
    public virtual void LookAt(Vector2 target, bool immediate = false)
    {
        Vector2 toTarget = target - Position;
        float distance = toTarget.Length();
        if (PupilTransform is null || distance == 0f)
            return;

        // The goal is in world units and the offset is local; the two agree for an eye at its natural size.
        Vector2 direction = toTarget / distance;
        float excursion = Sine.EaseInOut(0f, 1f, Maths.Clamp01(distance / PupilRange));
        Vector2 goal = direction * excursion * ReachTowards(direction);
        PupilOffset = Maths.LerpUnclamped(PupilOffset, goal, immediate ? 1f : PupilResponse);
    }

    public virtual void SetFramerate(MeshAnimatorFramerate framerate) => MeshAnimator.Framerate = framerate;

    /// <summary>Shows the body's frame, if the eye's animation was drawn frame for frame with the body's.</summary>
    internal void KeepInStep(MeshAnimator body)
    {
        MeshAnimator own = MeshAnimator;
        if (own.CurrentIndex != body.CurrentIndex && own.LastIndex == body.LastIndex && own.Duration == body.Duration)
            own.Jump(body.CurrentIndex);
    }

    /// <summary>For authoring: gives the eye a pupil if it has none, and the usual way of looking.</summary>
    public virtual void Reset()
    {
        PupilTransform ??= CreatePupil();
        m_PupilRange = 3f;
        m_PupilResponse = 0.2f;
        m_PupilBorder = 0.5f;
    }

    protected virtual void PlayActiveExpression()
    {
        if (CurrentActiveEyeExpression is not { } active || active.Phase.IsComplete())
            return;

        active.MeshPlayer.Play(MeshAnimator, active.Phase, Material);
        UpdatePupilVisibility();
    }

    protected virtual void OnMeshAnimatorPlay(MeshAnimator animator) => OnMeshAnimatorJump(animator);

    protected virtual void OnMeshAnimatorJump(MeshAnimator animator)
    {
        if (CurrentActiveEyeExpression is { } active)
            active.MarkerPlayer.Play(animator, Transform, active.Phase);
    }

    protected virtual void OnMeshAnimatorStop(MeshAnimator animator)
    {
    }

    protected virtual void UpdatePupilVisibility() =>
        ShowPupil(CurrentActiveEyeExpression?.Expression?.EyeSequence is not null);

    protected virtual void ShowPupil(bool show) => PupilTransform?.Owner.IsActive = show;

    /// <summary>How far the pupil may go, taking the eye's drawing for an ellipse.</summary>
    private float ReachTowards(Vector2 direction)
    {
        Bounds bounds = Bounds;
        Vector2 ahead = bounds.Max.XY - Position;
        Vector2 behind = Position - bounds.Min.XY;
        var halfAxes = new Vector2(direction.X > 0f ? ahead.X : behind.X, direction.Y > 0f ? ahead.Y : behind.Y);
        if (halfAxes.IsNear(Vector2.Zero))
            return 0f;

        // An eye shut to a line has no radius to divide by along that line.
        float divisor = new Vector2(halfAxes.Y * direction.X, halfAxes.X * direction.Y).Length();
        float radius = divisor > 0f ? halfAxes.X * halfAxes.Y / divisor : 0f;
        return radius - PupilBorder * PupilRadius;
    }

    private Transform CreatePupil()
    {
        var pupil = new SceneObject($"{Name} Pupil", Transform);
        pupil.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        pupil.Add<MeshRenderer>();
        return pupil.Transform;
    }

    /// <summary>One phase of an eye expression, being played.</summary>
    public sealed class ActiveEyeExpression(EyeExpression? expression, AnimatedSequencePhase phase)
    {
        public EyeExpression? Expression => expression;

        public AnimatedSequencePhase Phase => phase;

        public MeshAnimationSequencePlayer MeshPlayer { get; } = new(expression?.EyeSequence);

        public MarkerAnimationSequencePlayer MarkerPlayer { get; } = new(expression?.MarkerSequence);

        public AnimatedSequencePhase NextValidPhase(AnimatedSequencePhase after) =>
            expression?.EyeSequence?.NextValidPhase(after) ?? AnimatedSequencePhase.Complete;
    }
}
