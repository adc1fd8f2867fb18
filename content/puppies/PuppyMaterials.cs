using Kennix.ExpressionCaching;

namespace Wuffley.Content.Puppies;

/// <summary>The stencil materials that keep pupils in their eyes and bitten toys behind the upper jaw.</summary>
public static class PuppyMaterials
{
    private const byte MouthMark = 100;

    private static readonly Memo<(DogName, StencilMode), Material> s_Eyes = new();

    /// <summary>Sorted with its puppy, so a bitten toy must lie nearer than the puppy does.</summary>
    public static Material MouthMask { get; } = Stencil("MouthMask", StencilMode.Write, MouthMark);

    public static Material BittenToy { get; } = Stencil("BittenToy", StencilMode.Outside, MouthMark);

    /// <summary>
    /// Each puppy has a mark of its own, so that no pupil shows in the eye of a puppy behind. The eye's mark takes in
    /// the fringe of the white, which has the same outline, or a pupil at the rim would leave a pale line there.
    /// </summary>
    internal static Material Eye(DogName dog, StencilMode mode) =>
        s_Eyes.Get((dog, mode), () => Stencil($"{dog}Eye{mode}", mode, (byte)(dog + 1), marksFringe: true));

    /// <param name="marksFringe">
    /// For what is drawn inside the mark. A bitten toy, drawn outside the mouth's, covers the jaw's fringe as it is.
    /// </param>
    private static Material Stencil(string name, StencilMode mode, byte mark, bool marksFringe = false) => new()
    {
        Name = name,
        Stencil = mode,
        StencilValue = mark,
        WritesColor = mode != StencilMode.Write,
        MarksFringe = marksFringe,
    };
}
