namespace VelmoApp.Utils;

/// <summary>The way to the app's own native helper class.</summary>
public static class AndroidPlayerHelper
{
    public const string NativeClass = "com.velmovelmo.velmoapp.PlayerHelper";

    private static readonly PerRun<INativeObject?> s_Helper = new();

    /// <summary>A host without the class is no error until the helper is used.</summary>
    public static void Initialize() =>
        s_Helper.Value = NativeBridge.Has(NativeClass) ? NativeBridge.Find(NativeClass) : null;

    public static void OpenStoreUrl(string url)
    {
        try
        {
            (s_Helper.Value ?? NativeBridge.Find(NativeClass)).Call("OpenStoreUrl", url);
        }
        catch (NativeException exception)
        {
            Log.Exception(exception);
        }
    }
}
