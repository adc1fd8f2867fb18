using Wuffley.Content.Drawing;

namespace Wuffley.Content.Puppets;

/// <summary>Drawings on jointed parts. Posed by a <see cref="Motion"/>, it yields the frames of a flip-book.</summary>
public sealed class Puppet
{
    /// <summary>The part that carries all others, pivoted at the origin.</summary>
    public const string Root = "root";

    private const char DrawingSeparator = '.';

    private readonly Dictionary<string, Joint> m_Joints = new() { [Root] = new Joint(null, Matrix3x2.Identity) };
    private readonly Dictionary<string, List<string>> m_Drawings = [];
    private readonly List<Cutout> m_Cutouts = [];

    /// <summary>
    /// Makes a part of every group with an id inside an element, or inside the whole page. Within a part "mouth",
    /// groups named "mouth.shut" and "mouth.open" are drawings to swap, of which the first shows at rest.
    /// </summary>
    public static Puppet From(Artwork art, string? id = null)
    {
        var puppet = new Puppet();
        foreach ((string group, string? parent) in art.Groups(id))
            puppet.Part(group, parent == id ? Root : parent!, art.Position(group) - art.Position(parent));

        foreach ((string? group, Mesh mesh) in art.Pieces(id))
        {
            if (group == id)
                puppet.Attach(Root, mesh);
            else if (group!.Split(DrawingSeparator) is [var part, var drawing])
                puppet.Attach(part, mesh, drawing, art.Position(group) - art.Position(part));
            else
                puppet.Attach(group, mesh);
        }

        return puppet;
    }

    /// <summary>Adds a part, in front of all earlier ones, with its pivot at an offset from its parent's.</summary>
    public Puppet Part(string name, string parent = Root, Vector2 at = default, Mesh? mesh = null) =>
        Part(name, parent, Matrix3x2.CreateTranslation(at), mesh);

    /// <summary>Adds a part that rests turned, scaled or mirrored. A mirrored part also moves mirrored.</summary>
    public Puppet Part(string name, string parent, Matrix3x2 rest, Mesh? mesh = null)
    {
        Require(parent);
        m_Joints.Add(name, new Joint(parent, rest));
        return mesh is null ? this : Attach(name, mesh);
    }

    /// <summary>Puts a mesh on a part, in front of all earlier ones. With a name it is a drawing to swap.</summary>
    public Puppet Attach(string part, Mesh mesh, string? drawing = null, Vector2 at = default)
    {
        Require(part);
        m_Cutouts.Add(new Cutout(part, mesh, drawing, Matrix3x2.CreateTranslation(at)));
        if (drawing is not null && !m_Drawings.TryAdd(part, [drawing]))
            m_Drawings[part].Add(drawing);
        return this;
    }

    /// <summary>The frames of a motion, at <see cref="Motion.FramesPerSecond"/>.</summary>
    public Mesh[] Film(Motion motion, bool loop = false) => [.. motion.Sample(loop).Select(Draw)];

    /// <summary>One frame. Without a pose the puppet is at rest.</summary>
    public Mesh Draw(Pose? pose = null)
    {
        pose ??= new Pose();
        Check(pose);
        return Mesh.Compose(Arrange(pose, [.. m_Joints.Keys]));
    }

    /// <summary>What some parts show, back to front, for a frame that is split into layers.</summary>
    public List<MeshPart> Arrange(Pose pose, params string[] parts) =>
        [.. from cutout in m_Cutouts
            where parts.Contains(cutout.Part)
            where cutout.Drawing is null || cutout.Drawing == Shown(cutout.Part, pose)
            let opacity = Opacity(cutout.Part, pose)
            where opacity > 0f
            select new MeshPart(cutout.Mesh, cutout.Offset * Placement(cutout.Part, pose), opacity)];

    /// <summary>From a part's own coordinates to the puppet's; its translation is where the pivot is.</summary>
    public Matrix3x2 Placement(string part, Pose pose)
    {
        (string? parent, Matrix3x2 rest) = m_Joints[part];
        Matrix3x2 inParent = pose.Movement(part) * rest;
        return parent is null ? inParent : inParent * Placement(parent, pose);
    }

    private float Opacity(string? part, Pose pose) =>
        part is null ? 1f : Maths.Clamp01(pose[part, Channel.Opacity]) * Opacity(m_Joints[part].Parent, pose);

    private string Shown(string part, Pose pose) => pose.Shown(part) ?? m_Drawings[part][0];

    private void Check(Pose pose)
    {
        foreach (string part in pose.Parts)
        {
            Require(part);
            if (pose.Shown(part) is { } drawing && m_Drawings.GetValueOrDefault(part)?.Contains(drawing) != true)
                throw new ArgumentException($"The part \"{part}\" has no drawing \"{drawing}\".");
        }
    }

    private void Require(string part)
    {
        if (!m_Joints.ContainsKey(part))
            throw new ArgumentException($"There is no part \"{part}\", only {string.Join(", ", m_Joints.Keys)}.");
    }

    private sealed record Joint(string? Parent, Matrix3x2 Rest);

    private sealed record Cutout(string Part, Mesh Mesh, string? Drawing, Matrix3x2 Offset);
}
