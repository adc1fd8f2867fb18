using System.Globalization;

namespace VelmoPhoto;

/// <summary>Keeps photos as PNG files in the data folder, and passes them to the gallery where there is one.</summary>
public static class CameraRoll
{
    private const string SaverClass = "com.velmovelmo.savescreenshot.SaveScreenshot";

    /// <summary>The local time, as in "2024-03-05-142233.042.png".</summary>
    public static string DefaultFilename =>
        Clock.UtcNow.ToLocalTime().ToString("yyyy-MM-dd-HHmmss.fff'.png'", CultureInfo.InvariantCulture);

    public static void Save(Texture texture) => Save(texture, DefaultFilename);

    /// <summary>Replaces any file of that name. Failures of the disk or of the gallery reach the caller.</summary>
    /// <exception cref="ArgumentException">The name is not a bare file name.</exception>
    public static void Save(Texture texture, string pngName)
    {
        if (pngName is "" or "." or ".." || pngName.ContainsAny('/', '\\', ':'))
            throw new ArgumentException($"\"{pngName}\" is not a bare file name.", nameof(pngName));

        INativeObject? saver = NativeBridge.Has(SaverClass)
            ? NativeBridge.Find(SaverClass).Call<INativeObject>("instance")
            : null;

        UserFiles.WriteBytes(pngName, Png.Encode(texture));
        saver?.Call("SaveImage", pngName, UserFiles.PathOf(pngName), NativeBridge.CurrentActivity);
    }
}
