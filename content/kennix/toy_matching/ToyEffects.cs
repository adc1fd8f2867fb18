/*
 * Bakes flip books of loose bits by moving a puppet's parts along formulas of time and filming the
 * result. Tear and Stuffing take their moments from the same table of rips and last as long as the
 * shredding act, so tatters and fluff leave together, and Rips puts the sounds on those same
 * moments. Drool is timed by the shaking act instead. Every flight ends up in Fling; fluff and
 * drops pass through Emit first, which hides them until they start.
 */
using VelmoAudio;
using VelmoMesh;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppets;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject.Park;

/// <summary>What flies about when a dog plays: tatters, stuffing and drool. Each ends with nothing left.</summary>
internal static class ToyEffects
{
    private const float Gravity = 9f;
    private const float FlightSeconds = 0.55f;
    private const int FluffPerRip = 6;
    private const int DroolDrops = 20;

    /// <summary>When the head jerks up in <see cref="ToyActs.Shred"/>, and what comes off to which side.</summary>
    private static readonly (float Time, string Piece, float Side)[] s_Rips =
        [(0.33f, "left", -1f), (0.78f, "right", 1f), (1.15f, "middle", 0.3f)];

    private static float ShredSeconds => ToyActs.Shred.In!.Seconds;

    public static MeshAnimation Tear(string toy)
    {
        var puppet = new Puppet();
        var motion = new Motion(ShredSeconds);
        foreach ((float time, string piece, float side) in s_Rips)
        {
            // The toy's origin is the middle of its picture, so the same shift lays the pieces
            // exactly over it. They bypass Emit because they must be seen on the toy before they
            // fly.
            puppet.Part(piece, at: -ParkToys.CenterOf(toy), mesh: ParkToys.Art.Mesh($"{toy}-{piece}"));
            motion.Fling(piece, time, new Vector2(2.8f * side, 1.6f), spin: -260f * side);
        }

        return FlipBooks.Of($"{toy} tear", puppet.Film(motion));
    }

    /// <summary>
    /// The cue's frame is the rip's time multiplied by the frame rate, rounded. Sounds are paired
    /// with rips by index, so ToySounds.Rips needs at least as many entries as the table.
    /// </summary>
    public static AudioAnimation Rips(MeshAnimation tear) => Sounds.Cues(tear, [.. s_Rips.Select((rip, index) =>
        new SoundCue(Maths.RoundToInt(rip.Time * Motion.FramesPerSecond), ToySounds.Rips[index]))]);

    public static MeshAnimation Stuffing()
    {
        var puppet = new Puppet();
        var motion = new Motion(ShredSeconds);
        for (int i = 0; i < s_Rips.Length * FluffPerRip; i++)
        {
            // Each rip fans its fluff from -110 to 110 degrees in steps of 44, and the last term
            // turns the whole fan by -9, 0 or 9 so that the three differ. For i = 13, the second
            // bit of the third rip, that is -110 + 44 + 9 = -57. FluffPerRip must stay above 1, or
            // this divides by zero.
            float degrees = -110f + 220f * (i % FluffPerRip) / (FluffPerRip - 1) + 9f * (i / FluffPerRip - 1);
            Vector2 velocity = new Vector2(0f, 2.6f + 0.5f * (i % 3)).Rotated(degrees) + Vector2.UnitY;
            Emit(puppet, motion, "fluff", i, Vector2.Zero, s_Rips[i / FluffPerRip].Time, velocity);
        }

        return FlipBooks.Of("Stuffing", puppet.Film(motion));
    }

    /// <summary>In the dog's coordinates. It turns with the toy, so each frame is turned back.</summary>
    public static MeshAnimation Drool(PuppyFrame[] shaking)
    {
        var puppet = new Puppet();
        var motion = new Motion(ToyActs.Shake.In!.Seconds);
        for (int i = 0; i < DroolDrops; i++)
        {
            // Sides change after every two drops: 0 and 1 go right, 2 and 3 left.
            float side = i / 2 % 2 == 0 ? 1f : -1f;
            Vector2 corner = shaking[0].Mouth.Translation + new Vector2(0.4f * side, -0.1f);
            var velocity = new Vector2(side * (2.8f + 0.6f * (i % 3)), 0.4f * (i % 5));
            Emit(puppet, motion, "drool", i, corner, 0.15f + 0.045f * i, velocity);
        }

        // Film and dog are paired frame by frame, and Zip stops at the shorter of the two. The
        // mouth's angle is read from the first row of its matrix and undone: a head turned by 30
        // degrees has its drops turned by -30.
        return FlipBooks.Of("Drool", [.. puppet.Film(motion).Zip(shaking, (drops, dog) =>
            Mesh.Compose([new(drops, Matrix3x2.CreateRotation(-MathF.Atan2(dog.Mouth.M12, dog.Mouth.M11)))]))]);
    }

    /// <summary>Adds a bit that is unseen until it is flung.</summary>
    private static void Emit(
        Puppet puppet, Motion motion, string drawing, int index, Vector2 from, float start, Vector2 velocity)
    {
        string part = $"{drawing} {index}";
        puppet.Part(part, at: from, mesh: ParkToys.Art.Mesh(drawing));
        motion.Curve(part, Channel.Opacity, time => time < start ? 0f : 1f)
            .Fling(part, start, velocity, spin: 40f * velocity.X);
    }

    /// <summary>Has a part fly off in an arc, and shrink to nothing at the end of it.</summary>
    private static void Fling(this Motion motion, string part, float start, Vector2 velocity, float spin)
    {
        // Clamping holds a part at rest before its start and at its last place afterwards, where
        // its scale is 0. The fourth power keeps it nearly whole for long: halfway through the
        // flight it still has 1 - 0.0625 of its size. The last rip, at 1.15 seconds, is thus gone
        // at 1.7, which the film must reach.
        float Flown(float time) => Maths.Clamp(time - start, 0f, FlightSeconds);

        motion.Curve(part, Channel.X, time => velocity.X * Flown(time))
            .Curve(part, Channel.Y, time => (velocity.Y - Gravity / 2f * Flown(time)) * Flown(time))
            .Curve(part, Channel.Turn, time => spin * Flown(time))
            .Curve(part, Channel.Scale, time => 1f - MathF.Pow(Flown(time) / FlightSeconds, 4f));
    }
}
