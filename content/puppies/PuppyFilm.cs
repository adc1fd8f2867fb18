/*
 * Turns a take into finished frames: the take is sampled, a Puppeteer poses the samples, and each
 * pose is composed into layered meshes with placements for the eyes and a toy. Meshes pass through
 * Compose, which rounds the placements and looks for an equal arrangement among those already
 * made. That store lives as long as the film object, so one object per take shares meshes only
 * within that take.
 */
using Wuffley.Content.Puppets;
using static Wuffley.Content.Puppies.PuppyParts;

namespace Wuffley.Content.Puppies;

/// <summary>
/// Films one take. Each puppy has well over a thousand frames, so they are kept small: placements are rounded, which
/// compresses well, and an arrangement that the take has shown before, such as an unchanged face, is used again.
/// </summary>
internal sealed class PuppyFilm(PuppyPuppet puppy)
{
    private const float PlacementSteps = 512f;

    private static readonly Vector2 s_BiteOnSnout = new(0f, -0.37f);

    /// <summary>
    /// The order in these lists has no effect, because Arrange yields cutouts in the order in which
    /// they were attached. A part that is in no list and not named in Front or Shoot is not drawn.
    /// </summary>
    private static readonly string[] s_BelowHead =
        [Left.Foot, Right.Foot, Chest, Left.Arm, Right.Arm, Collar, Tag];

    private static readonly string[] s_OnSkull =
        [Head, Face, Left.Brow, Right.Brow, Left.Eye, Right.Eye, Snout, Jaw, Lips, Nose, Glasses];

    /// <summary>
    /// Compares arrays by content. The arrays are keys, so they must not change once stored.
    /// </summary>
    private readonly Dictionary<MeshPart[], Mesh> m_Known = new(EqualityComparer<MeshPart[]>.Create(
        (a, b) => a.SequenceEqual(b),
        parts => parts.Aggregate(0, HashCode.Combine)));

    /// <summary>Adding zero turns -0, which has other bits, into 0.</summary>
    public static Vector2 Round(Vector2 value) => Vector2.Round(value * PlacementSteps) / PlacementSteps + Vector2.Zero;

    public PuppyFrame[] Shoot(Take take, bool loop)
    {
        IReadOnlyList<Moment> moments = take.Sample(loop);
        return [.. new Puppeteer(puppy).Perform(moments, loop).Zip(moments, Shoot)];
    }

    private PuppyFrame Shoot(Pose pose, Moment moment)
    {
        Puppet puppet = puppy.Puppet;
        Matrix3x2 snout = puppet.Placement(Snout, pose);
        float flatten = 1f - 0.45f * moment[Move.Squeeze];
        // The toy takes its place and angle from the snout but not its scale. A full squeeze makes
        // it 0.55 high and about 1.35 wide.
        Matrix3x2 toy = Matrix3x2.CreateScale(1f / MathF.Sqrt(flatten), flatten)
            * Matrix3x2.CreateRotation(MathF.Atan2(snout.M12, snout.M11))
            * Matrix3x2.CreateTranslation(Vector2.Transform(s_BiteOnSnout, snout));

        // Gives an empty mesh for a head-only take instead of dropping the layer, since Puppy.Body
        // counts the layers of the first frame and reads as many from the others.
        Mesh Behind(string part) => Compose(moment.IsHeadOnly ? [] : puppet.Arrange(pose, part));
        return new PuppyFrame(
            [Compose(Front(pose, moment.IsHeadOnly)), Behind(Tail), Behind(Shadow)],
            moment.Eyes,
            Eye(Left, pose),
            Eye(Right, pose),
            toy,
            Compose(moment.Mouth == Mouth.Bite ? [new(PuppyPuppet.Features.Mesh("upper-jaw"), snout)] : []));
    }

    private List<MeshPart> Front(Pose pose, bool isHeadOnly)
    {
        Puppet puppet = puppy.Puppet;
        List<MeshPart> ears = puppet.Arrange(pose, Left.Ear, Right.Ear);
        MeshPart skull = Group(puppet.Arrange(pose, s_OnSkull), puppet.Placement(Head, pose));
        // Upright ears go behind the skull, hanging ones in front of it.
        List<MeshPart> head = puppy.HasUprightEars ? [.. ears, skull] : [skull, .. ears];
        head.AddRange(puppet.Arrange(pose, Hat));
        return isHeadOnly
            ? head
            : [.. puppet.Arrange(pose, s_BelowHead), .. head, .. puppet.Arrange(pose, Left.Paw, Right.Paw, Flourish)];
    }

    /// <summary>Without any mirroring, so that the light on both pupils comes from the same side.</summary>
    private Matrix3x2 Eye(Side side, Pose pose) =>
        Matrix3x2.CreateScale(pose[side.Eye, Channel.ScaleX], 1f) * puppy.Puppet.Placement(side.Eye, pose);

    private MeshPart Group(List<MeshPart> parts, Matrix3x2 placement)
    {
        // Expressing the parts relative to the head lets an unchanged face match a known mesh
        // while the head moves; only the group's placement differs.
        Matrix3x2.Invert(placement, out Matrix3x2 toGroup);
        Mesh group = Compose(parts.Select(part => part with { Placement = part.Placement * toGroup }));
        return new MeshPart(group, placement);
    }

    private Mesh Compose(IEnumerable<MeshPart> parts)
    {
        // Rounding must come before the lookup, or tiny float differences would make equal
        // arrangements miss each other.
        MeshPart[] rounded = [.. parts.Where(part => part.Mesh.Bounds.Size != Vector3.Zero).Select(Rounded)];
        if (!m_Known.TryGetValue(rounded, out Mesh? mesh))
            m_Known[rounded] = mesh = Mesh.Compose(rounded);
        return mesh;
    }

    private static MeshPart Rounded(MeshPart part) => part with
    {
        Placement = Matrix3x2.Create(Round(part.Placement.X), Round(part.Placement.Y), Round(part.Placement.Z)),
    };
}
