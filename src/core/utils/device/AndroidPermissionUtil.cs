namespace VelmoUtils;

/// <summary>What the user has allowed the app, and has been asked. A failed query says no.</summary>
public static class AndroidPermissionUtil
{
    public static bool IsPermissionGranted(string permission)
    {
        bool isGranted = Ask("_IsPermissionGranted", permission, "is granted");
        Log.Info($"Is [{permission}] granted? [{isGranted}]");
        return isGranted;
    }

    public static bool HasAskedForPermission(string permission)
    {
        bool hasAsked = Ask("_HasAskedForPermission", permission, "was asked");
        Log.Info($"Has [{permission}] asked? [{hasAsked}]");
        return hasAsked;
    }

    private static bool Ask(string method, string permission, string question) => NativeQuery.Ask(
        "PermissionStatus",
        method,
        [NativeBridge.CurrentActivity, permission],
        fallback: false,
        $"Failed to check if {permission} permission {question}.");
}
