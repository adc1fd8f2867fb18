namespace VelmoUtils;

/// <summary>Whether the device has external storage, and where. A failed query says that it has none.</summary>
public static class AndroidExternalStorageUtil
{
    private const string ClassName = "ExternalStorageUtil";

    public static bool IsExternalStorageMounted()
    {
        const string Failure = "Failed to check if external storage is mounted.";
        bool isMounted = NativeQuery.Ask(ClassName, "_IsExternalStorageReadAndWritable", [], false, Failure);
        Log.Info($"Is external storage mounted? [{isMounted}]");
        return isMounted;
    }

    public static string GetExternalPublicDirectory()
    {
        const string Failure = "Failed to get external storage file path.";
        string path = NativeQuery.Ask(ClassName, "_GetExternalPublicDirectory", [], "", Failure);
        Log.Info($"External storage file path is [{path}]");
        return path;
    }
}
