using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoAudio;
using VelmoMesh;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Puppies;

/// <summary>
/// One of the thirteen, as a performer. Its body, eyes, sounds and mouth tracks for an act all come from one film, so
/// they agree frame for frame. Asking twice gives the same asset.
/// </summary>
internal sealed class Puppy
{
    private static readonly Memo<DogName, Puppy> s_Cast = new();
    private static readonly Memo<Eyes, Mesh> s_EyeOpenings = new();

    private readonly Memo<(Take, bool Loop), PuppyFrame[]> m_Films = new();
    private readonly Memo<Act, Expression> m_Expressions = new();

    private Puppy(DogName name)
    {
        Name = name;
        Look = new PuppyPuppet($"{name}");
    }

    public DogName Name { get; }

    public PuppyVoice Voice => PuppyVoice.All[(int)Name];

    internal PuppyPuppet Look { get; }

    public static Puppy Of(DogName name) => s_Cast.Get(name, () => new Puppy(name));

    public PuppyFrame[] Film(Take take, bool loop = false) =>
        m_Films.Get((take, loop), () => new PuppyFilm(Look).Shoot(take, loop));

    /// <summary>Whole frames with the pupils drawn in, for a plain flip-book such as a menu button.</summary>
    public Mesh[] Pictures(Take take, bool loop = false) => [.. Film(take, loop).Select(frame => frame.Picture())];

    public Expression Expression(Act act) => m_Expressions.Get(act, () => Perform(act));

    /// <summary>Where a toy is held, for every phase of the act.</summary>
    public MarkerAnimationSequence MouthMarker(Act act) => Track(act, "Mouth", frame => frame.Mouth);

    /// <summary>The upper jaw, to be drawn with <see cref="PuppyMaterials.MouthMask"/>.</summary>
    public MeshAnimationSequence MouthStencil(Act act) => Sequence<MeshAnimationSequence, MeshAnimation>(
        act, "Jaw", (name, _, frames) => FlipBooks.Of(name, [.. frames.Select(frame => frame.UpperJaw)]));

    private Expression Perform(Act act)
    {
        act.CheckPlayable();
        var openings = Sequence<MeshAnimationSequence, MeshAnimation>(
            act, "Eyes", (name, _, frames) => FlipBooks.Of(name, [.. frames.Select(frame => Opening(frame.Eyes))]));

        EyeExpression Eye(string side, Func<PuppyFrame, Matrix3x2> placement) => new()
        {
            Name = $"{Name}{act.Name}{side}",
            EyeSequence = openings,
            MarkerSequence = Track(act, side, placement),
        };

        return new Expression
        {
            Name = $"{Name}{act.Name}",
            PlayDirectly = act.PlayDirectly,
            MeshSequence = Sequence<MeshAnimationSequence, MeshAnimation>(act, "Body", Body),
            AudioSequence = Sequence<AudioAnimationSequence, List<AudioAnimation>>(act, "Voice", Speak),
            LeftEyeExpression = Eye("LeftEye", frame => frame.LeftEye),
            RightEyeExpression = Eye("RightEye", frame => frame.RightEye),
        };
    }

    private static MeshAnimation Body(string name, Take take, PuppyFrame[] frames) => FlipBooks.Layered(
        name,
        [.. frames[0].Layers.Select((_, layer) => frames.Select(frame => frame.Layers[layer]).ToArray())]);

    /// <summary>Every opening has the bounds of the open eye, or a blink would pull the gaze to the middle.</summary>
    private static Mesh Opening(Eyes eyes) => s_EyeOpenings.Get(eyes, () =>
    {
        Mesh opening = Mesh.Compose([new(PuppyPuppet.Feature("opening", eyes), Matrix3x2.Identity)]);
        opening.Bounds = PuppyPuppet.Feature("opening", Eyes.Open).Bounds;
        return opening;
    });

    /// <summary>One sound track for each variant; cues within a take are staggered, so a double bark differs.</summary>
    private List<AudioAnimation> Speak(string name, Take take, PuppyFrame[] frames)
    {
        int variants = take.Cues.Select(cue => cue.Variants(Voice).Length).DefaultIfEmpty().Max();
        return [.. Enumerable.Range(0, variants).Select(variant => Sounds.Cues(
            $"{name}{variant}",
            frames.Length,
            Motion.FramesPerSecond,
            [.. take.Cues.Select((cue, index) => Cue(cue, variant + index))]))];
    }

    private SoundCue Cue(Cue cue, int variant)
    {
        // A sound on the first frame would play twice: for the jump to that frame, and for the start of play.
        int frame = Math.Max(1, Maths.RoundToInt(cue.Time * Motion.FramesPerSecond));
        AudioClip[] clips = cue.Variants(Voice);
        return new SoundCue(frame, clips[variant % clips.Length], cue.Volume);
    }

    private MarkerAnimationSequence Track(Act act, string track, Func<PuppyFrame, Matrix3x2> placement) =>
        Sequence<MarkerAnimationSequence, MarkerAnimation>(
            act, track, (name, _, frames) => Markers.Track(name, frames.Select(frame => Marker(placement(frame)))));

    /// <summary>Rounding also clears the noise from a steady scale, at which a squeaky toy would squeak.</summary>
    private static MarkerAnimationFrame Marker(Matrix3x2 placement)
    {
        MarkerAnimationFrame exact = Markers.Frame(placement);
        float degrees = MathF.Round(exact.Rotation * 4f) / 4f;
        return Markers.Frame(PuppyFilm.Round(exact.Position), degrees, PuppyFilm.Round(exact.Scale));
    }

    private TSequence Sequence<TSequence, T>(Act act, string track, Func<string, Take, PuppyFrame[], T> make)
        where TSequence : AnimationSequence<T>, new()
        where T : class
    {
        T? Phase(Take? take, AnimatedSequencePhase phase) =>
            take is null ? null : make($"{Name}{act.Name}{track}{phase}", take, Film(take, phase.IsLoop()));

        return new TSequence
        {
            m_In = Phase(act.In, AnimatedSequencePhase.In),
            m_Loop = Phase(act.Loop, AnimatedSequencePhase.Loop),
            m_Out = Phase(act.Out, AnimatedSequencePhase.Out),
        };
    }
}
