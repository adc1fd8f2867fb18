using Kennix.ExpressionCaching;
using VelmoAudio;
using VelmoMesh;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject;

/// <summary>One animation of a menu button. It lasts as long as the motion of its props.</summary>
internal sealed record Skit(Take Puppy, Motion Props, params (double Time, AudioClip Clip)[] Effects);

/// <summary>The picture on a menu button: a puppy among the props of its game.</summary>
/// <param name="Drawing">In art/menu: a "mat", "floaters", and a "stage" of props around the "puppy".</param>
internal sealed record Vignette(Activity Activity, string Drawing, DogName Dog)
{
    private const string Stage = "stage";
    private const string PuppyPlace = "puppy";

    /// <summary>
    /// A button is 1.5 times its drawing; chosen, it swells by a seventh and more, while a prop that lands squashes
    /// wider by a sixth.
    /// </summary>
    private const float Magnification = 2f;

    private static readonly Vector2 s_CrownAboveEyes = new(0f, 0.9f);

    public required Skit Idle { get; init; }

    public required Skit Timeout { get; init; }

    public required Skit Selected { get; init; }

    /// <summary>The prop, if any, that the puppy carries on its head.</summary>
    public string? Balanced { get; init; }

    public Artwork Art => Artwork.Load($"menu/{Drawing}") with { Magnification = Magnification };

    public MeshAnimation Film(string name, Skit skit, bool loop)
    {
        var film = new PuppyFilm(new PuppyPuppet(Dog.ToString()));
        Vector2 restingCrown = Crown(film.Shoot(new Take(0.1), loop: false)[0]);
        PuppyFrame[] acting = film.Shoot(skit.Puppy, loop);
        Puppet props = Puppet.From(Art, Stage);
        string[] parts = [.. Art.Groups(Stage).Select(group => group.Id)];
        int place = Array.IndexOf(parts, PuppyPlace);
        return FlipBooks.Of($"{Drawing} {name}", [.. skit.Props.Sample(loop).Select(Draw)]);

        Mesh Draw(Pose pose, int index)
        {
            PuppyFrame puppy = acting[Math.Min(index, acting.Length - 1)];
            Balance(pose, Crown(puppy) - restingCrown);
            return Mesh.Compose(
            [
                .. props.Arrange(pose, parts[..place]),
                new MeshPart(puppy.Picture(), props.Placement(PuppyPlace, pose)),
                .. props.Arrange(pose, parts[place..]),
            ]);
        }
    }

    /// <summary>
    /// Where the puppy's face is in each frame of a skit, in the drawing's units: a circle about its eyes that takes
    /// in its brows and its muzzle.
    /// </summary>
    public IEnumerable<(Vector2 Centre, float Radius)> Faces(Skit skit, bool loop)
    {
        var film = new PuppyFilm(new PuppyPuppet(Dog.ToString()));
        PuppyFrame[] acting = film.Shoot(skit.Puppy, loop);
        Puppet props = Puppet.From(Art, Stage);
        foreach ((int index, Pose pose) in skit.Props.Sample(loop).Index())
        {
            PuppyFrame puppy = acting[Math.Min(index, acting.Length - 1)];
            Matrix3x2 place = props.Placement(PuppyPlace, pose);
            Vector2 left = Vector2.Transform(Vector2.Zero, puppy.LeftEye * place);
            Vector2 right = Vector2.Transform(Vector2.Zero, puppy.RightEye * place);
            yield return ((left + right) / 2f, 0.6f * Vector2.Distance(left, right));
        }
    }

    /// <summary>What the puppy says, and the skit's own effects.</summary>
    public AudioAnimation Record(Skit skit, MeshAnimation animation)
    {
        PuppyVoice voice = PuppyVoice.All[(int)Dog];
        return Sounds.Cues(animation,
        [
            .. skit.Puppy.Cues.Select(cue => new SoundCue(FrameAt(cue.Time), cue.Variants(voice)[0], cue.Volume)),
            .. skit.Effects.Select(effect => new SoundCue(FrameAt(effect.Time), effect.Clip)),
        ]);
    }

    private static int FrameAt(double seconds) => (int)Math.Round(seconds * Motion.FramesPerSecond);

    private static Vector2 Crown(PuppyFrame frame) =>
        (Vector2.Transform(s_CrownAboveEyes, frame.LeftEye) + Vector2.Transform(s_CrownAboveEyes, frame.RightEye)) / 2f;

    private void Balance(Pose pose, Vector2 headMovement)
    {
        if (Balanced is null)
            return;

        pose.Add(Balanced, Channel.X, headMovement.X);
        pose.Add(Balanced, Channel.Y, headMovement.Y);
    }
}
