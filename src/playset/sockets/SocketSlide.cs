using VelmoPlayset.Audio;
using VelmoPlayset.Bezier;
using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoUtils.Depth;

namespace VelmoPlayset.Sockets;

/// <summary>
/// Lines a curve with sockets. A piece that is put in one is handed to a moving socket, which speeds down the curve
/// and flings it off the end. Unlike the rest of the playset a slide goes by the clock, not by ticks.
/// </summary>
internal sealed class SocketSlide : Behaviour
{
    private const float GentlestSlope = 0.1f;
    private const float SteepestSlope = 1.5f;

    /// <summary>The progress a second that is gained in a second, on a slope of one.</summary>
    [Stored] public float Acceleration;

    /// <summary>Takes the piece that has left the slide. Without one the acceptors decide.</summary>
    [Stored] public Socket? LeftSlideSocket;

    /// <summary>The share of its last step with which the piece flies on.</summary>
    [Stored] public float FinishXVelocity;
    [Stored] public float FinishYVelocity;

    /// <summary>Up to this share is added to that velocity.</summary>
    [Stored] public float RandomVelocityMultiplier;

    /// <summary>Sockets are placed only before this progress.</summary>
    [Stored] public float SocketPathLength;

    /// <summary>Sockets to the whole length of the curve.</summary>
    [Stored] public float Density;
    [Stored] public SceneObject? SlideEnterSound;
    [Stored] public SceneObject? SlideExitSound;

    /// <summary>
    /// Inactive, with a layer and a <see cref="BezierAnchor"/> on its root and a socket on or below it.
    /// </summary>
    [Stored] public SceneObject SlideSocketPrefab = null!;

    /// <summary>Inactive, with a layer, a moveable and a socket on its root.</summary>
    [Stored] public SceneObject MovingSocketPrefab = null!;
    [Stored] internal BezierRenderer m_SlidePath = null!;

    private readonly Dictionary<Socketable, Routine> m_Coroutines = [];
    private readonly List<Socket> m_MovingSockets = [];

    public BezierRenderer SlidePath => m_SlidePath;

    public BezierDock? Dock => field = field.OrNull() ?? Get<BezierDock>();

    protected override void OnStart()
    {
        for (int i = 0; i == 0 || i < Density; i++)
        {
            float progress = i == 0 ? 0f : i / Density;
            if (progress < SocketPathLength)
                AddSlideSocket(progress);
        }
    }

    private SceneObject CreateChild(SceneObject template, string name)
    {
        SceneObject child = template.Clone(Transform);
        child.Name = name;
        Get<Layer>()?.Add(child.Get<Layer>()!);
        return child;
    }

    private void AddSlideSocket(float progress)
    {
        SceneObject seat = CreateChild(SlideSocketPrefab, "SlideSocket");
        BezierAnchor anchor = seat.Get<BezierAnchor>()!;
        anchor.CurveProgress = progress;
        anchor.Dock = Dock;
        anchor.ApplyAnchor();
        seat.FindBelow<Socket>()!.OnDidAttach += Slide;
        seat.IsActive = true;
    }

    private Socket CreateMovingSocket(float progress)
    {
        SceneObject carrier = CreateChild(MovingSocketPrefab, "Moving Socket");
        carrier.FindBelow<SocketProximityPoint>()?.Enabled = false;
        carrier.Get<Moveable>()!.LocalPosition = m_SlidePath.PointAt(progress).XY;
        carrier.IsActive = true;
        return carrier.Get<Socket>()!;
    }

    private void Slide(Socket socket, ISocketable piece)
    {
        if (m_Coroutines.GetValueOrDefault(piece.Socketable) is { IsDone: false })
            Log.Warning($"Socketable {piece.Socketable} is already sliding!");
        else
            m_Coroutines[piece.Socketable] = StartRoutine(SlideFrom(socket, piece));
    }

    private IEnumerator SlideFrom(Socket seat, ISocketable piece)
    {
        AudioUtil.PlayAudio(SlideEnterSound);
        yield return null;

        float progress = seat.FindAbove<BezierAnchor>()!.CurveProgress;
        Socket carrier = CreateMovingSocket(progress);
        yield return null;

        // A quick finger may have taken the piece away again meanwhile.
        if (piece.Socketable.Socket != seat)
        {
            carrier.Transform.Owner.Destroy();
            m_Coroutines.Remove(piece.Socketable);
            yield break;
        }

        m_MovingSockets.Add(carrier);
        carrier.Attach(piece);
        carrier.OnDidDetach += CancelAndDetach;

        Moveable moveable = carrier.Get<Moveable>()!;
        for (float speed = 0f; progress < 1f;)
        {
            float slope = SlopeAt(progress);
            progress += Clock.FrameDuration * speed;
            speed += slope * Acceleration * Clock.FrameDuration;
            moveable.LocalVelocity = m_SlidePath.PointAt(progress).XY - moveable.LocalPosition;
            moveable.ApplyVelocity();
            yield return null;
        }

        FlingOff(carrier, piece, moveable.Velocity);
    }

    /// <summary>Where the curve has no direction it counts as flat.</summary>
    private float SlopeAt(float progress)
    {
        Vector3 tangent = m_SlidePath.TangentAt(progress);
        float slope = MathF.Abs(tangent.Y / tangent.X);
        return float.IsNaN(slope) ? GentlestSlope : Maths.Clamp(slope, GentlestSlope, SteepestSlope);
    }

    private void FlingOff(Socket carrier, ISocketable piece, Vector2 lastStep)
    {
        AudioUtil.PlayAudio(SlideExitSound);
        if (LeftSlideSocket.IsAlive())
            LeftSlideSocket.Attach(piece);
        else
            DetacherUtil.Detach(carrier, piece);

        float boost = 1f + Chance.Range(0f, RandomVelocityMultiplier);
        piece.Moveable.Velocity = lastStep * new Vector2(FinishXVelocity, FinishYVelocity) * boost;
    }

    /// <summary>Ends every slide, whether the piece has reached the end or has been taken off.</summary>
    private void CancelAndDetach(Socket socket, ISocketable piece)
    {
        socket.OnDidDetach -= CancelAndDetach;
        socket.Detach(piece);
        if (m_Coroutines.Remove(piece.Socketable, out Routine? routine))
            StopRoutine(routine);

        foreach (Socket empty in m_MovingSockets.FindAll(static carrier => carrier.IsEmpty))
        {
            m_MovingSockets.Remove(empty);
            empty.Transform.Owner.Destroy();
        }
    }
}
