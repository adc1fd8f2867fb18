namespace VelmoPlatform;

/// <summary>Marks a template whose other components are the modules' settings for one platform.</summary>
public sealed class PlatformSettingsPrefab : Behaviour
{
    [Stored] public Platform Platform;
}
