/*
 * Maps a resolution to the side of a square photo: 1024 pixels for High, 512 for any other value.
 * PhotoPreset takes its initial width and height from here.
 */
namespace VelmoPhoto;

public enum PhotoPresetResolution
{
    High = 0,
    Low = 1,
}

/// <summary>The sizes of the resolutions, in pixels.</summary>
public static class PhotoPresetResolutionExtensions
{
    private const int HighSide = 1024;
    private const int LowSide = 512;

    public static int GetWidth(this PhotoPresetResolution resolution) =>
        resolution == PhotoPresetResolution.High ? HighSide : LowSide;

    public static int GetHeight(this PhotoPresetResolution resolution) => resolution.GetWidth();
}
