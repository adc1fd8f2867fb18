/*
 * Turns small SVG snippets into meshes and compares the results with numbers worked out by hand.
 * Page wraps a snippet in a square page of 100 at one pixel per unit, so areas and positions can
 * be read in the drawing's own units. Triangles and Area then measure the mesh, and other tests
 * look at pivots, colours, texture coordinates, sharing and error messages.
 */
using Wuffley.Content.Drawing;

namespace Wuffley.Content.Tests.Drawing;

public sealed class ArtworkTests
{
    private const string Gradient = """<stop stop-color="#000"/><stop offset=".5" stop-color="#F00"/>""";

    /// <summary>
    /// The areas follow from geometry. The rounded rect is 20 x 20 + 314 = 714, times 4 for its
    /// scale. An inner square wound like the outer one stays filled at 900, but is a hole of 100
    /// under evenodd or when wound the other way. The dashes repeat every 25, so 100 holds 4 of 5 x
    /// 2 = 40. The clip's corner triangle leaves a quarter of the circle. Two percent of slack
    /// allows for curves cut into straight edges.
    /// </summary>
    [Theory]
    [InlineData("""<circle r="50"/>""", 7854)]
    [InlineData("""<rect width="40" height="20" rx="10" transform="rotate(30) scale(2)"/>""", 2857)]
    [InlineData("""<path d="M0 0H30V30H0ZM10 10H20V20H10Z"/>""", 900)]
    [InlineData("""<path d="M0 0H30V30H0ZM10 10H20V20H10Z" fill-rule="evenodd"/>""", 800)]
    [InlineData("""<path d="M0 0H30V30H0ZM10 10V20H20V10Z"/>""", 800)]
    [InlineData("""<path d="M0 0L20 20V0L0 20Z"/>""", 200)]
    [InlineData("""<path d="M0 0H100" stroke="red" stroke-width="20" stroke-linecap="round"/>""", 2314)]
    [InlineData("""<path d="M0 0H100" stroke="red" stroke-width="2" stroke-dasharray="5 20"/>""", 40)]
    [InlineData("""<circle r="50" style="fill: none; stroke: red; stroke-width: 4"/>""", 1257)]
    [InlineData("""<clipPath id="c"><path d="M0 0H99L0 99"/></clipPath><circle r="50" clip-path="url(#c)"/>""", 1963)]
    [InlineData("""<defs><rect id="r" width="5" height="5"/></defs><use href="#r"/><use href="#r" x="9"/>""", 50)]
    [InlineData($"""<radialGradient id="g">{Gradient}</radialGradient><circle r="50" fill="url(#g)"/>""", 7854)]
    public void TrianglesCoverWhatIsPaintedOnce(string body, float area) =>
        Assert.InRange(Triangles(Page(body).Mesh()).Sum(Area), area * 0.98f, area * 1.02f);

    [Fact]
    public void GroupIsBuiltAroundItsPivotWithYUp()
    {
        Artwork art = Page("""
            <g transform="translate(10 20)" fill="#F00" opacity=".5">
              <g id="box" data-pivot="0 8" display="none"><rect width="4" height="8"/></g>
            </g>
            """) with { PixelsPerUnit = 2f };

        // The pivot 0, 8 is the rect's lower left corner, so with y up and 2 pixels per unit the
        // box reaches from 0, 0 to 2, 4. On the page the pivot is at 10, 28, which is 40 left of
        // and 22 above the centre: -20, 11 in units. Half opacity gives alpha 128.
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(2, 4, 0)), art.Mesh("box").Bounds);
        Assert.Equal(new Vector2(-20, 11), art.Position("box"));
        Assert.All(art.Mesh("box").Colors, color => Assert.Equal(new Color32(255, 0, 0, 128), color));
        // display="none" keeps the box out of the whole page's mesh, yet it can be built by its
        // id.
        Assert.Empty(art.Mesh().Triangles);
    }

    [Fact]
    public void GradientsAndRowsGetVerticesWhereTheyNeedThem()
    {
        Artwork art = Page($"""
            <linearGradient id="g">{Gradient}</linearGradient>
            <path d="M0 0H100V100H0Z" fill="url(#g)"/>
            """);
        Mesh mesh = (art with { Rows = 4, HasUVs = true }).Mesh();

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], mesh.UVs.Select(uv => uv.Y).Distinct().Order());
        Assert.Contains(mesh.UVs, uv => uv.X == 0.5f);
        // Colour is blended between vertices, so the stop at 0.5 needs vertices of its own:
        // without them red would be reached only at the right edge. A needless column between 0
        // and 0.5 would be dark red and fail here.
        Assert.All(mesh.UVs.Zip(mesh.Colors), vertex => Assert.Equal(vertex.First.X < 0.5f ? 0 : 255, vertex.Second.R));
    }

    [Fact]
    public void EqualArtworksShareTheirMeshes()
    {
        Artwork art = Page("""<circle r="5" fill="#F2545B" fill-opacity=".2"/>""");
        Mesh green = art.Recolored(("#F2545B", "#58BF6B")).Mesh();

        // Hex colours match whatever their case, and the equal result is the same mesh object, not
        // a rebuilt one. Recoloring keeps the alpha of 0.2 x 255 = 51 and leaves the source
        // artwork as it was.
        Assert.Same(green, art.Recolored(("#f2545b", "#58bf6b")).Mesh());
        Assert.Equal(new Color32(0x58, 0xBF, 0x6B, 51), green.Colors[0]);
        Assert.Equal(new Color32(0xF2, 0x54, 0x5B, 51), art.Mesh().Colors[0]);
    }

    [Theory]
    [InlineData("<text>1</text>")]
    [InlineData("""<circle r="5" fill="url(#missing)"/>""")]
    [InlineData("""<circle r="5" fill="bleu"/>""")]
    [InlineData("""<g id="twice"/><g id="twice"/>""")]
    public void WhatCannotBeDrawnFailsWithItsPlace(string body) =>
        Assert.StartsWith("test.svg, line 1", Assert.Throws<InvalidDataException>(() => Page(body).Mesh()).Message);

    internal static Artwork Page(string body) =>
        Artwork.Parse("test", $"""<svg viewBox="0 0 100 100" data-pixels-per-unit="1">{body}</svg>""");

    private static IEnumerable<Vector3[]> Triangles(Mesh mesh) => mesh.Triangles.Select(i => mesh.Vertices[i]).Chunk(3);

    /// <summary>
    /// Always positive, so overlapping triangles add up instead of cancelling out, and paint laid
    /// twice shows as too large a sum.
    /// </summary>
    private static float Area(Vector3[] t) => Vector3.Cross(t[1] - t[0], t[2] - t[0]).Length() / 2f;
}
