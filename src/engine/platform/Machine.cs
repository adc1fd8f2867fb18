using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

public enum MachineKind
{
    Desktop,
    Android,
}

public enum Reachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalNetwork,
}

[Flags]
public enum MachineFeatures
{
    None = 0,
    Accelerometer = 1,
    Gyroscope = 2,
    Location = 4,
    Vibration = 8,
}

/// <summary>
/// What the host reports about the machine that the app runs on. The app reads it; hosts and tests set it.
/// </summary>
public static class Machine
{
    public const string EngineName = "Wuffley Engine";

    private const string InstallIdKey = "Engine.InstallId";

    private static readonly PerRun<State> s_State = new(() => new State());

    public static ref MachineKind Kind => ref s_State.Value.Kind;

    public static ref MachineFeatures Features => ref s_State.Value.Features;

    public static string DeviceName => Environment.MachineName;

    public static string DeviceModel => $"{RuntimeInformation.OSArchitecture}, {Environment.ProcessorCount} processors";

    public static ref Reachability Reachability => ref s_State.Value.Reachability;

    /// <summary>The language of the user's desktop.</summary>
    public static ref CultureInfo Culture => ref s_State.Value.Culture;

    /// <summary>In units of gravity; constant without an accelerometer.</summary>
    public static ref Vector3 Acceleration => ref s_State.Value.Acceleration;

    /// <summary>The read-only folder of the files that ship with the app.</summary>
    public static string PackagedFolder => World.Current.Options.PackagedFolder;

    public static string EngineVersion => typeof(Machine).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Made up on first use and kept with the settings. It says nothing about the machine or its user. A stored one
    /// that the app would not have made, as a path or a script might be, gives way to a new one.
    /// </summary>
    public static string InstallId
    {
        get
        {
            if (!IsInstallId(Preferences.GetString(InstallIdKey)))
            {
                Preferences.SetString(InstallIdKey, Guid.NewGuid().ToString("N"));

                // At once: a run that is killed before it pauses or quits would otherwise leave no trace of it.
                Preferences.Save();
            }

            return Preferences.GetString(InstallIdKey);
        }
    }

    /// <summary>A number of 32 hexadecimal digits in small letters, as a new one is written.</summary>
    private static bool IsInstallId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);

    private sealed class State
    {
        public MachineKind Kind;
        public MachineFeatures Features;
        public Reachability Reachability = Reachability.ViaLocalNetwork;
        public CultureInfo Culture = CultureInfo.InvariantCulture;
        public Vector3 Acceleration = -Vector3.UnitY;
    }
}
