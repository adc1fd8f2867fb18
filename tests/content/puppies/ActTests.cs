/*
 * Films the expression and toy acts with two puppies and checks that their phases fit together. An
 * act may have an In, a Loop and an Out, some of which can be null, so each check first asks which
 * phases exist. ForEachPerformance runs a check for each pairing of puppy and act, and Distance
 * tells how far two frames are apart. Other tests compare the tracks that go with the body, the
 * squeeze of the toys and the size of the meshes.
 */
using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoMesh;
using Wuffley.Content.Puppies;

namespace Wuffley.Content.Tests.Puppies;

public sealed class ActTests
{
    /// <summary>Slack for a tail or an ear that is in mid-swing where two takes meet.</summary>
    private const float JoinSlack = 0.12f;

    private static readonly Act[] s_Acts = [.. ExpressionPacks.Acts, .. Act.AllOf(typeof(ToyActs))];

    /// <summary>One with hanging ears and one with upright ones.</summary>
    private static readonly Puppy[] s_Performers = [Puppy.Of(DogName.Pobbin), Puppy.Of(DogName.Tavisk)];

    [Fact]
    public void LoopsJoinAndPhasesMeet() => ForEachPerformance((puppy, act) =>
    {
        PuppyFrame[]? loop = act.Loop is null ? null : puppy.Film(act.Loop, loop: true);
        if (loop is not null)
        {
            float largestStep = loop.Zip(loop.Skip(1), Distance).Max();
            // The step from the last frame back to the first may be at most 1.2 times the largest
            // step within the loop. If that is 0.1, a jump of 0.12 still passes, so the seam is no
            // more visible than the movement itself.
            Assert.InRange(Distance(loop[^1], loop[0]), 0f, largestStep * 1.2f);
        }

        // The In hands over to the Loop, or straight to the Out if there is none, and must end in
        // the moves that the next phase starts from.
        if (act.In is not null && (act.Loop ?? act.Out) is { } next)
            Assert.Equal(act.In.To.Moves, next.From.Moves);
        if (act.Out is not null)
            Assert.Same(Stance.Sitting, act.Out.To);

        PuppyFrame idle = puppy.Film(CommonActs.Idle.Loop!, loop: true)[0];
        // An act that ends sitting gives way to the idle, so its last frame is held against the
        // idle's first. Without an Out the In is the last phase, and one that ends in another
        // stance is passed over.
        if ((act.Out ?? act.In) is { } last && last.To == Stance.Sitting)
            Assert.InRange(Distance(puppy.Film(last)[^1], idle), 0f, JoinSlack);
    });

    [Fact]
    public void EveryTrackOfAPhaseHasTheBodysFrames() => ForEachPerformance((puppy, act) =>
    {
        Expression expression = puppy.Expression(act);
        foreach (AnimatedSequencePhase phase in Enum.GetValues<AnimatedSequencePhase>())
        {
            if (expression.MeshSequence!.GetAnimation(phase) is not { } body)
                continue;

            // The eyes, the mouth's marker and its stencil must have as many frames as the body,
            // or they would drift from it during the phase.
            int[] counts =
            [
                expression.LeftEyeExpression!.EyeSequence!.GetAnimation(phase)!.FrameCount,
                expression.RightEyeExpression!.MarkerSequence!.GetAnimation(phase)!.Frames.Length,
                puppy.MouthMarker(act).GetAnimation(phase)!.Frames.Length,
                puppy.MouthStencil(act).GetAnimation(phase)!.FrameCount,
            ];
            Assert.All(counts, count => Assert.Equal(body.FrameCount, count));
            // No sound may be set on frame 0 of a phase.
            Assert.All(expression.AudioSequence!.GetAnimation(phase)!, sound => Assert.Empty(sound.ElementsAt(0)));
        }
    });

    [Fact]
    public void AToyKeepsItsSizeExceptForThreeSqueaks()
    {
        float[] Heights(Act act) => [.. s_Performers[0].MouthMarker(act).In!.Frames.Select(frame => frame.Scale.Y)];

        float[] heights = Heights(ToyActs.Squeak);
        // Keeps the direction of each change in height and drops the frames where it holds still.
        int[] directions = [.. heights.Zip(heights.Skip(1), (a, b) => Math.Sign(b - a)).Where(sign => sign != 0)];

        // Runs of one direction count once, so -1, -1, 1, 1 becomes -1, 1, which is one squeeze
        // and release. Three squeaks make six turns.
        Assert.Equal([-1, 1, -1, 1, -1, 1], directions.Where((sign, i) => i == 0 || sign != directions[i - 1]));
        Assert.All(Heights(ToyActs.Shake), height => Assert.Equal(1f, height));
    }

    [Fact]
    public void EveryPuppyHasItsTailOnTheSecondLayerAndFewTriangles()
    {
        foreach (Puppy puppy in Enum.GetValues<DogName>().Select(Puppy.Of))
        {
            MeshAnimation idle = puppy.Expression(CommonActs.Idle).MeshSequence!.Loop!;

            // Layers count from 0, so this is the second layer in the first frame.
            Assert.EndsWith("#tail", idle.GetMesh(0, 1)!.GetPart(0).Mesh.Name);
            // Flatten merges the nested parts into one mesh, whose index list has three entries
            // per triangle.
            Assert.InRange(puppy.Film(CommonActs.Cheer.In!)[10].Picture().Flatten().Triangles.Length / 3, 1000, 3500);
        }
    }

    /// <summary>
    /// The act's name is part of each item, so that a failure reported by Assert.All shows which
    /// performance it was.
    /// </summary>
    private static void ForEachPerformance(Action<Puppy, Act> check) => Assert.All(
        s_Performers.SelectMany(puppy => s_Acts.Select(act => (act.Name, puppy, act))),
        performance => check(performance.puppy, performance.act));

    /// <summary>How far the eyes, the mouth or the outline of the tail move between two frames.</summary>
    private static float Distance(PuppyFrame a, PuppyFrame b) => new[]
    {
        Vector2.Distance(a.LeftEye.Translation, b.LeftEye.Translation),
        Vector2.Distance(a.Mouth.Translation, b.Mouth.Translation),
        Vector3.Distance(a.Layers[1].Bounds.Max, b.Layers[1].Bounds.Max),
    }.Max();
}
