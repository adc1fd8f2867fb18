using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Reads PNG, JPEG and the other usual picture formats. The native library is loaded on first use. Safe on any thread.
/// </summary>
public static class ImageFile
{
    /// <summary>A small file can claim a picture that would fill all memory.</summary>
    public const int LongestSide = 4096;

    /// <summary>Mipmaps average every pixel of the original, however far the picture shrinks.</summary>
    private static readonly SKSamplingOptions s_Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <param name="fitInto">A picture that is longer than this on either side is scaled down to fit it.</param>
    /// <exception cref="InvalidDataException">It is no picture, or damaged, or too large.</exception>
    public static Texture Decode(byte[] file, int fitInto = LongestSide)
    {
        using var stream = new MemoryStream(file);
        using SKCodec codec = SKCodec.Create(stream) ?? throw new InvalidDataException("It is not a picture.");
        (int width, int height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(width, height) > LongestSide)
            throw new InvalidDataException($"A picture of {width} by {height} pixels is too large.");

        float shrink = (float)Math.Max(1, fitInto) / Math.Max(width, height);
        if (shrink >= 1f)
        {
            using SKBitmap whole = Read(codec, SKAlphaType.Unpremul);
            return ToTexture(whole);
        }

        // Scaling averages neighbours, which is only right for colours weighted by their opacity.
        using SKBitmap original = Read(codec, SKAlphaType.Premul);
        var fitted = new SKImageInfo(
            Math.Max(1, (int)MathF.Round(width * shrink)),
            Math.Max(1, (int)MathF.Round(height * shrink)),
            SKColorType.Rgba8888,
            SKAlphaType.Premul);
        using SKBitmap picture = original.Resize(fitted, s_Shrinking);
        using SKBitmap straight = Convert(picture, SKAlphaType.Unpremul);
        return ToTexture(straight);
    }

    private static SKBitmap Read(SKCodec codec, SKAlphaType alpha)
    {
        var format = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, alpha);
        var bitmap = new SKBitmap(format);
        if (codec.GetPixels(format, bitmap.GetPixels()) == SKCodecResult.Success)
            return bitmap;

        bitmap.Dispose();
        throw new InvalidDataException("The picture is damaged.");
    }

    private static SKBitmap Convert(SKBitmap picture, SKAlphaType alpha)
    {
        var bitmap = new SKBitmap(picture.Info.WithAlphaType(alpha));
        using SKPixmap target = bitmap.PeekPixels();
        if (picture.PeekPixels().ReadPixels(target))
            return bitmap;

        bitmap.Dispose();
        throw new InvalidDataException("The picture could not be scaled.");
    }

    private static Texture ToTexture(SKBitmap bitmap)
    {
        (int width, int height) = (bitmap.Width, bitmap.Height);
        var texture = new Texture(width, height);
        ReadOnlySpan<Color32> topDown = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (int y = 0; y < height; y++)
            topDown.Slice((height - 1 - y) * width, width).CopyTo(texture.Pixels[(y * width)..]);
        return texture;
    }
}
