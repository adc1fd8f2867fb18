using VelmoApp.Content;
using Wuffley.Content.Baking;

namespace Wuffley.Content.Builders;

/// <summary>Makes content descriptors whose settings are filled in: zeros would stop time and every trigger.</summary>
public static class ContentDescriptors
{
    /// <summary>A descriptor of the scene's module, with the engine's defaults and its own names for layers.</summary>
    public static T Of<T>(SceneAddress mainScene, params (int Layer, string Name)[] layerNames)
        where T : VelmoApp.Content.ContentInfo, new()
    {
        using World defaults = World.ForAuthoring();
        var info = new T
        {
            Name = mainScene.Module.Name,
            m_ResourceAssetBundleName = mainScene.Module.ResourceBundle,
            m_SceneAssetBundleName = mainScene.Module.SceneBundle,
            m_MainScene = mainScene.Reference,
        };
        info.m_DynamicsManager = Settings<DynamicsManager>(info);
        info.m_GraphicsSettings = Settings<GraphicsSettings>(info);
        info.m_Physics2DSettings = Settings<Physics2DSettings>(info);
        info.m_TagManager = Settings<TagManager>(info);
        info.m_TimeManager = Settings<TimeManager>(info);
        foreach ((int layer, string name) in layerNames)
            info.m_TagManager.Layers[layer] = name;
        return info;
    }

    private static T Settings<T>(VelmoApp.Content.ContentInfo owner) where T : ContentSettings, new()
    {
        var settings = new T { Name = typeof(T).Name, m_ContentInfo = owner };
        settings.Reset();
        (settings as PhysicsSettings)?.Pull();
        return settings;
    }
}
