namespace Wuffley.Content.Puppies;

/// <summary>Everything that one frame of a performance shows, in the puppy's own coordinates.</summary>
/// <param name="Layers">Front to back: the puppy without its pupils, its tail, its shadow.</param>
/// <param name="Mouth">Where a toy is held.</param>
/// <param name="UpperJaw">What hides a bitten toy; empty unless the puppy bites.</param>
public sealed record PuppyFrame(
    Mesh[] Layers, Eyes Eyes, Matrix3x2 LeftEye, Matrix3x2 RightEye, Matrix3x2 Mouth, Mesh UpperJaw)
{
    /// <summary>The whole frame as one mesh, looking straight ahead, for a flip-book that needs no stencil.</summary>
    public Mesh Picture() => Mesh.Compose(
    [
        .. Layers.Reverse().Select(layer => new MeshPart(layer, Matrix3x2.Identity)),
        new(PuppyPuppet.Feature("pupil-left", Eyes), LeftEye),
        new(PuppyPuppet.Feature("pupil-right", Eyes), RightEye),
    ]);
}
