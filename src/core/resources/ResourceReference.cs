namespace VelmoCore.Resources;

/// <summary>Names an asset by its identifier alone, and asks the <see cref="ResourceMap"/> for the rest.</summary>
public class ResourceReference : Asset, IResourceReference
{
    [Stored] internal string? m_Guid;

    public virtual string? Guid { get => m_Guid; set => m_Guid = value; }

    public virtual string? AssetBundleName => ResourceMap.GetAssetBundleName(Guid);

    public virtual string? AssetPath => ResourceMap.GetAssetPath(Guid);

    public virtual string? ResourcePath => ResourceMap.GetResourcePath(Guid);
}

/// <summary>Tells an author which kind of asset a reference field is for. It has no effect in the app.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResourceReferenceTypeAttribute(Type type) : Attribute
{
    public Type Type => type;
}
