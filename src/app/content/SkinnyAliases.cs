namespace VelmoApp.Content;

/// <summary>Lists the links through which contents' folders are part of the project.</summary>
public sealed class SkinnyAliases : Asset
{
    [Stored] internal string m_SearchFilter = "";
    [Stored] internal string m_ModuleLinkPath = "";
    [Stored] internal SkinnyAlias[]? m_AllSkinnyAliases;

    public static string AssetPath => "Assets/Project/Resources/SkinnyAliases.asset";

    public static SkinnyAliases? Instance => BuiltIn.Load<SkinnyAliases>(Path.GetFileNameWithoutExtension(AssetPath));

    public string SearchFilter => m_SearchFilter;

    public string ModuleLinkPath => m_ModuleLinkPath;

    /// <summary>A copy.</summary>
    public List<SkinnyAlias>? AllSkinnyAliases => m_AllSkinnyAliases?.ToList();
}

/// <summary>One content's folder and the link to it.</summary>
public struct SkinnyAlias(string contentName, string contentPath, string linkPath)
{
    [Stored] public string ContentName = contentName;
    [Stored] public string ContentPath = contentPath;
    [Stored] public string LinkPath = linkPath;
}
