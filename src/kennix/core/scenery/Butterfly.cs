/*
 * Steers towards one way point at a time by adding acceleration to a velocity that carries over,
 * which rounds the corners. Each frame it accelerates, moves, checks for arrival and turns towards
 * its velocity. The path hands out a new goal on start and on each arrival.
 */
using Kennix.Background;
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Flies round a path in curves, never stopping. It must share a parent with the way points.</summary>
internal sealed class Butterfly : Behaviour
{
    private const float ArrivalDistance = 0.43f;
    private const float TurnPerSecond = 4f;

    /// <summary>A limit for each axis.</summary>
    [Stored] internal Vector3 m_MaxVelocity;

    [Stored] internal float m_Acceleration = 3f;
    [Stored] internal NodePath m_Path = null!;

    public Vector3 MaxVelocity => m_MaxVelocity;

    public float Acceleration => m_Acceleration;

    public NodePath Path => m_Path;

    public ParallaxBody? ParallaxBody => field ??= Get<ParallaxBody>();

    public MeshAnimator? Animator => field ??= FindBelow<MeshAnimator>();

    public Vector3 Velocity { get; private set; }

    public Transform GoToTransform { get; set; } = null!;

    protected override void OnStart() => GoToTransform = m_Path.AdvanceNode;

    protected override void OnFrame()
    {
        float step = Clock.FrameDuration;
        Vector3 way = (GoToTransform.LocalPosition - Transform.LocalPosition) with { Z = 0f };
        Velocity = Vector3.Clamp(Velocity + way.Normalized * m_Acceleration * step, -m_MaxVelocity, m_MaxVelocity);
        Transform.LocalPosition += Velocity * step;

        if (Vector3.Distance(Transform.LocalPosition, GoToTransform.LocalPosition) < ArrivalDistance)
        {
            // Read just once per arrival, because each read moves the path on and a second one
            // would skip a way point.
            GoToTransform = m_Path.AdvanceNode;
            // Steering leaves depth alone but the distance check counts it, so the new goal's
            // depth is taken over at once; a gap of 0.43 or more would prevent arrival.
            Transform.LocalPosition = Transform.LocalPosition with { Z = GoToTransform.LocalPosition.Z };
        }

        Transform.Right = Maths.Lerp(Transform.Right, Velocity with { Z = 0f }, step * TurnPerSecond);
    }
}
