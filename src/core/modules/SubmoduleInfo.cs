namespace VelmoCore.Submodules;

/// <summary>Describes a module. Its class, not the asset, is the key into the <see cref="SubmoduleMap"/>.</summary>
public abstract class SubmoduleInfo : Asset
{
    public string? SubmoduleName => SubmoduleMap.GetSubmoduleName(GetType());

    public string? SubmodulePath => SubmoduleMap.GetSubmodulePath(GetType());
}
