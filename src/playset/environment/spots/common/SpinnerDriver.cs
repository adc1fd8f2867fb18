/*
 * Turns motion near a spindle into spin. Each tick gathers torque from the pieces in both sockets
 * and from a finger that holds the spindle, then caps the speed, applies friction and moves the
 * rotatable. All three sources go through Spin, which takes two points in the scene and measures
 * the angle between them about the spindle's own origin.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots.Common;

/// <summary>Sets a spindle spinning by a finger on it, and by pieces that fly or are carried past it.</summary>
internal abstract class SpindleDriver<TSpindle> : SpotDriver where TSpindle : SpinningRotatable
{
    [Stored] internal TSpindle? m_Spindle;
    [Stored] internal Socket? m_AirSocket;
    [Stored] internal Socket? m_HandSocket;
    [Stored] internal float m_Friction = 0.01f;

    /// <summary>In degrees a tick. It holds exactly only for a mass of 1.</summary>
    [Stored] internal float m_MaxAngularVelocity = 15f;

    public TSpindle Spindle => m_Spindle ??= this.FindRequiredBelow<TSpindle>(includeInactive: true);

    /// <summary>Motion within this counts fully.</summary>
    public float InnerRadius => Spindle.Rotatable.LocalEndPoint.Length();

    /// <summary>Motion beyond this does not count.</summary>
    public float OuterRadius => 2f * InnerRadius;

    public override void UpdateDriver()
    {
        SpinByPiecesIn(m_AirSocket);
        SpinByPiecesIn(m_HandSocket);
        if (Spindle is { Grabbable: { IsGrabbed: true, Touch: { } touch }, Camera: { } camera })
            Spin(InScene(camera, touch.PreviousPosition), InScene(camera, touch.Position));

        Rotatable rotatable = Spindle.Rotatable;
        // The cap takes the sign of the spin, so the torque below pulls back towards it: at -0.5
        // radians with a cap of 15 degrees, about 0.262 radians, it is -0.262 + 0.5 = 0.238.
        float cap = m_MaxAngularVelocity * Maths.RadiansPerDegree * Maths.Sign(rotatable.AngularVelocity);
        if (MathF.Abs(rotatable.AngularVelocity) > MathF.Abs(cap))
            rotatable.ApplyTorque(cap - rotatable.AngularVelocity);
        rotatable.AngularVelocity *= 1f - m_Friction;
        rotatable.ApplyVelocity();
    }

    protected override void OnWake()
    {
        // Only warnings, since UpdateDriver skips a missing camera or socket and the other sources
        // still work.
        WarnIfMissing(Spindle.Camera, "Spindle.Camera");
        WarnIfMissing(m_AirSocket, "AirSocket");
        WarnIfMissing(m_HandSocket, "HandSocket");
    }

    private static Vector2 InScene(Camera camera, Vector2 pixel) => camera.ScreenToWorld(pixel.WithZ(0f)).XY;

    private void WarnIfMissing(Component? part, string name)
    {
        if (!part.IsAlive())
            Log.Warning($"{GetType().Name}.{name} is missing!", this);
    }

    private void SpinByPiecesIn(Socket? socket)
    {
        if (!socket.IsAlive())
            return;

        using var pieces = new Scratch<ISocketable>();
        socket.GetContents(pieces.List);
        foreach (ISocketable piece in pieces)
        {
            // The velocity is a step per tick, so this recovers where the piece was; one at rest
            // has equal ends and adds no spin.
            if (MoveableUtil.GetMoveable(piece) is { } moveable)
                Spin(moveable.Position - moveable.Velocity, moveable.Position);
        }
    }

    private void Spin(Vector2 from, Vector2 to)
    {
        (from, to) = (Spindle.ToLocal(from), Spindle.ToLocal(to));
        // The farther end decides: with an inner radius of 1, a farthest end at 1.5 gives 0.5, and
        // at 2 gives 0.
        float falloff = 1f - Maths.InverseLerp(InnerRadius, OuterRadius, MathF.Max(from.Length(), to.Length()));
        Spindle.Rotatable.ApplyTorque(from.SignedAngleTo(to) * Maths.RadiansPerDegree * falloff * Clock.FrameDuration);
    }
}

internal sealed class SpinnerDriver : SpindleDriver<Spinner>;

internal sealed class SpinningRotatableDriver : SpindleDriver<SpinningRotatable>;
