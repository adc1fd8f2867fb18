using System.Diagnostics.CodeAnalysis;

namespace VelmoPlatform;

/// <summary>The identity under which online build services know the app.</summary>
public sealed class EngineServicesOptions : Asset
{
    [Stored] public string ProjectId = "";
    [Stored] public string ProjectName = "";

    /// <summary>Those of the production settings, whichever environment was built.</summary>
    public static EngineServicesOptions? Current =>
        PlatformUtil.GetSettings<ProductInfo>(Environment.Production, PlatformUtil.ActivePlatformVariant)
            ?.EngineServicesOptions.OrNull();

    /// <summary>Checks <see cref="Current"/> and logs the outcome.</summary>
    public static bool Validate()
    {
        string? error = "no options found";
        if (Current is { } options && options.IsValid(out error))
        {
            Log.Info($"Engine services project: {options.ProjectName} ({options.ProjectId})");
            return true;
        }

        Log.Warning($"Engine services validation failed: {error}");
        return false;
    }

    public bool IsValid([NotNullWhen(false)] out string? error)
    {
        error = string.IsNullOrEmpty(ProjectId) || string.IsNullOrEmpty(ProjectName) ? "cannot be null or empty" : null;
        return error is null;
    }
}
