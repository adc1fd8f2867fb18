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
internal sealed record Skit(Take Puppy, Motion Props, params (double Time, AudioClip Clip)[] Effects)
{
    /// <summary>Whether the floaters rise and swell with the puppy, out of its way.</summary>
    public bool CarriesFloaters { get; init; }
}

/// <summary>One frame of a skit: the props' pose, the puppy and its place among them, and where floaters are.</summary>
internal sealed record Shot(Pose Pose, PuppyFrame Puppy, Matrix3x2 Place, Matrix3x2 Floaters);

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

    /// <summary>How far carried floaters rise above the crown for each unit by which the stage swells.</summary>
    private const float RisePerSwell = 1.5f;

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
        Puppet props = Puppet.From(Art, Stage);
        string[] parts = [.. Art.Groups(Stage).Select(group => group.Id)];
        int place = Array.IndexOf(parts, PuppyPlace);
        return FlipBooks.Of($"{Drawing} {name}", [.. Shots(skit, loop).Select(Draw)]);

        Mesh Draw(Shot shot)
        {
            Balance(shot.Pose, Crown(shot.Puppy) - restingCrown);
            return Mesh.Compose(
            [
                .. props.Arrange(shot.Pose, parts[..place]),
                new MeshPart(shot.Puppy.Picture(), shot.Place),
                .. props.Arrange(shot.Pose, parts[place..]),
            ]);
        }
    }

    /// <summary>Where the floaters go in each frame of a skit, for one that carries them.</summary>
    public MarkerAnimation? FloatersTrack(string name, Skit skit) => skit.CarriesFloaters
        ? Markers.Track($"{Drawing} {name} floaters", Shots(skit, false).Select(shot => Markers.Frame(shot.Floaters)))
        : null;

    /// <summary>Each frame of a skit, in the drawing's units.</summary>
    public IEnumerable<Shot> Shots(Skit skit, bool loop)
    {
        var film = new PuppyFilm(new PuppyPuppet(Dog.ToString()));
        PuppyFrame[] acting = film.Shoot(skit.Puppy, loop);
        Puppet props = Puppet.From(Art, Stage);
        Vector2? startingCrown = null;
        foreach ((int index, Pose pose) in skit.Props.Sample(loop).Index())
        {
            PuppyFrame puppy = acting[Math.Min(index, acting.Length - 1)];
            Matrix3x2 place = props.Placement(PuppyPlace, pose);
            Vector2 crown = Vector2.Transform(Crown(puppy), place);
            startingCrown ??= crown;
            Matrix3x2 floaters = skit.CarriesFloaters
                ? Carried(pose[Puppet.Root, Channel.Scale], startingCrown.Value, crown)
                : Matrix3x2.Identity;
            yield return new Shot(pose, puppy, place, floaters);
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

    /// <summary>
    /// Floaters that swell as the stage does, about the puppy's crown, follow it, and rise a little more, so that
    /// ears which fly up as the puppy jumps pass below them.
    /// </summary>
    private static Matrix3x2 Carried(float swell, Vector2 startingCrown, Vector2 crown) =>
        Matrix3x2.CreateScale(swell, startingCrown)
            * Matrix3x2.CreateTranslation(crown - startingCrown + new Vector2(0f, RisePerSwell * (swell - 1f)));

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
