/*
 * Supplies the looks that the creature tests build their creatures from. Create makes its
 * expressions through Named, and only the sleeping one receives the voices passed in.
 */
using VelmoPlayset.Rigs;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

/// <summary>A creature of plain rectangles, each of whose expressions has a mouth that is named after it.</summary>
internal static class TestLooks
{
    public static CreatureLooks Create(params AudioClip[] snores) =>
        new(Size: new Vector2(1f, 2f), NeckY: 1f, RightEye: new Vector2(0.2f, 0.5f), Mouth: new Vector2(0f, 0.2f))
        {
            Body = Mesh.Quad(),
            Head = Mesh.Quad(),
            Idle = Named("idle"),
            Blink = Named("blink"),
            Looking = Named("looking"),
            Hungry = Named("hungry"),
            Eating = Named("eating"),
            Reactions = [Named("giggling"), Named("gasping")],
            Sleeping = Named("sleeping", snores),
        };

    private static FaceExpression Named(string name, params AudioClip[] voices)
    {
        // Each expression needs a mesh of its own, since naming a shared one would rename the
        // mouth of the others too.
        Mesh mouth = Mesh.Quad();
        mouth.Name = name;
        return CreatureLooks.Expression(name, Mesh.Quad(0.3f, 0.3f), Mesh.Quad(0.1f, 0.1f), mouth, voices);
    }
}
