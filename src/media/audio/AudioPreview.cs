namespace VelmoAudio;

/// <summary>
/// Marks an object that an author made to listen to a sound, and removes it if it is left in a scene.
/// </summary>
public sealed class AudioPreview : Behaviour
{
    protected override void OnStart() => Owner.Destroy();
}
