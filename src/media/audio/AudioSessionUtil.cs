namespace VelmoAudio;

public enum AudioSessionRecordPermission
{
    Unknown = 0,
    Yes = 1,
    No = 2,
}

/// <summary>
/// Calls for systems that make apps negotiate an audio session. This one does not, so they do nothing.
/// </summary>
public sealed class AudioSessionUtil : Behaviour
{
    public static void ConfigureAudioSession()
    {
    }

    public static void BeginMicrophoneRecording()
    {
    }

    public static void EndMicrophoneRecording()
    {
    }

    public static AudioSessionRecordPermission HasMicrophoneAccess() => AudioSessionRecordPermission.Unknown;
}
