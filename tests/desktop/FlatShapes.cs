namespace Wuffley.Desktop.Tests;

/// <summary>Flat triangles given in pixels from the bottom left of a surface of the screen's own shape.</summary>
internal static class FlatShapes
{
    // The screen's own shape, so that the offscreen picture fills its surface.
    public const int Width = 128;
    public const int Height = 72;

    /// <summary>Adds a rectangle as two flat triangles.</summary>
    public static void AddRectangle(
        DrawList list, float left, float bottom, float width, float height, Color32 color, Texture? texture = null)
    {
        Vertex[] corners =
        [
            new() { Position = ToViewport(left, bottom), Color = color },
            new() { Position = ToViewport(left + width, bottom), Color = color },
            new() { Position = ToViewport(left, bottom + height), Color = color },
            new() { Position = ToViewport(left + width, bottom + height), Color = color },
        ];
        list.Add(corners, [0, 1, 2, 2, 1, 3], Matrix3x2.Identity, texture, Color32.White);
    }

    /// <summary>
    /// Adds triangles of one colour each, with corners on a grid of quarter pixels, so that many edges run through the
    /// middles of pixels, where a renderer's rules for shared edges decide; or, off the grid, almost none do.
    /// </summary>
    /// <param name="alpha">Each one's opacity, drawn after its colour.</param>
    public static void AddRandomTriangles(
        DrawList list, Random chance, int count, Func<Random, byte> alpha, bool onGrid = true)
    {
        for (int shape = 0; shape < count; shape++)
        {
            Vertex[] corners = new Vertex[3];
            (float x, float y) = (chance.Next(-8, Width * 4 + 8) / 4f, chance.Next(-8, Height * 4 + 8) / 4f);
            float size = chance.Next(4, 200) / 4f;
            var color = new Color32(
                (byte)chance.Next(256), (byte)chance.Next(256), (byte)chance.Next(256), alpha(chance));
            for (int i = 0; i < 3; i++)
            {
                (float cornerX, float cornerY) = (x + chance.Next(-4, 5) / 4f * size, y + chance.Next(-4, 5) / 4f * size);
                if (!onGrid)
                    (cornerX, cornerY) = (cornerX + chance.NextSingle() / 4, cornerY + chance.NextSingle() / 4);
                corners[i] = new Vertex { Position = ToViewport(cornerX, cornerY), Color = color };
            }

            list.Add(corners, [0, 1, 2], Matrix3x2.Identity, null, Color32.White);
        }
    }

    private static Vector2 ToViewport(float x, float y) => new(x / Width * 2 - 1, y / Height * 2 - 1);
}
