namespace VelmoPlatform;

/// <summary>The stage of release that a build is made for.</summary>
public enum Environment
{
    Production = 0,
    Staging = 1,
    Development = 2,
}
