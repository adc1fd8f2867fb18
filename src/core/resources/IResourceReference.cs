namespace VelmoCore.Resources;

/// <summary>Anything that names an asset by identifier and can say where it is found.</summary>
public interface IResourceReference
{
    string? Guid { get; }

    string? AssetBundleName { get; }

    string? AssetPath { get; }

    string? ResourcePath { get; }
}
