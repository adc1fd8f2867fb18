/*
 * Runs the effects of several title screens and checks what would be heard, drawn or moved. Most
 * tests build a small scene with the helpers at the end, step the world, and read the result from
 * the mixer, the draw list or the transforms. Expected numbers often belong to a certain count of
 * steps, at 60 to the second, so changing a step count means working them out again. Where an
 * effect must act at once, the test checks without a step.
 */
using Branding.Cosmock;
using VelmoAudio;
using VelmoLocalization;
using VelmoMesh;
using Wuffley.Content.Builders;

namespace Wuffley.Projects.Tests;

public sealed class TitleEffectTests : TestWorld
{
    private static readonly Color s_Red = new(1f, 0f, 0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachPlayTakesAnotherTrackWhoseLoopMayEndWithIt(bool stopsWithAnimation)
    {
        MeshAnimator animator = new SceneObject("Title").Animate(FlipBook("title"));
        var sounds = animator.Owner.Add<Burgla.MeshAudioAnimator>();
        sounds.m_StopAudioWithAnimation = stopsWithAnimation;
        // Each letter becomes a looping track with that name, so three plays must bring three
        // different names.
        sounds.AudioAnimations = [.. "abc".Select(name => LoopFromFrameZero(name.ToString()))];

        HashSet<string> heard = [];
        for (int play = 0; play < 3; play++)
        {
            animator.Play(0);
            // The last entry is the track just started; without stopping, the loops of earlier
            // plays are still in the list.
            heard.Add(Mixer.Playing[^1].Clip!.Name);
            StepUntil(() => !animator.IsPlaying);
        }

        Assert.Equal((3, stopsWithAnimation ? 0 : 3), (heard.Count, Mixer.Playing.Count));

        // With no tracks left, playing must still work and simply leave no sound animation
        // selected.
        sounds.AudioAnimations.Clear();
        animator.Play(0);
        Assert.Null(sounds.Animation);
    }

    [Fact]
    public void TheRampShowsTheGradientThatItsProgressPicks()
    {
        MeshRenderer sky = Quad(new Material(Shader.Ramp));
        var ramp = sky.Owner.Add<Branding.Pennoch.Gradient>(added =>
            added.m_GradientColors = [ColorRamp.Through(Color.White), ColorRamp.Through(Color.Black, s_Red)]);
        Step();
        // Set after the only step, so the new value has to reach the drawing without another one.
        ramp.Progress = 1.5f;

        DrawList list = World.Draw();
        Texture texture = list.Batches[0].State.Texture!;
        // The texture has a column for each of the two gradients and 128 rows. Column 1 runs from
        // black to red, so its last row is pure red. A progress of 1.5 over two columns puts U at
        // 0.75.
        Assert.Equal((2, 128, (Color32)s_Red), (texture.Width, texture.Height, texture[1, 127]));
        Assert.Equal(0.75f, list.Vertices[0].UV.X);
    }

    /// <summary>
    /// Standing still gives a scale of 1 and a third of a unit per second gives 2. At six times
    /// that speed the scale is only 3, so it does not go on growing in proportion.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f / 3f, 2f)]
    [InlineData(2f, 3f)]
    public void ABoatRocksHarderTheFasterItTravels(float speed, float scale)
    {
        Transform carrier = new SceneObject("Carrier").Transform;
        var boat = Spawn<Standalone.Title.Effect.BoatRock>(added => added.Reset(), carrier);
        // The 1230 steps make 20.5 seconds. The bob and angle expected below hold for that moment
        // in their swings.
        for (int step = 0; step < 20 * 60 + 30; step++)
        {
            carrier.Position += Vector3.UnitX * speed / 60f;
            Step();
        }

        // Tilted, the boat takes a little of its own bobbing for travel.
        Assert.Equal(scale, boat.AmpScale, 0.15f);
        Assert.Equal(0.05f * scale, boat.Bob, 0.005f);

        // Stopping time holds the swing where it is while steps still run. The angle is compared
        // through the boat's actual scale: at 1 it would be 3 × sin(36°), about 1.76.
        Clock.TimeScale = 0f;
        Step(2);
        Assert.Equal(3f * boat.AmpScale * MathF.Sin(MathF.Tau * 0.1f), boat.Angle, 0.1f);
    }

    [Fact]
    public void FadersAndScalersPulseThereAndBack()
    {
        MeshRenderer star = Quad(new Material { Color = s_Red });
        star.Owner.Add<Fadable>();
        star.Owner.Add<Scalable>();
        star.Owner.Add<Fader>(fader =>
        {
            fader.m_Range = new(0.2f, 1f);
            fader.m_Speed = 1f;
            fader.m_Curve = Curve.Linear(0f, 1f);
        });
        star.Owner.Add<Scaler>(scaler =>
        {
            scaler.m_Range = Vector2.One;
            scaler.m_MaxScale = 2f;
            scaler.m_Speed = 1f;
            // The offset of 1 puts the scaler half a cycle away from the fader, so the star is
            // largest when it is faintest.
            scaler.m_Offset = 1f;
            scaler.m_Curve = Curve.Linear(0f, 1f);
        });

        // One leg of the pulse lasts 60 steps and a round trip 120. The low alpha is 0.2 × 255 =
        // 51.
        foreach ((int alpha, float scale) in ((int, float)[])[(255, 1f), (51, 2f), (255, 1f)])
        {
            Step(60);
            Assert.Equal(new Color32(255, 0, 0, (byte)alpha), World.Draw().Vertices[0].Color);
            Assert.Equal(scale, star.Transform.LocalScale.X, 0.001f);
        }
    }

    [Fact]
    public void TheScaleSpringOvershootsSettlesAndKeepsSayingSo()
    {
        Scalable spring = Spawn<Scalable>(added =>
        {
            added.m_Response = 0.1f;
            added.m_Damping = 0.2f;
            added.Target = new(2f);
        });
        (float largest, int arrivals) = (0f, 0);
        spring.OnTargetScaleReached += (_, _) => arrivals++;
        for (int step = 0; step < 300; step++)
        {
            // The spring is updated by hand, so the loop's 300 rounds are 300 updates without the
            // world stepping.
            spring.UpdateScalable();
            largest = MathF.Max(largest, spring.Current.X);
        }

        // Weak damping carries the scale past its target of 2 to about 2.33 before it comes to
        // rest exactly on it.
        Assert.Equal(2.33f, largest, 0.01f);
        // The event is raised again and again at rest, not once on arrival, so a handler must cope
        // with repeated calls.
        Assert.True(spring.Current == spring.Target && arrivals > 100);
    }

    /// <summary>
    /// Three pairs make two legs, and only the middle pair is red on top. Progress 0.25 is halfway
    /// along the first leg, so red is 127.5, rounded to 128; 0.5 is the middle pair itself. Without
    /// pairs nothing is blended, and the bottom shows full red.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0, 255)]
    [InlineData(3, 0.25f, 128, 0)]
    [InlineData(3, 0.5f, 255, 0)]
    public void ColourPairsBlendByProgress(int pairs, float progress, int topRed, int bottomRed)
    {
        var gradient = Quad(new Material(Shader.TwoColor)).Owner.Add<Gradient>();
        for (int i = 0; i < pairs; i++)
            gradient.m_Pairs.Add(new Gradient.Pair(i == 1 ? s_Red : Color.Black, Color.Black));
        gradient.Progress = progress;
        Step();

        DrawList list = World.Draw();
        Assert.Equal((topRed, bottomRed), (list.Vertices[3].Color.R, list.Vertices[0].Color.R));
    }

    [Fact]
    public void CarnevosLoopFollowsItsIntroOnlyOnce()
    {
        (MeshAnimatorMultiplexer clips, MeshAnimator intro, MeshAnimator looped) = TitleClips();
        var title = clips.Owner.Add<CarnevoTitleController>(added =>
        {
            added.m_IntroClip = intro;
            added.m_LoopedClip = looped;
        });
        Assert.True(intro.IsPlaying);
        StepUntil(() => looped.IsPlaying);

        // The loop is stopped first, so it could only be heard of again if the restarted intro led
        // to it. After 60 steps both clips must be silent.
        looped.Stop();
        title.Enabled = false;
        title.Enabled = true;
        Assert.True(intro.IsPlaying);
        Step(60);
        Assert.False(intro.IsPlaying || looped.IsPlaying);
    }

    [Fact]
    public void ChuffersIdleFollowsEveryIntro()
    {
        (MeshAnimatorMultiplexer clips, MeshAnimator intro, MeshAnimator idle) = TitleClips();
        var title = clips.Owner.Add<Chuffer.TitleScreen.TitleScreenAnimationController>(added =>
        {
            added.m_Multiplexer = clips;
            added.m_Animator_Intro = intro;
            added.m_Animator_Idle = idle;
        });
        StepUntil(() => idle.IsPlaying);

        // The reaction must start the intro and end the idle clip within the call; unlike
        // Carnevo's loop, the idle clip then follows a second time.
        title.Play_React();

        Assert.True(intro.IsPlaying && !idle.IsPlaying);
        StepUntil(() => idle.IsPlaying);
    }

    [Fact]
    public void TheTitleFadesInAndStartsOverInANewLanguage()
    {
        var content = new TestContent(this);
        var titles = new LocalizedPrefabReference { m_Identifiers = ["en", "de"] };
        // The guids are stored in the order of the language codes, one for each. OnAfterRead is
        // called by hand because this map is built in code.
        titles.m_Guids = [.. titles.m_Identifiers.Select(code =>
            content.AddResource(code, () => new SceneObject(code).Show(null)).Guid!)];
        titles.OnAfterRead();
        content.Package();
        Locale.Current = new Locale("en");
        var text = Spawn<Burgla.LocalizedTitleText>(added =>
        {
            added.m_LocalizedTitleMap = titles;
            added.m_Material = new Material();
            added.m_ColorProperty = Material.MainColor;
            added.m_StartColor = Color.Clear;
            added.m_EndColor = s_Red;
            added.m_FadeDuration = 1f;
        });
        StepUntil(() => text.CurrentText is { Name: "en" });
        // Ten steps leave the one-second fade unfinished, so the language changes in the middle of
        // it.
        Step(10);

        Locale.Current = new Locale("de");
        // The old text and its fade must be gone at once, before a step has run and before the new
        // text has arrived.
        Assert.True(text.Transform.ChildCount == 0 && text.FadingProcess is null);
        StepUntil(() => text.CurrentText is { Name: "de" });

        // StepUntil returns the number of steps it took, which shows that the new title gets a
        // fade of its own.
        Assert.InRange(StepUntil(() => text.FadingProcess is null), 50, 51);
        Assert.Equal<Color32>(s_Red, text.CurrentText!.Get<Renderer>()!.Properties.GetColor(Material.MainColor));
    }

    [Fact]
    public void ParallaxLayersFollowTheirShareOfTheCamerasTravel()
    {
        var root = new SceneObject("Scene");
        root.Child("Origin", 1f, 2f).Add<Rivvel.ParallaxOrigin>();
        Transform camera = root.Child("Camera", 11f, 2f, -10f).Add<Rivvel.CameraController>().Transform;
        // The starting place (7, 7) does not count. Half of the camera's way from the origin is 5
        // in X and 0 in Y, which puts the hills at (6, 2); their depth of 3 is kept.
        Transform hills = root.Child("Hills", 7f, 7f, 3f).Transform;
        hills.Owner.Add<Rivvel.ParallaxLayer>().ParallaxMovementPercent = 0.5f;
        Rivvel.ParallaxLayer gone = root.Child("Gone").Add<Rivvel.ParallaxLayer>();
        Step();
        Assert.Equal(new Vector3(6f, 2f, 3f), hills.Position);

        gone.DestroyNow();
        camera.Position = new Vector3(1f, 4f, -10f);
        Step();

        // The camera is now level with the origin in X and 2 above it, so the hills go to (1, 3).
        // The removed layer stays at 11, where the first step had put it.
        Assert.Equal((new Vector3(1f, 3f, 3f), 11f), (hills.Position, gone.Transform.Position.X));
    }

    private static MeshAnimation FlipBook(string name) =>
        FlipBooks.Of(name, [Mesh.Quad(), Mesh.Quad(2f), Mesh.Quad(3f)]);

    /// <summary>
    /// The frame count of 3 matches the three meshes that FlipBook makes, so the sound lasts as
    /// long as the animation.
    /// </summary>
    private static AudioAnimation LoopFromFrameZero(string name) => new()
    {
        m_FrameCount = 3,
        m_Elements =
        [
            new() { AudioClip = AudioClip.Create(name, new float[100]), IsLoop = true, Pitch = 1f, Volume = 1f },
        ],
    };

    private static MeshRenderer Quad(Material material)
    {
        var root = new SceneObject("Scene");
        root.CameraChild("Camera", 5f, LayerSet.All);
        return root.Child("Quad").Show(Mesh.Quad(), material);
    }

    private static (MeshAnimatorMultiplexer Clips, MeshAnimator Intro, MeshAnimator Looped) TitleClips()
    {
        var title = new SceneObject("Title");
        MeshAnimator intro = title.Child("Intro").Animate(FlipBook("intro"));
        // Only this clip loops; the intro ends by itself, which is what lets the controllers move
        // on.
        MeshAnimator looped = title.Child("Looped").Animate(FlipBook("looped"), loop: true);
        return (title.Multiplex(intro), intro, looped);
    }
}
