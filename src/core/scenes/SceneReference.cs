namespace VelmoCore.Scenes;

/// <summary>Names a scene by its identifier alone, and asks the <see cref="SceneMap"/> for the rest.</summary>
public record struct SceneReference
{
    [Stored] internal string? m_Guid;

    public SceneReference(string? guid) => m_Guid = guid;

    public string? Guid { readonly get => m_Guid; set => m_Guid = value; }

    /// <summary>Whether it points nowhere.</summary>
    public readonly bool IsEmpty => string.IsNullOrEmpty(m_Guid);

    public readonly string? AssetBundleName => SceneMap.GetAssetBundleName(m_Guid);

    public readonly string? AssetPath => SceneMap.GetAssetPath(m_Guid);

    public readonly string? ScenePath => SceneMap.GetScenePath(m_Guid);

    public override readonly string ToString() => m_Guid ?? "";
}
