namespace VelmoUtils;

/// <summary>Puts questions to the utility plug-in's native classes, and never throws.</summary>
internal static class NativeQuery
{
    private const string Package = "com.velmovelmo.velmoutils";

    /// <param name="failure">What is logged, with the reason, when the fallback has to stand in.</param>
    public static T Ask<T>(string className, string method, object?[] args, T fallback, string failure)
    {
        try
        {
            return NativeBridge.Find($"{Package}.{className}").Call<T>(method, args);
        }
        catch (Exception exception)
        {
            Log.Error($"{failure} Reason: {exception.Message}");
            return fallback;
        }
    }
}
