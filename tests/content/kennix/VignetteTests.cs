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
        Vignette vignette = Array.Find(Vignettes.All, one => one.Drawing == drawing)!;
        Puppet floating = Puppet.From(vignette.Art, "floaters");
        (string Id, Vector2[] Outline)[] floaters =
        [
            .. vignette.Art.Groups("floaters").Where(group => group.Parent == "floaters").Select(group => (group.Id,
                floating.Arrange(new Pose(), group.Id).SelectMany(part => part.Mesh.Vertices
                    .Select(point => Vector2.Transform(point.XY, part.Placement))).ToArray())),
        ];
        foreach ((string name, Skit skit) in (ReadOnlySpan<(string, Skit)>)
            [("idle", vignette.Idle), ("timeout", vignette.Timeout), ("selected", vignette.Selected)])
        {
            foreach ((int frame, (Vector2 centre, float radius)) in vignette.Faces(skit, loop: name == "idle").Index())
            {
                foreach ((string id, Vector2[] outline) in floaters)
                {
                    Vector2 nearest = outline.MinBy(point => Vector2.Distance(point, centre));
                    Assert.True(
                        Vector2.Distance(nearest, centre) > radius + Bobbing,
                        $"{id} over the face in frame {frame} of {name}: {nearest} within {radius} of {centre}");
                }
            }
        }
    }
}
