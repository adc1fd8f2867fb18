/*
 * Drives rig behaviours by hand and checks the forces, torques and sounds that come out. The first
 * three tests spawn a lone behaviour and call UpdateBehaviour through Update, with no scene open.
 * Record must run before Update, since it adds the routings that lead pushes to a Recorder. The
 * sound test opens a playset scene instead, because it needs an AudioManager and ticks that let a
 * clip run out.
 */
using VelmoAudio;
using VelmoPlayset.Core;
using VelmoPlayset.Rigs.Behaviours;
using Wuffley.Content.Builders;

namespace Wuffley.Playset.Tests;

public sealed class BodyBehaviourTests : PlaysetWorld
{
    [Fact]
    public void ABreathIsFeltButMovesNothing()
    {
        var body = Spawn<Moveable>();
        var breathe = Spawn<Breathe>(added =>
        {
            added.m_MotionTarget = body;
            added.m_Amp = Vector2.One;
            added.m_AmpScale = 1f;
            added.m_Freq = Vector2.One;
            added.m_FreqScale = 1f;
            added.m_PhaseSeparation = 0.25f;
        });
        Vector2 felt = default;
        body.OnDidAccelerate += (_, sway) => felt = sway;

        // One 0.02 second tick at 1 Hz turns the phase by 7.2 degrees. Y is sin 7.2° = 0.125, and
        // X, a quarter cycle ahead through m_PhaseSeparation, is sin 97.2° = 0.992.
        breathe.UpdateBehaviour();

        AssertNear(new Vector2(0.992f, 0.125f), felt);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void ALerpingForceFadesOverItsDurationAfterEachActivation()
    {
        var force = Spawn<LerpingForce>(added =>
        {
            added.m_StartMagnitude = 1.5f;
            added.m_EndMagnitude = 0f;
        });
        Recorder recorder = Record(force);

        for (int round = 0; round < 2; round++)
        {
            force.Activate();
            Update(force, ticks: 20);
        }

        // The force falls by 0.2 a tick from 1.5 and is held at 0 on the eighth. The other 12 of
        // the 20 updates push nothing, so two rounds give exactly two ramps.
        float[] ramp = [1.3f, 1.1f, 0.9f, 0.7f, 0.5f, 0.3f, 0.1f, 0f];
        Assert.Equal([.. ramp, .. ramp], recorder.Pushes);
    }

    [Fact]
    public void PeriodicPushesAndTwistsPulseBothWaysInEachCycle()
    {
        // The axis is turned to 90 degrees because Recorder keeps only the Y part of a force.
        PulseBehaviour[] pulses = [Spawn<PeriodicForce>(added => added.m_AxisAngle = 90f), Spawn<PeriodicTorque>()];
        foreach (PulseBehaviour pulse in pulses)
        {
            pulse.m_Amp = 2f;
            pulse.m_Freq = 5f;
            pulse.m_DutyCycle = 0.2f;
            // At 5 Hz a tick advances the phase by 0.1, so the samples fall on 0.05, 0.15 and so
            // on, clear of the pulse edges. Two of them lie in the first 0.2 of the cycle and two
            // in the 0.2 after its middle.
            pulse.Phase = 0.95f;
            Recorder recorder = Record(pulse);

            Update(pulse, ticks: 10);

            Assert.Equal([2f, 2f, -2f, -2f], recorder.Pushes);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundPlaysAtEveryActivationAndNeverStopsAnother(bool isFromSet)
    {
        AudioClip blip = Hum(seconds: 0.1f);
        Open(frame => frame.Props.Child("Snore").Add<ProximityAudioBehaviour>(added =>
        {
            added.m_AudioClip = blip;
            added.m_AudioObject = isFromSet ? frame.Sound("Blip", blip) : null;
        }));
        var snore = Find<ProximityAudioBehaviour>("Snore");

        for (int round = 0; round < 2; round++)
        {
            snore.Activate();
            Assert.True(snore.AudioPlayer!.IsPlaying);

            // Half a second outlasts the 0.1 second blip, so its play is over before the other
            // sound starts and Deactivate has nothing of its own left to stop.
            StepSeconds(0.5f);
            AudioPlayer other = AudioManager.Instance!.Play(Hum(seconds: 1f))!;
            snore.Deactivate();
            Assert.True(other.IsPlaying);
        }
    }

    private static AudioClip Hum(float seconds) =>
        AudioClip.Create("Hum", new float[(int)(seconds * Mixer.SampleRate)]);

    private static void Update(IRigBehaviour behaviour, int ticks)
    {
        for (int i = 0; i < ticks; i++)
            behaviour.UpdateBehaviour();
    }

    private static Recorder Record(Component behaviour)
    {
        var recorder = behaviour.Owner.Add<Recorder>();
        behaviour.Owner.Add<ForceRouting>().m_Target = recorder;
        behaviour.Owner.Add<TorqueRouting>().m_Target = recorder;
        return recorder;
    }

    private sealed class Recorder : Behaviour, IForceable, ITorqueable
    {
        /// <summary>The upward parts of the forces, and the torques.</summary>
        public List<float> Pushes { get; } = [];

        /// <summary>
        /// Rounding removes the float error of the fade, so the list can be compared exactly with
        /// the literals.
        /// </summary>
        public void ApplyForce(Vector2 force) => Pushes.Add(MathF.Round(force.Y, 3));

        public void ApplyTorque(float torque) => Pushes.Add(torque);
    }
}
