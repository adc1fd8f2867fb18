/*
 * Checks time-driven effects by stepping the world a known number of frames and comparing the
 * result with the curve expected at that point. Jiggle, pulse and bounce are started and must
 * return to their resting value; shake detection, sky and gradient are given inputs and judged by
 * an event, a texture or vertex colors. The frame rate and the step counts belong together, so
 * changing one shifts the expected numbers.
 */
using VelmoUtils;

namespace Wuffley.Media.Tests;

public sealed class MotionTests : TestWorld
{
    [Fact]
    public void AJiggleSwingsAboutItsStartAndIgnoresASecondTrigger()
    {
        // At 16 frames per second, 0.75 s lasts 12 steps. The first step already reaches the full
        // swing of 5 above 20.
        Clock.TargetFrameRate = 16;
        var jiggle = Spawn<JiggleRotationBehaviour>();
        jiggle.m_Duration = 0.75f;
        jiggle.m_SwingAngle = 5;
        jiggle.m_Oscillations = 6;
        jiggle.Rotation = 20;
        jiggle.Trigger();
        Step();
        Assert.Equal(25f, jiggle.Rotation, 0.01f);

        jiggle.Trigger();
        // One step has passed, so 11 remain; a restart by the second trigger would make it 12.
        Assert.Equal(11, StepUntil(() => !jiggle.IsJiggling));
        Assert.Equal(20f, jiggle.Rotation);

        jiggle.Trigger();
        Step();
        // Disabling in mid-swing must put the starting rotation back, not freeze the current one.
        jiggle.Enabled = false;
        Step(2);
        Assert.Equal((20f, false), (jiggle.Rotation, jiggle.IsJiggling));
    }

    [Fact]
    public void APulseSwellsAndShrinksAboutTheScaleAtRest()
    {
        var pulse = Spawn<PulseScaleBehaviour>(added => (added.AmplitudeInPercent, added.PeriodInFrames) = (10, 60));
        pulse.Transform.LocalScale = new Vector3(2f);

        // Step 15 is a quarter of the period, the peak of 2 × 1.1; step 45 is three quarters, the
        // low of 2 × 0.9.
        Step(15);
        Assert.Equal(2.2f, pulse.Transform.LocalScale.X, 1e-4f);
        Step(30);
        Assert.Equal(1.8f, pulse.Transform.LocalScale.X, 1e-4f);
        // A trigger returns to the resting scale at once instead of taking the current 1.8 as the
        // new rest.
        pulse.Trigger();
        Assert.Equal(2f, pulse.Transform.LocalScale.X);
    }

    [Fact]
    public void ABounceSpringsBackExactlyAndDisablesItself()
    {
        var bounce = Spawn<BounceScaleBehaviour>(added => added.Enabled = false);
        (bounce.AmplitudeInPercent, bounce.DurationInFrames, bounce.Damping, bounce.Strength) = (30, 60, 0.15f, 0.15f);

        bounce.Trigger();
        Step(2);
        // The number matches a spring that starts at 0.7, keeps 85% of its speed each step and
        // gains 15% of the distance to 1: 0.745, then 0.8215.
        Assert.Equal(0.8215f, bounce.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(58, StepUntil(() => !bounce.Enabled));
        // The comparison is exact because the end sets the scale back rather than merely
        // approaching it.
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
    }

    [Theory]
    [InlineData(2.2f, false)]
    [InlineData(2.3f, true)]
    public void AJoltBeyondTheAllowanceIsAShake(float jolt, bool isShake)
    {
        bool isDetected = false;
        Spawn<ShakeDetector>().ShakeDetected += _ => isDetected = true;
        // Steps at an unchanged acceleration come first, so that the jolt is a change from a
        // settled reading.
        Step(5);
        Machine.Acceleration.X += jolt;
        Step(5);

        Assert.Equal(isShake, isDetected);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ASkyHasAColumnForEachGradientOrOneFromBlackToWhite(int gradients)
    {
        var red = new Color(1, 0, 0);
        PropertyBlock properties = Spawn<MeshRenderer>().Properties;
        var sky = Everywhere.Find<MeshRenderer>()!.Owner.Add<SkyGradient>();
        sky.m_GradientColors = [.. Fixtures.Many(gradients, () => ColorRamp.Through(Color.Black, red))];
        Step();
        sky.Progress = 7f;

        Texture ramp = properties.GetTexture("_MainTex")!;
        // Each gradient takes one column of 128 rows, running from its start in row 0 to its end
        // in row 127. Without gradients one column remains.
        Assert.Equal((Math.Max(gradients, 1), 128), (ramp.Width, ramp.Height));
        Assert.Equal<Color>(Color.Black, ramp[0, 0]);
        Assert.Equal<Color>(gradients == 0 ? Color.White : red, ramp[ramp.Width - 1, 127]);
        // The progress of 7 set above arrives clamped to 1.
        Assert.Equal(1f, properties.GetFloat("_Progress"));
    }

    [Theory]
    [InlineData(GradientOrientation.Horizontal)]
    [InlineData(GradientOrientation.Vertical)]
    public void AGradientStartsAtTheLeftOrAtTheTop(GradientOrientation orientation)
    {
        var gradient = Spawn<Gradient>();
        (gradient.Orientation, gradient.From, gradient.To) = (orientation, Color.White, Color.Black);
        Step();

        Mesh mesh = gradient.Get<MeshRenderer>()!.Mesh!;
        // Marks the vertices on the starting side, the top or the left. Those must be white and
        // the rest black, in vertex order.
        IEnumerable<bool> starts =
            mesh.Vertices.Select(at => orientation == GradientOrientation.Vertical ? at.Y > 0 : at.X < 0);
        Assert.Equal(starts, mesh.Colors.Select(color => color == Color32.White));
    }
}
