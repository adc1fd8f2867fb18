/*
 * Describes the machine for a bug report, as an object or, through GetFields, as text. Default
 * builds a new object on each read from the current world's options, Machine and the runtime's
 * description of the system. Fields that it leaves out keep the values they are declared with.
 * GetFields hands the object to RecordFields, which finds the public fields by reflection, so a
 * field added here shows up in the text with no other change.
 */
using System.Runtime.InteropServices;

namespace VelmoDebug.Json;

/// <summary>
/// The machine that a bug report comes from. The abilities are those that the engine offers the app, so what it has
/// no use for, and the figures that no driver reports, stay false and 0.
/// </summary>
public sealed class SystemInfo
{
    public string deviceType = "";
    public string deviceName = "";
    public string deviceModel = "";
    public string deviceUniqueIdentifier = "";
    public string operatingSystem = "";
    public string deviceSystemVersion = "";
    public string deviceGeneration = "";
    public string graphicsDeviceName = "";
    public int graphicsDeviceID;
    public string graphicsDeviceType = "";
    public string graphicsDeviceVendor = "";
    public int graphicsDeviceVendorID;
    public string graphicsDeviceVersion = "";
    public int graphicsMemorySize;
    public bool graphicsMultiThreaded;
    public int graphicsShaderLevel;
    public int supportedRenderTargetCount;
    public bool supports2DArrayTextures;
    public bool supports3DTextures;
    public bool supportsAccelerometer;
    public bool supportsAudio;
    public bool supportsComputeShaders;
    public bool supportsGyroscope;
    /// <summary>
    /// Default does not set this, so its result says true whatever the machine, as it does for
    /// supportsRenderToCubemap.
    /// </summary>
    public bool supportsImageEffects = true;
    public bool supportsInstancing;
    public bool supportsLocationService;
    public bool supportsMotionVectors;
    public bool supportsRawShadowDepthSampling;
    public bool supportsRenderToCubemap = true;
    public bool supportsSparseTextures;
    public bool supportsVibration;

    public static SystemInfo Default
    {
        get
        {
            WorldOptions host = World.Current.Options;
            // A world without graphics gets a default GraphicsInfo, so that the reads below need
            // no null checks.
            GraphicsInfo graphics = host.Graphics?.Info ?? new GraphicsInfo();
            return new SystemInfo
            {
                deviceType = Machine.Kind.ToString(),
                deviceName = Machine.DeviceName,
                deviceModel = Machine.DeviceModel,
                deviceUniqueIdentifier = Machine.InstallId,
                operatingSystem = RuntimeInformation.OSDescription,
                graphicsDeviceName = graphics.Name,
                graphicsDeviceType = graphics.Interface,
                graphicsDeviceVendor = graphics.Vendor,
                graphicsDeviceVersion = graphics.Version,
                graphicsShaderLevel = graphics.ShaderLevel,
                supportedRenderTargetCount = host.Graphics is null ? 0 : 1,
                supportsAccelerometer = Machine.Features.HasFlag(MachineFeatures.Accelerometer),
                supportsAudio = host.Audio is not null,
                supportsGyroscope = Machine.Features.HasFlag(MachineFeatures.Gyroscope),
                supportsLocationService = Machine.Features.HasFlag(MachineFeatures.Location),
                supportsVibration = Machine.Features.HasFlag(MachineFeatures.Vibration),
            };
        }
    }

    /// <summary>
    /// The name goes on one line and the value, after a tab, on the next: a false supportsAudio
    /// gives "supportsAudio:" with "False" below it.
    /// </summary>
    public string GetFields() => "System Info:\n" + RecordFields.Describe(this, "\n{0}:\n\t{1}");
}
