/*
 * Checks when sounds start and stop, and how loud they are, for music, bare sources, motors,
 * returning objects and footsteps. Each test opens its own scene with one sounding object, and
 * Open returns only once sounds are allowed. Tests then change position, speed or activity and
 * read the resulting player or source. Volumes that glide need some seconds of ticks before they
 * are compared.
 */
using VelmoAudio;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Scene;
using VelmoPlayset.Walking;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class SoundTests : PlaysetWorld
{
    /// <summary>
    /// One second of silence, which is enough because tests read the state and volume of players,
    /// not samples.
    /// </summary>
    private readonly AudioClip m_Hum = AudioClip.Create("Hum", new float[Mixer.SampleRate]);

    [Fact]
    public void MusicWaitsForTheSceneAndIsMixedByDistanceAndSpeedUntilItsPlayerIsGone()
    {
        Open(frame => frame.Props.Child("Radio", x: 5f).Add<MusicOnEnable>(music =>
        {
            music.m_Audio = frame.Sounds.Sound("Tune", m_Hum, loop: true).Owner;
            music.m_Volume = 0.8f;
            music.m_AudioRolloffDistance = 10f;
            music.m_RolloffCurve = Curve.Smooth(1f, 0f);
            music.m_Moveable = music.Owner.Add<Moveable>();
        }));
        var radio = Find<MusicOnEnable>("Radio");
        StepSeconds(2f);
        AudioSource source = radio.AudioPlayer!.Source;
        // At 5 of 10 units the smooth curve stands at 0.5, so the volume is 0.8 × 0.5 = 0.4, and
        // the pitch is 1 at rest.
        AssertNear(new Vector2(0.4f, 1f), new Vector2(source.Volume, source.Pitch));

        (radio.Moveable!.Position, radio.Moveable.Velocity) = (Vector2.Zero, Vector2.UnitX);
        StepSeconds(1f);
        AssertNear(new Vector2(0.8f, 1.75f), new Vector2(source.Volume, source.Pitch));

        // The radio still refers to the destroyed source, and its next ticks must cope with that
        // without an error.
        source.Owner.DestroyNow();
        Step(2);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void ABareSourceStartsEachPlayAtItsAuthoredVolume()
    {
        Open(frame => frame.Props.SoundSource("Knock", m_Hum, volume: 0.6f));
        SceneObject knock = Find<AudioSource>("Knock").Owner;

        // Silences the source itself, so the next play has to restore the authored volume rather
        // than go on from 0.
        AudioUtil.PlayAudio(knock)!.Volume *= 0f;

        Assert.Equal(0.6f, AudioUtil.PlayAudio(knock)!.Volume);
    }

    [Fact]
    public void AMotorFollowsItsSpeedAndEndsWithItsScene()
    {
        Open(frame => frame.Props.Child("Motor").Add<MotionControlledAudio>(audio =>
        {
            audio.m_Audio = audio.SoundSource("Drone", m_Hum).Owner;
            audio.m_Moveable = audio.Owner.Add<Moveable>();
        }));
        Find<Moveable>("Motor").Velocity = new Vector2(0.5f, 0f);
        // Two seconds outlast the clip of one second, so a drone that still plays must be looping.
        StepSeconds(2f);
        var drone = Find<AudioSource>("Drone");
        Assert.True(drone.IsPlaying);
        Assert.Equal(0.5f, drone.Volume, 0.001f);

        Everywhere.Find<PlaysetSceneController>()!.Owner.DestroyNow();

        Assert.False(drone.IsAlive());
    }

    [Fact]
    public void AnObjectSoundsAsItComesBackButNotAsTheSceneOpens()
    {
        Open(frame => frame.Props.Child("Ghost").Add<AudioOnEnable>().m_Audio = frame.Sound("Boo", m_Hum));
        SceneObject ghost = Find<AudioOnEnable>("Ghost").Owner;
        Assert.False(Find<AudioSetElement>("Boo").IsPlaying);

        // Enabling is what triggers the sound, so the object has to be switched off first.
        ghost.IsActive = false;
        ghost.IsActive = true;

        Assert.True(Find<AudioSetElement>("Boo").IsPlaying);
    }

    [Theory]
    [InlineData(0.05f, 0.65f)]
    [InlineData(0.15f, 1f)]
    public void AStepIsTheLouderTheFasterTheFootComesDown(float speed, float volume)
    {
        Open(frame => new Creature(frame, "bear", TestLooks.Create())
            .Walks(new Vector2(0.25f, 0.5f), steps: frame.Sounds.Sound("Step", m_Hum)));
        var leg = Stand("bear", 0f).FindBelow<IKLeg>()!;

        // From above the sensor's armed height to just below its ground line, which is 0.05 up.
        foreach (float height in (float[])[0.3f, 0.04f + speed, 0.04f, 0f])
            leg.EndPoint = leg.Position with { Y = FloorY + height };

        Assert.Equal(volume, Assert.Single(Find<AudioSetElement>("Step").AudioPlayers).Volume, 0.001f);
    }
}
