/*
 * Measures the drawings of the menu's vignettes frame by frame, so that what floats over a puppy
 * does not cover its face or get hit as it jumps. For each drawing, Floaters takes the outlines at
 * rest, and each shot then supplies the placements that move the puppy and the floaters. The face
 * test measures to a circle around the eyes; the jump test uses Clearance, which sets the puppy's
 * points against the convex hull of each floater. All distances are in the drawing's units, after
 * both sides have been moved to where the shot has them.
 */
using Wuffley.Content.Puppets;
using Wuffley.Content.PuppyProject;

namespace Wuffley.Content.Tests.Kennix;

public sealed class VignetteTests
{
    /// <summary>As far as a floater bobs and turns, in the drawing's units.</summary>
    private const float Bobbing = 0.07f;

    public static TheoryData<string> Drawings => [.. Vignettes.All.Select(vignette => vignette.Drawing)];

    /// <summary>Whatever floats over a menu button stays clear of its puppy's face, in every move of the puppy.</summary>
    [Theory]
    [MemberData(nameof(Drawings))]
    public void NothingFloatsOverAPuppysFace(string drawing)
    {
        Vignette vignette = Of(drawing);
        (string Id, Vector2[] Outline)[] floaters = Floaters(vignette);
        foreach ((string name, Skit skit) in Skits(vignette))
        {
            // Only the idle is sampled as a loop; the other two skits play once.
            foreach ((int frame, Shot shot) in vignette.Shots(skit, loop: name == "idle").Index())
            {
                // An eye's matrix maps its own origin to the puppy, and the shot's place maps the
                // puppy to the drawing. System.Numerics applies the left factor first, so the
                // order matters.
                Vector2 left = Vector2.Transform(Vector2.Zero, shot.Puppy.LeftEye * shot.Place);
                Vector2 right = Vector2.Transform(Vector2.Zero, shot.Puppy.RightEye * shot.Place);
                Vector2 centre = (left + right) / 2f;
                // The face is a circle midway between the eyes. With eyes 1 apart its radius is
                // 0.6, so it reaches 0.1 beyond either eye, and a floater must stay more than 0.67
                // from its centre.
                float radius = 0.6f * Vector2.Distance(left, right);
                foreach ((string id, Vector2[] outline) in floaters)
                {
                    Vector2 nearest = outline.Select(point => Vector2.Transform(point, shot.Floaters))
                        .MinBy(point => Vector2.Distance(point, centre));
                    Assert.True(
                        Vector2.Distance(nearest, centre) > radius + Bobbing,
                        $"{id} over the face in frame {frame} of {name}: {nearest} within {radius} of {centre}");
                }
            }
        }
    }

    /// <summary>
    /// As a puppy jumps for being chosen, its ears and paws keep a bob's width from what floats over it, or as much
    /// as its idle keeps; then what floats is back at rest. The sparkles that it gives off may pass behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drawings))]
    public void AChosenPuppyJumpsClearOfWhatFloatsOverIt(string drawing)
    {
        Vignette vignette = Of(drawing);
        float atRest = vignette.Shots(vignette.Idle, loop: true).Min(shot => Clearance(vignette, shot).Distance);
        // A drawing whose idle comes as near as 0.05 must keep 0.05 in the jump; one that keeps
        // 0.2 at rest may go down to 0.07.
        float least = Math.Min(atRest, Bobbing);
        Shot[] shots = [.. vignette.Shots(vignette.Selected, loop: false)];
        foreach ((int frame, Shot shot) in shots.Index())
        {
            (string id, float distance) = Clearance(vignette, shot);
            Assert.True(distance >= least, $"{id} {distance} from the puppy in frame {frame}, less than {least}");
        }

        // The jump must start and end with the floaters unmoved, or they would jump as the menu
        // changes to or from another skit.
        Assert.Equal(Matrix3x2.Identity, shots[0].Floaters);
        Assert.Equal(Matrix3x2.Identity, shots[^1].Floaters);
    }

    private static Vignette Of(string drawing) => Array.Find(Vignettes.All, one => one.Drawing == drawing)!;

    private static (string, Skit)[] Skits(Vignette vignette) =>
        [("idle", vignette.Idle), ("timeout", vignette.Timeout), ("selected", vignette.Selected)];

    private static (string Id, Vector2[] Outline)[] Floaters(Vignette vignette)
    {
        // Each direct child of the group counts as one floater, with the parts nested in it. Their
        // vertices are moved by their placements, which makes one list of points per floater.
        Puppet floating = Puppet.From(vignette.Art, "floaters");
        return
        [
            .. vignette.Art.Groups("floaters").Where(group => group.Parent == "floaters").Select(group => (group.Id,
                floating.Arrange(new Pose(), group.Id).SelectMany(part => part.Mesh.Vertices
                    .Select(point => Vector2.Transform(point.XY, part.Placement))).ToArray())),
        ];
    }

    /// <summary>The floater nearest to the puppy, and how far the puppy is from its outline; below 0 inside.</summary>
    private static (string Id, float Distance) Clearance(Vignette vignette, Shot shot)
    {
        List<Vector2> puppy = [];
        // Only the puppy's first layer is collected, already moved to its place in the shot.
        Collect(shot.Puppy.Layers[0], shot.Place, puppy);
        return Floaters(vignette).Select(floater =>
        {
            // The hull fills any hollow in the floater's outline, so a point within a hollow
            // counts as inside.
            Vector2[] hull = Hull([.. floater.Outline.Select(point => Vector2.Transform(point, shot.Floaters))]);
            return (floater.Id, puppy.Min(point => SignedDistance(point, hull)));
        }).MinBy(floater => floater.Item2);
    }

    /// <summary>
    /// Gathers the points of a mesh and, by recursion, of its nested parts. An emote, such as the
    /// sparkles, is left out with all that is nested in it.
    /// </summary>
    private static void Collect(Mesh mesh, Matrix3x2 placement, List<Vector2> points)
    {
        if (mesh.Name.Contains("#emote-", StringComparison.Ordinal))
            return;

        points.AddRange(mesh.Vertices.Select(vertex => Vector2.Transform(vertex.XY, placement)));
        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            // The part's own placement comes first and its parent's second, so nested moves add up
            // from the inside out.
            Collect(part.Mesh, part.Placement * placement, points);
        }
    }

    /// <summary>Anticlockwise.</summary>
    private static Vector2[] Hull(Vector2[] points)
    {
        // Walks the points sorted by x, then y, once forwards for the lower side and once
        // backwards for the upper. For the unit square the first pass leaves 0,0 and 1,0, the
        // second 1,1 and 0,1.
        Vector2[] sorted = [.. points.Distinct().OrderBy(point => point.X).ThenBy(point => point.Y)];
        var hull = new List<Vector2>();
        foreach (IEnumerable<Vector2> pass in (IEnumerable<Vector2>[])[sorted, sorted.Reverse()])
        {
            int start = hull.Count;
            foreach (Vector2 point in pass)
            {
                // Drops the last corner while it makes a right turn or lies on a straight line.
                // The bound of start + 2 keeps the second pass from eating into the first one's
                // corners.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], point) <= 0f)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }

            // The last point of a pass is the first of the other, so it is dropped here to appear
            // just once.
            hull.RemoveAt(hull.Count - 1);
        }

        return [.. hull];
    }

    /// <summary>
    /// Needs the anticlockwise order that Hull gives, and neighbouring corners that differ, as it
    /// divides by the squared length of each edge. For the unit square, 0.5, 0.25 gives -0.25 and
    /// 2, 0.5 gives 1.
    /// </summary>
    private static float SignedDistance(Vector2 point, Vector2[] hull)
    {
        bool inside = true;
        float nearest = float.MaxValue;
        for (int i = 0; i < hull.Length; i++)
        {
            Vector2 a = hull[i];
            Vector2 b = hull[(i + 1) % hull.Length];
            inside &= Cross(a, b, point) >= 0f;
            // Clamping keeps the nearest point on the edge itself, so past its ends the distance
            // is taken to the corner.
            float along = Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            nearest = Math.Min(nearest, Vector2.Distance(point, a + along * (b - a)));
        }

        return inside ? -nearest : nearest;
    }

    /// <summary>
    /// Above 0 if the way from origin over a to b turns left, below 0 if it turns right, and 0 on a
    /// straight line.
    /// </summary>
    private static float Cross(Vector2 origin, Vector2 a, Vector2 b) =>
        (a.X - origin.X) * (b.Y - origin.Y) - (a.Y - origin.Y) * (b.X - origin.X);
}
