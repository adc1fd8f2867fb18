using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>Reads PNG, JPEG and the other usual picture formats. The native library is loaded on first use.</summary>
public static class ImageFile
{
    /// <summary>A small file can claim a picture that would fill all memory.</summary>
    public const int LongestSide = 4096;

    /// <exception cref="InvalidDataException">It is no picture, or damaged, or too large.</exception>
    public static Texture Decode(byte[] file)
    {
        using var stream = new MemoryStream(file);
        using SKCodec codec = SKCodec.Create(stream) ?? throw new InvalidDataException("It is not a picture.");
        (int width, int height) = (codec.Info.Width, codec.Info.Height);
        if (Math.Max(width, height) > LongestSide)
            throw new InvalidDataException($"A picture of {width} by {height} pixels is too large.");

        var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.GetPixels(format, out byte[] bytes) != SKCodecResult.Success)
            throw new InvalidDataException("The picture is damaged.");

        var picture = new Texture(width, height);
        ReadOnlySpan<Color32> topDown = MemoryMarshal.Cast<byte, Color32>(bytes);
        for (int y = 0; y < height; y++)
            topDown.Slice((height - 1 - y) * width, width).CopyTo(picture.Pixels[(y * width)..]);
        return picture;
    }
}
