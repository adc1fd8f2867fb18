/*
 * Lights, beats down and douses a fire, and lets rain fall, to check sizes, sounds, colours and
 * drop counts. Each test opens its own scene through OpenFire or OpenRain and then calls the
 * update methods itself, so the number of loop rounds is the clock. Burn is the shared way to let
 * a fire settle: it advances the fire and the scene together and returns the final size.
 */
using VelmoAudio;
using VelmoPlayset.Audio;
using VelmoPlayset.Effects.Fire;
using VelmoPlayset.Effects.Rain;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class WeatherTests : PlaysetWorld
{
    private static readonly Color s_Blue = new(0f, 0f, 1f, 1f);

    [Fact]
    public void AFireGrowsWhenLitIsBeatenDownAndShrinksAwayWhenDoused()
    {
        Fire fire = OpenFire(x: 0f);
        var loop = fire.Get<MusicOnEnable>()!;
        // Tuple elements are evaluated left to right, so Burn has run its 200 rounds before the
        // volume is read. Swapping the two would read the volume from before the fire settled.
        Assert.Equal((0f, 0f), (Burn(fire), loop.Volume));

        fire.IgniteFire();
        Assert.Equal((1f, 1f), (Burn(fire), loop.Volume));
        Assert.NotEqual(1f, fire.Flames[0].Transform.LocalScale.Y);

        fire.OnCollision(0.4f);
        // A hit of 0.4 takes the settled size from 1 down to 0.6, and it stays there rather than
        // growing back.
        Assert.Equal(0.6f, Burn(fire));

        fire.ExtinguishFire();
        fire.ExtinguishFire();
        // Dousing a fire that is already doused must not start a second sound.
        Assert.Single(Find<AudioSetElement>("Douse").AudioPlayers);
        Assert.Equal((0f, 0f), (Burn(fire), loop.Volume));

        fire.IgniteFire();
        Assert.Equal(1f, Burn(fire));
    }

    [Fact]
    public void AFarFireSoundsSofterButNoSofterEachTime()
    {
        Fire fire = OpenFire(x: 7f);
        for (int i = 0; i < 10; i++)
            fire.IgniteFire();

        // If the distance factor were multiplied into a stored volume, ten ignitions would come
        // out softer and softer. Each player has to be at 0.2.
        Assert.All(Find<AudioSetElement>("Ignite").AudioPlayers, player => Assert.Equal(0.2f, player.Volume, 0.001f));
    }

    [Fact]
    public void ADropBurstsOnceIntoSplashesOfItsColourWhichFlyBackAndShrinkAway()
    {
        RainLayer rain = OpenRain();
        // Without spread or deviation the splashes share one direction, which lets the check below
        // expect exactly -Y for each of them.
        rain.m_SplashSpread = 0;
        rain.m_SplashDeviation = 0f;
        List<Vector2> impacts = [];
        rain.OnImpact += impacts.Add;

        Find<RaindropEmitter>("Drip").EmitRaindrop();
        // Stops at the first impact, while the splashes are still fresh. The cap of 100 makes a
        // drop that never lands fail the checks below instead of looping forever.
        for (int i = 0; i < 100 && impacts.Count == 0; i++)
            rain.UpdateLayer();

        Assert.Equal(3, rain.FindAllBelow<Raindrop>().Length);
        Assert.All(rain.FindAllBelow<Raindrop>(), splash =>
        {
            Assert.Equal(s_Blue, splash.Colorer.Color);
            AssertNear(-Vector2.UnitY, splash.Transform.Up.XY);
        });

        for (int i = 0; i < 100; i++)
            rain.UpdateLayer();
        Assert.Empty(rain.FindAllBelow<Raindrop>());
        // Checked after the splashes have gone, so a splash that reported an impact of its own
        // would show up here as a second entry.
        AssertNear(new Vector2(3f, FloorY), Assert.Single(impacts));
    }

    [Fact]
    public void SteadyRainKeepsItsRateAndRecyclesItsDrops()
    {
        RainLayer rain = OpenRain();
        var emitter = Find<RaindropEmitter>("Drip");
        int impacts = 0;
        rain.OnImpact += _ => impacts++;

        for (int i = 0; i < 1000; i++)
        {
            emitter.UpdateEmitter();
            rain.UpdateLayer();
        }

        Assert.InRange(impacts, 94, 97);
        // Inactive drops are counted too. Without reuse, some 95 fallen drops and their splashes
        // would pile up far beyond 25.
        Assert.InRange(rain.FindAllBelow<Raindrop>(includeInactive: true).Length, 5, 25);
    }

    /// <returns>The size at which it settles.</returns>
    private float Burn(Fire fire)
    {
        for (int i = 0; i < 200; i++)
        {
            fire.UpdateFire();
            Step();
        }

        // Rounding to three decimals is what lets the tests compare sizes with exact equality.
        return MathF.Round(fire.Scale, 3);
    }

    private Fire OpenFire(float x)
    {
        AudioClip clip = AudioClip.Create("Whoosh", new float[Mixer.SampleRate]);
        Open(frame => frame.Props
            .Fire("Fire", new Vector2(x, FloorY), isLit: false, frame.Sound("Ignite", clip), frame.Sound("Douse", clip))
            .Crackling(frame.Sounds.Sound("Crackle", clip, loop: true))
            .Flame(Mesh.Quad()));
        return Find<Fire>("Fire");
    }

    private RainLayer OpenRain()
    {
        Open(frame => frame.Foreground.Rain("Rain", 2f, FloorY, Mesh.Quad()).Drip(1f, 4f, s_Blue, interval: 0.2f));
        Step();
        return Find<RainLayer>("Rain");
    }
}
