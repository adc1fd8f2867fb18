using System.Reflection;

namespace Wuffley.Desktop;

/// <summary>
/// Starts the app. The window and the playtest tool both come through here, so they run the same thing.
/// </summary>
public static class AppSetup
{
    /// <summary>Each after those that it uses, which is the order in which their load hooks run.</summary>
    private static readonly string[] s_AssemblyNames =
    [
        "Wuffley.Core",
        "Wuffley.Frameworks",
        "Wuffley.Media",
        "Wuffley.Platform",
        "Wuffley.DevTools",
        "Wuffley.Services",
        "Wuffley.App",
        "Wuffley.Kennix",
        "Wuffley.Playset",
        "Wuffley.Projects",
    ];

    /// <summary>The app's code and baked data, for a host to add its devices and its data folder to.</summary>
    public static WorldOptions WorldOptions => new()
    {
        Assemblies = [.. s_AssemblyNames.Select(Assembly.Load)],
        PackagedFolder = AppFolders.Packaged,
    };

    /// <summary>Makes the world, fits it out and loads its first scene.</summary>
    /// <exception cref="HostException">The data is missing or damaged, or an option cannot be met.</exception>
    public static World Start(WorldOptions worldOptions, AppOptions options, IHost host)
    {
        var world = new World(worldOptions);
        try
        {
            Machine.Culture = host.Culture;
            Machine.Reachability = host.Reachability;
            if (options.Language is not null)
                Preferences.SetString(ContentInfo.PlayerPref_Key_AppLanguage, options.Language);
            options.Services?.Apply();
            StandIns.Register(options, host);
            world.Start();
            if (options.OpensSample)
                SampleLauncher.Launch();
            return world;
        }
        catch (InvalidDataException)
        {
            world.Dispose();
            throw new HostException($"Wuffley's data in \"{worldOptions.PackagedFolder}\" is missing or damaged.");
        }
    }
}
