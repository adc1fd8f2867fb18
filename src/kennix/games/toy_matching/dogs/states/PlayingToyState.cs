/*
 * Settles how the dog plays with a toy and runs the matching part of that toy meanwhile. SetToy
 * picks the mode from the toy's parts and the contents at hand, AnimationContent follows the mode,
 * and activation and deactivation address the one part that belongs to it. SetToy must therefore
 * come before activation, and Mode and Toy must stay put until deactivation, or the part that was
 * started would not be the one stopped.
 */
using Kennix.Animation;

namespace Kennix.ToyMatching;

/// <summary>The ways to play with a toy, in the order in which they are preferred.</summary>
internal enum PlayingToyMode
{
    Unknown = 0,
    Shredding = 1,
    Slobbering = 2,
    Squeezing = 3,
    Basic = 4,
}

/// <summary>The dog plays with its toy, in the way that the toy's parts allow.</summary>
internal sealed class PlayingToyState : DogState
{
    [Stored] internal AnimationContent? m_ShakeContent;
    [Stored] internal AnimationContent? m_ShredContent;
    [Stored] internal AnimationContent? m_SqueezeContent;
    /// <summary>
    /// Goes to the toy's slobber part, while the dog itself plays m_ShakeContent.
    /// </summary>
    [Stored] internal MeshAnimationSequence? m_SlobberSequence;

    public PlayingToyMode Mode { get; set; }

    public Toy? Toy { get; set; }

    public override AnimationContent? AnimationContent => GetAnimationContentByMode(Mode);

    public bool IsShredding => ToySupportsMode(Toy, PlayingToyMode.Shredding);

    public bool IsSlobbering => ToySupportsMode(Toy, PlayingToyMode.Slobbering);

    public bool IsSqueezing => ToySupportsMode(Toy, PlayingToyMode.Squeezing);

    /// <summary>A loop is played once.</summary>
    public bool IsComplete => BodySequence is { Loop: { } loop } body
        ? TimeSinceActivated >= (body.In?.Duration ?? 0f) + loop.Duration
        : IsExpressionComplete;

    /// <summary>
    /// Basic needs no part and holds even for a null toy; Unknown gives false.
    /// </summary>
    public static bool ToySupportsMode(Toy? toy, PlayingToyMode mode) => mode switch
    {
        PlayingToyMode.Shredding => toy?.Shredder is not null,
        PlayingToyMode.Slobbering => toy?.Slobber is not null,
        PlayingToyMode.Squeezing => toy?.Squeezer is not null,
        _ => mode == PlayingToyMode.Basic,
    };

    public AnimationContent? GetAnimationContentByMode(PlayingToyMode mode) => mode switch
    {
        PlayingToyMode.Shredding => m_ShredContent,
        PlayingToyMode.Slobbering => m_ShakeContent,
        PlayingToyMode.Squeezing => m_SqueezeContent,
        PlayingToyMode.Basic => base.AnimationContent,
        _ => null,
    };

    public void SetToy(Toy? toy)
    {
        // GetValues is sorted by number, so the first match is the preferred one: a toy with
        // slobber and squeezer parts, both contents being alive, gives Slobbering (2) before
        // Squeezing (3). If nothing matches, the mode stays as it was.
        Mode = Enum.GetValues<PlayingToyMode>()
            .FirstOrDefault(mode => ToySupportsMode(toy, mode) && GetAnimationContentByMode(mode).IsAlive(), Mode);
        Toy = toy;
    }

    protected override void OnWillActivate()
    {
        if (Mode == PlayingToyMode.Shredding)
            Toy?.Shredder?.Activate();
        else if (Mode == PlayingToyMode.Slobbering)
            Toy?.Slobber?.Activate(Dog.ExpressionController, m_SlobberSequence);
        else if (Mode == PlayingToyMode.Squeezing)
            Toy?.Squeezer?.Activate();
    }

    protected override void OnWillDeactivate()
    {
        if (Mode == PlayingToyMode.Shredding)
            Toy?.Shredder?.Deactivate();
        else if (Mode == PlayingToyMode.Slobbering)
            Toy?.Slobber?.Deactivate(Dog.ExpressionController);
        else if (Mode == PlayingToyMode.Squeezing)
            Toy?.Squeezer?.Deactivate();
    }
}
