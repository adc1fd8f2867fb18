/*
 * Draws a small playset scene with a pond, a fire and rain, and checks that waves, drops and
 * flames appear where and when they should. The constructor starts the scene that Build describes
 * and steps until the socket audio is enabled, so the tests find their objects in a running scene.
 * Pixels are then compared at points in world units.
 */
using VelmoPlayset.Audio;
using VelmoPlayset.Effects;
using VelmoPlayset.Effects.Fire;
using VelmoPlayset.Effects.Rain;
using VelmoPlayset.Scene;
using VelmoPlayset.Spots.Water;
using Wuffley.Content.Drawing;
using Wuffley.Content.Playset;

namespace Wuffley.Play.Tests;

public sealed class PlaysetWeatherPictureTests : TestWorld
{
    /// <summary>
    /// Both shapes grow from the middle of the drawing, which is their origin. The flame rises 216
    /// of the 720 units, or 3 units of the world, and the drop is white so that it can take on the
    /// emitter's colour.
    /// </summary>
    private const string Shapes = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 720 720">
          <path id="flame" d="M360 360C280 360 290 260 360 144C430 260 440 360 360 360Z" fill="#F00"/>
          <path id="drop" d="M360 372C346 372 350 358 360 340C370 358 374 372 360 372Z" fill="#FFF"/>
        </svg>
        """;

    private static readonly Color32 s_Red = new(255, 0, 0);
    private static readonly Color32 s_Green = new(0, 255, 0);
    private static readonly Color32 s_Blue = new(0, 0, 255);
    private static readonly Color32 s_White = new(255, 255, 255);

    public PlaysetWeatherPictureTests()
    {
        var content = new TestContent(this);
        content.AddScene<PlaysetSceneController>("Playset", root => Build(new PlaysetFrame(root.Owner, reach: 0f)));
        content.Start();
        StepUntil(() => SocketAudio.IsEnabled);
    }

    [Fact]
    public void TheSurfaceOfAPondRisesAndFallsWithItsWave()
    {
        // With no velocity the phase stays as set. A quarter puts the crest at x = -5, where the
        // surface rises from -2 to -1.8 and covers -1.9; half a wavelength on it sinks to -2.2 and
        // uncovers -2.1.
        ShaderWave wave = Everywhere.Find<PondWave>()!;
        (wave.Amplitude, wave.Velocity, wave.Phase) = (0.2f, 0f, 0.25f);
        Step();
        Texture crest = Pictures.Take("playset/pond-crest");
        wave.Phase = -0.25f;
        Step();
        Texture trough = Pictures.Take("playset/pond-trough");

        Pictures.AssertColor(s_Blue, crest.At(-5f, -1.9f));
        Pictures.AssertColor(s_White, crest.At(-5f + wave.Wavelength / 2f, -2.1f));
        Pictures.AssertColor(s_White, trough.At(-5f, -2.1f));
    }

    [Fact]
    public void DropsShowInTheirEmittersColourAndAFireOnlyWhileItBurns()
    {
        var fire = Everywhere.Find<Fire>()!;
        Tick(fire, ticks: 100);
        Texture burning = Pictures.Take("playset/fire-and-rain");
        // Read before the next tick, while the drop is still where the picture shows it. The
        // largest is chosen so that the point falls well inside its shape.
        Vector2 drop = Everywhere.FindAll<Raindrop>().MaxBy(falling => falling.Scale)!.Moveable.Position;
        fire.ExtinguishFire();
        Tick(fire, ticks: 100);

        Pictures.AssertColor(s_Green, burning.At(drop.X, drop.Y));
        // One unit above the foot of the fire at y = -3, inside the flame. The same point must be
        // background once the fire is out.
        Pictures.AssertColor(s_Red, burning.At(0f, -2f));
        Pictures.AssertColor(s_White, Pictures.Take("playset/doused").At(0f, -2f));
    }

    private static void Build(PlaysetFrame frame)
    {
        Artwork shapes = Artwork.Parse("shapes", Shapes) with { Rows = 24 };
        new Pond(frame, "Pond", x: -5f, y: -2f, width: 5f, places: 1).Water("Water", depth: 1.5f, s_Blue);
        frame.Props.Fire("Fire", new Vector2(0f, -3f), isLit: true).Flame(shapes.Mesh("flame"));
        RainLayer rain = frame.Foreground.Rain("Rain", 5f, -3f, shapes.Mesh("drop"));
        for (int i = -2; i <= 2; i++)
            rain.Drip(i, height: 7f, s_Green, interval: 0.4f);
    }

    private void Tick(Fire fire, int ticks)
    {
        // Fire, emitters and layer are updated by hand before each step, so 100 ticks are 100
        // updates of each.
        for (int i = 0; i < ticks; i++)
        {
            fire.UpdateFire();
            Array.ForEach(Everywhere.FindAll<RaindropEmitter>(), emitter => emitter.UpdateEmitter());
            Everywhere.Find<RainLayer>()!.UpdateLayer();
            Step();
        }
    }
}
