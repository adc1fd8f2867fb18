namespace VelmoPlatform;

/// <summary>The environment of this build, and those that the project can be built for.</summary>
public static class PlatformEnvironmentUtil
{
    private static readonly PerRun<Func<Environment[]>?> s_DefineSupportedEnvironments = new();

    /// <summary>For a project that has more environments than production.</summary>
    public static ref Func<Environment[]>? DefineSupportedEnvironments => ref s_DefineSupportedEnvironments.Value;

    public static bool HasDefinedSupportedEnvironments => DefineSupportedEnvironments is not null;

    public static Environment[] AllPlatformEnvironments =>
        DefineSupportedEnvironments?.Invoke() ?? [Environment.Production];

    /// <summary>Fixed by the build: setting it has no effect.</summary>
    public static Environment TargetPlatformEnvironment
    {
        get => Environment.Production;
        set { }
    }
}
