using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Vehicles;
using VelmoTouch;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>A prop that stands on its origin and is dragged along a track. Later parts are drawn in front.</summary>
internal sealed class Vehicle
{
    /// <summary>A passenger that is pulled this far gets out; until then it drags the vehicle along.</summary>
    private const float PluckDistance = 0.6f;

    /// <param name="left">Like the right, an x in the world at which the track ends.</param>
    public Vehicle(PlaysetFrame frame, string name, Vector2 position, Vector2 size, float left, float right)
    {
        if (position.X < left || position.X > right)
            throw new InvalidDataException($"\"{name}\" is off its track.");

        SceneObject root = frame.Props.LayerChild(name, position.X, position.Y);
        root.Handle(frame.Camera, size, Vector2.UnitY * size.Y / 2f);
        root.Get<TouchArea>()!.RankedByDepth();

        Mover = root.Add<VehicleMover>();
        Mover.m_Mass = 12f;
        Mover.m_Friction = 0.04f;
        Mover.m_LeftBound = left;
        Mover.m_RightBound = right;
        root.Add<VehicleDragger>(dragger =>
        {
            dragger.m_Response = 0.25f;
            dragger.m_PanTargets = [Mover.Moveable];
        });

        Body = root.LayerChild("Body").Add<VehicleSuspension>();
        Body.m_LowerLimit = -0.2f;
        Body.m_UpperLimit = 0.15f;
        Body.m_Gravity = 0.03f;
        Body.m_Mass = 4f;
        Body.m_Stiffness = 0.6f;
        Body.m_Damping = 0.15f;
        root.Add<SnappingForce>().m_ForceClamp = 0.5f;
        root.Add<VehicleDriver>();
    }

    public VehicleMover Mover { get; }

    /// <summary>The sprung part: the place for pictures, each on a layer child.</summary>
    public VehicleSuspension Body { get; }

    public Socket Seat<TAnchor>(string name, float x, float y) where TAnchor : AlignableAnchor
    {
        Socket seat = Body.SnapSocket<TAnchor>(name, x, y, PluckDistance);

        // Only a pull upwards counts, or a brisk drag by a passenger would tear it out.
        var pluck = seat.Get<DetachOnPluck>()!;
        pluck.m_IsDirectional = true;
        pluck.m_Direction = 90f;
        return seat;
    }

    /// <param name="mesh">Drawn about its hub.</param>
    public Rotatable Wheel(float x, float radius, Mesh? mesh = null)
    {
        Rotatable wheel = Mover.LayerChild("Wheel", x, radius).Show(mesh).Owner.Arm(Vector2.UnitY * radius);
        Mover.m_Wheels = [.. Mover.m_Wheels, wheel];
        return wheel;
    }

    /// <summary>An upright exhaust that rests on the body. The scene must tick it with the mover's velocity.</summary>
    public VehiclePipeDriver Pipe(float x, float y, float height, Mesh? mesh = null, SceneNode? pop = null)
    {
        Mover.Owner.Add<RigDriver>();
        var dock = Body.Owner.Add<MoveableDock>();
        Body.Owner.Add<PartDriver>(driver =>
        {
            driver.m_Dock = dock;
            driver.m_DriverPriority = 1;
        });

        SceneObject pipe = Mover.LayerChild("Pipe", x, y);
        Body.m_PipeAnchor = pipe.Add<VehiclePipeSocketAnchor>();
        Body.m_PipeAnchor.m_Dock = dock;
        Body.m_PipeAnchor.m_Gravity = 0.01f;
        Body.m_Recoil = 0.2f;

        SceneObject tube = pipe.Child("Tube").Show(mesh).Owner;
        tube.Stretch(height);
        tube.Add<StretchSpring>(spring =>
        {
            spring.m_Stiffness = 0.3f;
            spring.m_Damping = 0.2f;
        });
        tube.Add<PartDriver>();

        var exhaust = pipe.Add<VehiclePipeDriver>();
        exhaust.m_Freq = 0.6f;
        exhaust.m_WindupDist = height / 3f;
        exhaust.m_Audio = pop?.Owner;
        return exhaust;
    }
}
