using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// A draw list as a device that samples every pixel many times would show it: drawn with sharp edges at four times
/// the size and averaged down, sixteen samples a pixel. The fringes that smooth a picture's edges may differ from it
/// only where it shows an edge itself.
/// </summary>
internal static class SampledReference
{
    /// <summary>Samples along each side of a pixel.</summary>
    private const int Scale = 4;

    /// <summary>How far apart the pixels around one may lie for it to count as lying inside a shape.</summary>
    private const int FlatTolerance = 3;

    /// <summary>
    /// How many pixels around one must be flat. A fringe makes a shape half a pixel fuller, which shows most on a
    /// sliver thinner than a pixel, and a texture's texel is spread by the averaging; neither reaches two pixels.
    /// </summary>
    private const int FlatReach = 2;

    /// <summary>
    /// How far a pixel inside a shape may stray from the reference: more than blending, sampling a texture and
    /// averaging round by, and less than the faint line of one colour that a fringe leaves under another.
    /// </summary>
    private const int StrayTolerance = 12;

    private static readonly Lock s_Lock = new();
    private static OffscreenDevice? s_Device;
    private static (int Width, int Height) s_DeviceSize;

    /// <summary>Draws a list for a picture of that size.</summary>
    public static Texture Of(DrawList list, int width, int height)
    {
        var plain = new DrawList();
        plain.CopyWithoutFringesFrom(list);
        (int largeWidth, int largeHeight) = (width * Scale, height * Scale);
        Texture large;
        lock (s_Lock)
        {
            if (s_Device is null || s_DeviceSize != (largeWidth, largeHeight))
            {
                s_Device?.Dispose();
                (s_Device, s_DeviceSize) = (new OffscreenDevice(largeWidth, largeHeight), (largeWidth, largeHeight));
            }

            s_Device.Draw(plain);
            large = s_Device.Read();
            s_Device.ReleaseUnused();
        }

        return Averaged(large, width, height);
    }

    /// <summary>
    /// The pixels of a picture that lie off its reference where the reference is flat all round them: a line where
    /// shapes meet, or a speck of a shape that is gone.
    /// </summary>
    public static List<(int X, int Y)> Strays(Texture picture, Texture reference)
    {
        List<(int, int)> strays = [];
        for (int y = FlatReach; y < picture.Height - FlatReach; y++)
        {
            for (int x = FlatReach; x < picture.Width - FlatReach; x++)
            {
                Color32 expected = reference[x, y];
                if (Pictures.Difference(picture[x, y], expected) > StrayTolerance && IsFlatAround(reference, x, y))
                    strays.Add((x, y));
            }
        }

        return strays;
    }

    /// <summary>
    /// Where a picture strays from its reference wherever that is flat, in a sentence, leaving the picture, the
    /// reference and the strays marked in magenta to be looked at; nothing if it does not.
    /// </summary>
    public static string? Compare(string name, Texture picture, DrawList list)
    {
        Texture reference = Of(list, picture.Width, picture.Height);
        List<(int X, int Y)> strays = Strays(picture, reference);
        if (strays.Count == 0)
            return null;

        Pictures.Save($"{name}-reference", reference);
        Pictures.Save($"{name}-picture", picture);
        string path = Pictures.Save($"{name}-strays", Marked(picture, strays));
        (int x, int y) = strays[0];
        return $"{strays.Count} pixels of {name} stray where the reference is flat, first at ({x}, {y}) from the " +
            $"bottom left: {picture[x, y]} against {reference[x, y]}. See {path}.";
    }

    private static bool IsFlatAround(Texture reference, int x, int y)
    {
        Color32 middle = reference[x, y];
        for (int dy = -FlatReach; dy <= FlatReach; dy++)
        {
            for (int dx = -FlatReach; dx <= FlatReach; dx++)
            {
                if (Pictures.Difference(reference[x + dx, y + dy], middle) > FlatTolerance)
                    return false;
            }
        }

        return true;
    }

    private static Texture Averaged(Texture large, int width, int height)
    {
        var small = new Texture(width, height);
        const int samples = Scale * Scale;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                (int r, int g, int b) = (0, 0, 0);
                for (int sy = 0; sy < Scale; sy++)
                {
                    for (int sx = 0; sx < Scale; sx++)
                    {
                        Color32 sample = large[x * Scale + sx, y * Scale + sy];
                        (r, g, b) = (r + sample.R, g + sample.G, b + sample.B);
                    }
                }

                small[x, y] = new Color32(
                    (byte)((r + samples / 2) / samples), (byte)((g + samples / 2) / samples),
                    (byte)((b + samples / 2) / samples));
            }
        }

        return small;
    }

    /// <summary>The picture dimmed, with its strays in magenta.</summary>
    private static Texture Marked(Texture picture, List<(int X, int Y)> strays)
    {
        var marked = new Texture(picture.Width, picture.Height);
        for (int i = 0; i < picture.Pixels.Length; i++)
        {
            Color32 pixel = picture.Pixels[i];
            marked.Pixels[i] = new Color32((byte)(pixel.R / 3), (byte)(pixel.G / 3), (byte)(pixel.B / 3));
        }

        foreach ((int x, int y) in strays)
            marked[x, y] = new Color32(255, 0, 255);
        return marked;
    }
}
