/*
 * Assembles devices that move by touch or by themselves, by adding touch areas, rig parts and
 * drivers to a scene object. Touchable ones start from Handle, which ties a touch box to a
 * Grabbable; those that turn or stretch get their parts from Arm and Stretch, which the flames in
 * Fires use too. Bobbing, Swaying and Swelling need no touch, and pass their timing through Wave.
 * Parts are made before the components that store references to them.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Common;
using VelmoPlayset.Spots.PeriodicMotion;
using VelmoPlayset.Spots.PeriodicMotion.Utils;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Turns an object into one of the small devices. Its pictures and sockets go below it.</summary>
internal static class Devices
{
    /// <summary>The ticks in which a periodic driver's frequency counts.</summary>
    private const float WaveSeconds = (float)PeriodicDriver.FRAME_COUNT_PERIOD / Clock.DefaultFrameRate;

    extension(SceneObject device)
    {
        /// <summary>A touch area that grabs the object.</summary>
        public Grabbable Handle(Camera camera, Vector2 size, Vector2 center = default)
        {
            // An existing Grabbable is reused, so components that already hold it keep hearing the
            // same grabs. The touch area's grabber is added anew at every call.
            device.TouchBox(camera, size, center);
            Grabbable grabbable = device.GetOrAdd<Grabbable>();
            device.Add<TouchAreaGrabber>().m_Grabbable = grabbable;
            return grabbable;
        }

        /// <summary>Slides sideways between two local x positions.</summary>
        public SlidingPanel SlidingPanel(
            Camera camera, Vector2 size, float from, float to, SceneNode? impact = null, SceneNode? swipe = null)
        {
            // Equal stops are refused too, and before anything is added, so a failed call leaves
            // the device untouched.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(from, to);
            device.Handle(camera, size);
            device.Add<SlidingPanelDriver>();
            return device.Add<SlidingPanel>(panel =>
            {
                panel.m_StopA = from;
                panel.m_StopB = to;
                panel.m_Mass = 10f;
                panel.m_DragStiffness = 0.4f;
                panel.m_Friction = 0.1f;
                panel.m_TapStrength = 0.5f;
                // Without a sound node the audio field is set to null; the same goes for the
                // swipe.
                panel.m_ImpactAudio = impact?.Owner;
                panel.m_ImpactVolumeRange = 0.1f;
                panel.m_SwipeAudio = swipe?.Owner;
                panel.m_SwipeVolumeRange = 0.2f;
            });
        }

        /// <summary>Spins about its origin, by a finger and by pieces in the two sockets.</summary>
        public Spinner Spinner(Camera camera, float radius, Socket air, Socket hand)
        {
            // The square reaches 1.2 radii each way from the centre: a radius of 1 gives a side of
            // 2.4, which leaves 0.2 beyond the rim.
            device.Handle(camera, new Vector2(2.4f * radius));
            device.Arm(Vector2.UnitY * radius);
            device.Add<SpinnerDriver>(driver =>
            {
                driver.m_AirSocket = air;
                driver.m_HandSocket = hand;
            });
            return device.Add<Spinner>();
        }

        /// <summary>Stands on a spring at its origin.</summary>
        /// <returns>The child that leans and stretches, for the pictures and the seat.</returns>
        public SceneObject SpringRide(Camera camera, Vector2 size)
        {
            // The rig's driver stays on the device, while all that leans or stretches goes on the
            // child, so the device itself keeps its place.
            device.Add<RigDriver>();
            SceneObject ride = device.Child("Ride");
            // Raised by half the height, so that the box starts at the spring's foot: a height of
            // 2 puts the centre at 1 and covers 0 to 2. The arm's end and the unstretched size
            // below use the same height, so change them together.
            Grabbable grabbable = ride.Handle(camera, size, Vector2.UnitY * size.Y / 2f);
            Rotatable rotatable = ride.Arm(Vector2.UnitY * size.Y);
            Stretchable stretchable = ride.Stretch(size.Y);
            ride.Add<RotationSpring>(spring =>
            {
                spring.m_Stiffness = 0.04f;
                spring.m_Damping = 0.03f;
                spring.m_RotationLimit = 30f;
            });
            ride.Add<StretchSpring>(spring =>
            {
                spring.m_Stiffness = 0.15f;
                spring.m_Damping = 0.08f;
                spring.m_StretchLimit = 0.25f;
            });
            ride.Add<PartDriver>();
            ride.Add<SpringRideDragger>(dragger =>
            {
                dragger.m_Rotatable = rotatable;
                dragger.m_Stretchable = stretchable;
                dragger.m_Grabbable = grabbable;
            });
            ride.Add<SpringRideDriver>();
            return ride;
        }

        // Height is the wave's amplitude, so the full travel is twice that.
        public PeriodicBobDriver Bobbing(float height, float seconds, float phase = 0f)
        {
            device.GetOrAdd<Moveable>();
            return device.Add<PeriodicBobDriver>(driver => driver.m_BobWave = Wave(height, seconds, phase));
        }

        // Arm adds a Rotatable rather than looking for one, unlike the Moveable in Bobbing.
        public PeriodicRotationDriver Swaying(float degrees, float seconds, float phase = 0f)
        {
            device.Arm(Vector2.UnitY);
            return device.Add<PeriodicRotationDriver>(driver => driver.m_RotationWave = Wave(degrees, seconds, phase));
        }

        // The unstretched size is 1 whatever the picture's height, so the share reaches the wave
        // unscaled.
        public PeriodicStretchDriver Swelling(float share, float seconds, float phase = 0f)
        {
            device.Stretch(1f);
            return device.Add<PeriodicStretchDriver>(driver => driver.m_StretchWave = Wave(share, seconds, phase));
        }

        // The end point is local to the device. The mass is the same for every caller, so changing
        // it affects spinners, spring rides, swaying devices and flames at once.
        internal Rotatable Arm(Vector2 endPoint) =>
            device.Add<Rotatable>(rotatable =>
            {
                rotatable.m_Mass = 1f;
                rotatable.m_LocalEndPoint = endPoint;
            });

        internal Stretchable Stretch(float size) =>
            device.Add<Stretchable>(stretchable =>
            {
                stretchable.m_Mass = 1f;
                stretchable.m_UnstretchedSize = size;
            });
    }

    /// <summary>
    /// The frequency is how many waves fit into the driver's period: if that lasted 60 seconds, a
    /// wave of 4 seconds would get 15. Seconds must not be zero, as the float division would give
    /// infinity instead of throwing.
    /// </summary>
    private static SineWave Wave(float amplitude, float seconds, float phase) =>
        new(amplitude, WaveSeconds / seconds, phase);
}
