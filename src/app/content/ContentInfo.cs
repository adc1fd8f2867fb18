using VelmoCore.Scenes;

namespace VelmoApp.Content;

/// <summary>
/// Describes one content: its two bundles, its main scene and the engine settings that hold while it is active. Each
/// project derives its own class, by which the module map knows the content's folder.
/// </summary>
public abstract class ContentInfo : VelmoCore.Submodules.SubmoduleInfo
{
    [Stored] internal string m_ResourceAssetBundleName = "";
    [Stored] internal string m_SceneAssetBundleName = "";
    [Stored] internal SceneReference m_MainScene;
    [Stored] internal DynamicsManager m_DynamicsManager = null!;
    [Stored] internal GraphicsSettings m_GraphicsSettings = null!;
    [Stored] internal Physics2DSettings m_Physics2DSettings = null!;
    [Stored] internal TagManager m_TagManager = null!;
    [Stored] internal TimeManager m_TimeManager = null!;

    public string ResourceAssetBundleName => m_ResourceAssetBundleName;

    public string SceneAssetBundleName => m_SceneAssetBundleName;

    public virtual SceneReference MainScene => m_MainScene;

    public DynamicsManager DynamicsManager => m_DynamicsManager;

    public GraphicsSettings GraphicsSettings => m_GraphicsSettings;

    public Physics2DSettings Physics2DSettings => m_Physics2DSettings;

    public TagManager TagManager => m_TagManager;

    public TimeManager TimeManager => m_TimeManager;

    /// <summary>Before the content's engine settings are pushed and its bundles requested.</summary>
    public virtual void OnProjectNavigatorWillActivateContent()
    {
    }

    /// <summary>When both bundles have loaded, before the main scene does. Not called if a bundle fails.</summary>
    public virtual void OnProjectNavigatorDidActivateContent()
    {
    }

    /// <summary>While the bundles are still held. Also called for a content that failed to load.</summary>
    public virtual void OnProjectNavigatorWillDeactivateContent()
    {
    }

    /// <summary>After the bundles are released and the default settings are back, before the scenes go.</summary>
    public virtual void OnProjectNavigatorDidDeactivateContent()
    {
    }
}
