using System.Buffers.Binary;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>A published app for Windows, which a probe runs under Wine, in a Windows folder of its own.</summary>
internal static class WindowsBuild
{
    public const string Program = "wuffley.exe";

    /// <summary>Where a program's header says which kind of program it is, from the start of that header.</summary>
    private const int SubsystemAt = 92;

    private const int HeaderAddressAt = 0x3C;
    private const ushort ConsoleSubsystem = 3;

    public static bool IsIn(string folder) => File.Exists(Path.Combine(folder, Program));

    /// <summary>
    /// Whether Windows would give the program a console window of its own, beside any window that it opens.
    /// </summary>
    public static bool IsConsoleProgram(string folder)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(folder, Program));
        int header = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(HeaderAddressAt));
        return BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(header + SubsystemAt)) == ConsoleSubsystem;
    }

    /// <summary>The same file as Windows programs under Wine name it.</summary>
    public static string PathOf(string path) => $"Z:{Path.GetFullPath(path)}";

    /// <summary>Makes a Windows folder in the given one, which the programs that the helpers start then use.</summary>
    /// <exception cref="HostException">Wine is not installed, or fails.</exception>
    public static void Prepare(Helpers helpers, string folder)
    {
        helpers.Environment["WINEPREFIX"] = Path.Combine(folder, "wine");
        helpers.Environment["WINEDEBUG"] = "-all";

        // Without the runtimes that Wine would offer to fetch for other programs: the app brings its own.
        helpers.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        helpers.Check("wineboot", "--init");

        // A program that fails ends, instead of waiting for someone to debug it.
        helpers.Environment["WINEDLLOVERRIDES"] = "mscoree=b;mshtml=;winedbg.exe=d";

        // Wine loads the runtime below 2 GB, and there the runtime's retries at writing compiled code leave an empty
        // block of code behind, which its finalizer trips on a few seconds in. That is a fault of the runtime under
        // Wine, not of the app, and writing code through a single mapping avoids it. For the probe's run only.
        helpers.Environment["DOTNET_EnableWriteXorExecute"] = "0";
    }

    /// <summary>Ends every Windows program left in the folder, and Wine's server for it.</summary>
    public static void End(Helpers helpers) => helpers.Run("wineserver", "--kill");
}
