using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>Pictures of test worlds, which are left in <c>artifacts/pictures</c> to be looked at.</summary>
public static class Pictures
{
    public static string Folder => Path.Combine(AppFolders.Artifacts ?? AppContext.BaseDirectory, "pictures");

    /// <summary>
    /// Draws the current world with the real renderer. Pixel (0, 0) is at the bottom left, as for touches.
    /// </summary>
    public static Texture Take(string name)
    {
        Texture picture = OffscreenDevice.Capture(World.Current);
        Save(name, picture);
        return picture;
    }

    /// <returns>The path of the file.</returns>
    public static string Save(string name, Texture picture)
    {
        string path = Path.Combine(Folder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Png.Encode(picture));
        return path;
    }

    /// <summary>The part of a picture of that size there.</summary>
    /// <param name="topLeft">From the picture's top left, as the screen counts.</param>
    public static Texture Part(this Texture picture, Vector2 topLeft, int width, int height)
    {
        var part = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                part[x, height - 1 - y] = picture[(int)topLeft.X + x, picture.Height - 1 - ((int)topLeft.Y + y)];
        }

        return part;
    }

    /// <summary>The colour where the main camera shows a point of the world.</summary>
    public static Color32 At(this Texture picture, float worldX, float worldY)
    {
        Vector3 pixel = Camera.Main!.WorldToScreen(new Vector3(worldX, worldY, 0f));
        return picture[(int)pixel.X, (int)pixel.Y];
    }

    /// <summary>Allows for the rounding of blending, which differs from one driver to the next.</summary>
    public static void AssertColor(Color32 expected, Color32 actual, int tolerance = 2) =>
        Assert.True(Difference(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");

    /// <summary>In the channel that differs most.</summary>
    public static int Difference(Color32 a, Color32 b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
