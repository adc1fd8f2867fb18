/*
 * Tests devices built into a panning scene: a sliding panel, a spinner, a spring ride and drivers
 * that bob, sway and swell. Each test first adds its device under the inactive scene root, then
 * calls Start, which activates the scene and runs one step. After that it works the device with a
 * finger or just lets steps pass, and reads the device's own state. That first step counts
 * wherever a test adds up frames.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Common;
using VelmoPlayset.Spots.PeriodicMotion;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class DeviceTests : PanWorld
{
    [Fact]
    public void ATappedPanelBumpsOnceAgainstItsFarStopAndADraggedOneStaysBetweenThem()
    {
        // The clip holds nine seconds of samples, so a bump is still in the mixer's list when the
        // test counts it, and the count stands for the bumps so far.
        SceneNode bump = Pan.Root.SoundSet().Sound("Bump", AudioClip.Create("bump", new float[Mixer.SampleRate * 9]));
        SlidingPanel panel = Pan.Root.Child("Panel", x: 1f)
            .SlidingPanel(Pan.Camera, Vector2.One, -2f, 2f, impact: bump);
        Start();

        Tap(Pixel(1f));
        StepUntil(() => panel.IsStopped);
        Assert.Equal((0f, Vector2.Zero, 1), (panel.Progress, panel.Moveable.Velocity, Mixer.Playing.Count));

        // The panel already rests against this stop, so pulling it further out must neither move
        // it nor add a second bump.
        Press(Pixel(-2f));
        Slide(new(-2f, 0f), new(-5f, 1f));
        Assert.Equal((new Vector2(-2f, 0f), 1), (panel.Moveable.Position, Mixer.Playing.Count));

        Slide(new(-5f, 1f), new(6f, 1f));
        Step(20);
        // The panel keeps its height although the finger is 1 higher, and the view has not panned
        // along with the drag.
        Assert.Equal((new Vector2(2f, 0f), 2, 0f), (panel.Moveable.Position, Mixer.Playing.Count, ViewX));
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(2.5f, false)]
    public void ASpinnerIsTurnedOnlyNearItsCentreAndNeverAboveItsCap(float radius, bool spins)
    {
        Socket empty = Pan.Root.Child("Air").Add<Layer>().Owner.Add<Socket>();
        Spinner spinner = Pan.Root.Child("Fan").Spinner(Pan.Camera, radius: 1f, empty, empty);
        Start();

        Press(Pixel(0f));
        for (int step = 0; step < 200; step++)
        {
            // A turn of 40 degrees a move is well above the cap, so the speed settles at the
            // limit: 15 degrees less one percent, or 14.85. At radius 2.5 nothing turns, even
            // though the press began at the centre.
            Vector2 point = new Vector2(radius, 0f).Rotated(-40f * step);
            MoveTo(Pixel(point.X, point.Y));
        }

        Assert.Equal(spins ? -15f * 0.99f : 0f, spinner.Rotatable.AngularVelocity * Maths.DegreesPerRadian, 0.1f);
    }

    [Fact]
    public void ASpringRideLeansOnlySoFarAndSwingsBack()
    {
        var ride = Pan.Root.Child("Horse").SpringRide(Pan.Camera, new Vector2(2f)).Get<Rotatable>()!;
        Start();

        Press(Pixel(0f, 1.8f));
        Slide(new(0f, 1.8f), new(6f, 1.8f));
        Step(60);
        Assert.InRange(ride.Degrees, -17f, -5f);

        Release();
        // The ride has to swing through upright to the other side before it settles, so a plain
        // return to 0 would not pass.
        StepUntil(() => ride.Degrees > 3f, limit: 60);
        Step(600);
        Assert.Equal(0f, ride.Degrees, 0.1f);
    }

    [Fact]
    public void PeriodicDriversFollowTheirWavesAndOnlyRotationGoesOnWhereItWas()
    {
        PeriodicBobDriver bob = Pan.Root.Child("Boat", y: 2f).Bobbing(1f, seconds: 2f);
        PeriodicRotationDriver sway = Pan.Root.Child("Sign").Swaying(10f, seconds: 2f);
        PeriodicStretchDriver swell = Pan.Root.Child("Cushion").Swelling(0.5f, seconds: 2f, phase: 0.5f);
        Start();
        // Thirty steps are a quarter of the two-second wave, where a sine peaks: 2 + 1 = 3 and 0 +
        // 10 = 10. The cushion starts half a wave later and is at its lowest, 1 - 0.5.
        Step(30);
        Assert.True(new Vector3(bob.Moveable.Position.Y, sway.Rotatable.Degrees, swell.Stretchable.StretchScale)
            .IsNear(new Vector3(3f, 10f, 0.5f)));

        bob.EnableBob(flipDirection: true);
        sway.Enabled = false;
        sway.Enabled = true;
        swell.DisableStretch();
        swell.Reset();
        Step(31);

        // The flipped bob has started afresh and is at its lowest, 2 - 1. The sway kept its count
        // through being disabled: 1 step in Start, then 30, then 31, makes 62.
        Assert.Equal(
            (1f, 62, 1f), (MathF.Round(bob.Moveable.Position.Y, 4), sway.FrameCount, swell.Stretchable.StretchScale));
    }
}
