/*
 * Draws the dogs in their acts and checks eyes, pupils, rag dolls and the mouth mask by pixel or
 * by position. The constructor builds a stage with a camera; puppies are seated below it by Seat
 * or SeatAll and set going by Play, which asks for an act by seat number. Acts only move on with
 * Step, so each test steps before it looks. Freeze and TakeFrozen gather moments of several acts
 * into one sheet.
 */
using Kennix.Animation;
using Kennix.ExpressionCaching;
using Kennix.ToyMatching;
using Kennix.ToyMatching.Ragdog;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppies;
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>Draws puppies with the real renderer. The pictures are for looking at after any change to them.</summary>
public sealed class PuppyTests : TestWorld
{
    private static readonly Color s_Sky = Color.FromHex("#CFEBF7");
    private static readonly DogName[] s_Dogs = Enum.GetValues<DogName>();

    private readonly SceneObject m_Stage;
    private readonly Camera m_Camera;

    public PuppyTests()
    {
        m_Stage = new SceneObject("Stage");
        m_Camera = m_Stage.CameraChild("Camera", halfHeight: 5f, LayerSet.Of(0), s_Sky);
        // Pictures.At looks through Camera.Main, so the camera needs the tag.
        m_Camera.Owner.Tag = Camera.MainTag;
    }

    [Fact]
    public void PupilsFollowAPointAndNeverLeaveTheirEyes()
    {
        ExpressionController[] cast = SeatAll(left: -6.8f);
        Play(cast, _ => CommonActs.Idle);
        Step(30);
        Pictures.Take("puppies/cast");

        // The point is far to the right of the whole cast, so each pupil should be pushed to the
        // right of its eye: white to the left of the centre, dark to the right.
        foreach (ExpressionController puppy in cast)
            puppy.Get<EyeController>()!.LookAt(new Vector2(20f, 0f), true);
        Texture looking = Pictures.Take("puppies/cast-looking");
        foreach (Eye eye in m_Stage.FindAllBelow<Eye>())
        {
            Pictures.AssertColor(Color.White, looking.At(eye.Position.X - 0.12f, eye.Position.Y));
            Pictures.AssertColor(Color.FromHex("#3B2A33"), looking.At(eye.Position.X + 0.13f, eye.Position.Y + 0.03f));
        }

        Play(cast, _ => MusicActs.Howl);
        Step(30);
        Texture withPupils = Pictures.Take("puppies/cast-howling");
        // Pupils must add nothing to a howling face, so switching them off may not change a single
        // pixel.
        foreach (Eye eye in m_Stage.FindAllBelow<Eye>())
            eye.PupilTransform!.Owner.IsActive = false;
        Assert.True(withPupils.Pixels.SequenceEqual(OffscreenDevice.Capture(World).Pixels));
    }

    [Fact]
    public void EyesStayOnTheFaceThroughEveryAct()
    {
        const int Rows = 5;
        const int Columns = 10;
        m_Camera.HalfHeight = 8.5f;
        Act[] acts = [.. ExpressionPacks.Acts, .. Act.AllOf(typeof(ToyActs))];
        foreach ((int row, Act act) in acts.Index())
        {
            // Five acts share a sheet, one to a row, and the dogs take turns. The sixth act begins
            // again at the top of the next sheet.
            ExpressionController puppy = Seat(s_Dogs[row % s_Dogs.Length], -13.5f, 5.1f - row % Rows * 3.35f);
            Play([puppy], _ => act);
            // The acts' length in steps: the lead-in and one turn of the loop, where a missing
            // part counts as nothing.
            int length = (int)(((act.In?.Seconds ?? 0) + (act.Loop?.Seconds ?? 0)) / Clock.StepDuration);
            for (int step = 0, column = 0; step < length; step++)
            {
                AssertEyesAreInPlace(puppy, act);
                // Spreads ten copies evenly over the act without fractions: for 60 steps they fall
                // on 0, 6, 12 and so on to 54. An act of fewer than ten steps gets one copy a
                // step.
                if (step * Columns >= column * length)
                    Freeze(puppy, column++ * 3f);
                Step();
            }

            // The live puppy goes before the sheet is taken, leaving its frozen copies alone in
            // the picture.
            puppy.Owner.DestroyNow();
            if (row % Rows == Rows - 1 || row == acts.Length - 1)
                TakeFrozen($"puppies/strips-{row / Rows + 1}");
        }
    }

    [Fact]
    public void ARagDollSwingsBelowItsHeadAndComesToRest()
    {
        ExpressionController[] cast = SeatAll(left: -8f);
        Rig[] rigs = [.. cast.Select((puppy, i) => puppy.RagDoll(s_Dogs[i]))];
        Play(cast, i => i % 2 == 0 ? BathActs.Dangling : BathActs.Falling);

        // Moves the heads 1.2 units in 12 steps. The body trails behind by 15 to 55 degrees, which
        // reads as 305 to 345.
        Carry(0.1f, steps: 12);
        Pictures.Take("puppies/carried");
        Assert.InRange(rigs[0].Body.Swinger.Rotation, 305f, 345f);

        Carry(0f, steps: 180);
        Pictures.Take("puppies/hanging");
        // Rotation may settle just below 360 as well as just above 0; the remainder turns 359.5
        // into -0.5, so both count as hanging straight.
        Assert.InRange(MathF.IEEERemainder(rigs[0].Body.Swinger.Rotation, 360f), -1f, 1f);

        void Carry(float speed, int steps)
        {
            for (int step = 0; step < steps; step++)
            {
                foreach (Rig rig in rigs)
                {
                    rig.Transform.Parent!.Position += new Vector3(speed, 0f, 0f);
                    // The rig is updated by hand after its parent has moved, so the swing responds
                    // to this step's movement.
                    rig.ApplyUpdate();
                }

                Step();
            }
        }
    }

    [Fact]
    public void ABittenToyLiesBehindTheUpperJaw()
    {
        Color green = Color.FromHex("#58BF6B");
        m_Camera.HalfHeight = 2f;
        ExpressionController puppy = Seat(DogName.Pobbin, 0f, -1.3f);
        var mouth = puppy.Owner.Add<MouthStencilController>(added => added.m_Material = PuppyMaterials.MouthMask);
        mouth.AnimationSequence = Puppy.Of(DogName.Pobbin).MouthStencil(ToyActs.InMouth);
        Play([puppy], _ => ToyActs.InMouth);
        Vector2 bite = Puppy.Of(DogName.Pobbin).MouthMarker(ToyActs.InMouth).Loop!.Frames[0].Position;
        // The toy reaches from 0.4 below the bite to 0.2 above it. The second check, 0.12 above,
        // is therefore within the toy but must show the jaw.
        MeshRenderer toy = puppy.Child("Toy", bite.X, bite.Y - 0.1f, -0.3f)
            .Show(Mesh.Quad(0.4f, 0.6f), PuppyMaterials.BittenToy);
        toy.Properties.Set(Material.MainColor, green);

        Texture picture = Pictures.Take("puppies/bite");

        Pictures.AssertColor(green, picture.At(0f, bite.Y - 1.3f));
        Pictures.AssertColor(Color.FromHex("#FFF1D6"), picture.At(0.12f, bite.Y - 1.3f + 0.12f));
    }

    private ExpressionController[] SeatAll(float left) =>
        [.. s_Dogs.Select((dog, i) => Seat(dog, left + i % 5 * 3.4f, 1.9f - i / 5 * 3.3f))];

    private ExpressionController Seat(DogName dog, float x, float y) => m_Stage.Child("Seat", x, y).BarePuppy(dog);

    /// <summary>Lets the puppies start first.</summary>
    private void Play(ExpressionController[] cast, Func<int, Act> act)
    {
        Step();
        foreach ((int i, ExpressionController puppy) in cast.Index())
            puppy.Play(PerformerOf(puppy).Expression(act(i)), false);
    }

    /// <summary>
    /// Relies on the puppy being named after its dog; another name makes Enum.Parse throw.
    /// </summary>
    private static Puppy PerformerOf(ExpressionController puppy) => Puppy.Of(Enum.Parse<DogName>(puppy.Name));

    private static void AssertEyesAreInPlace(ExpressionController puppy, Act act)
    {
        bool loops = puppy.CurrentPhase.IsLoop();
        // The lead-in and the loop have separate films, and CurrentIndex counts within the one
        // that is playing.
        PuppyFrame frame = PerformerOf(puppy).Film(loops ? act.Loop! : act.In!, loops)[puppy.CurrentIndex];
        Vector2 eye = puppy.Get<EyeController>()!.LeftEye!.Transform.LocalPosition.AsVector2();
        Assert.True(Vector2.Distance(frame.LeftEye.Translation, eye) < 0.005f, $"{act.Name} {puppy.CurrentIndex}");
    }

    /// <summary>Leaves a still copy of what the puppy shows now, some way to its right.</summary>
    private void Freeze(ExpressionController puppy, float distance)
    {
        foreach (MeshRenderer live in puppy.FindAllBelow<MeshRenderer>())
        {
            Transform still = m_Stage.Child("Still", live.Transform.Position + new Vector3(distance, 0f, 0f))
                .Show(live.Mesh, live.Material).Transform;
            still.Rotation = live.Transform.Rotation;
            // The copy hangs directly below the stage, so it takes the scale that the original had
            // gathered from its parents.
            still.LocalScale = live.Transform.WorldScale;
        }
    }

    private void TakeFrozen(string name)
    {
        Pictures.Take(name);
        // Clears the stage for the next sheet. It removes whatever has a mesh there, so no live
        // puppy may be seated at this point.
        foreach (MeshRenderer still in m_Stage.FindAllBelow<MeshRenderer>())
            still.Owner.DestroyNow();
    }
}
