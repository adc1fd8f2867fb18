using VelmoApp.Content;
using Wuffley.Content.Baking;

namespace Wuffley.Content.PuppyProject;

/// <summary>The puppy project's descriptor, with the engine settings that hold while it is played.</summary>
public sealed class KennixDescriptor : IContentSource
{
    private const float Gravity = -9.81f;

    /// <summary>The one instance, for the project asset and the title to refer to.</summary>
    public static ContentInfo Asset { get; } = Describe();

    public void AddTo(Catalog catalog)
    {
        catalog.AddModule(typeof(ContentInfo), KennixModule.Module);
        catalog.AddBuiltIn(LayerMask.DescriptorPath, Asset);
    }

    private static ContentInfo Describe()
    {
        using World authoring = World.ForAuthoring();
        var content = new ContentInfo
        {
            Name = nameof(ContentInfo),
            m_ResourceAssetBundleName = KennixModule.Module.ResourceBundle,
            m_SceneAssetBundleName = KennixModule.Module.SceneBundle,
            m_MainScene = KennixModule.Menu.Reference,
        };

        content.m_TimeManager = Settings<TimeManager>(content);
        content.m_GraphicsSettings = Settings<GraphicsSettings>(content);
        content.m_TagManager = NameLayers(Settings<TagManager>(content));

        content.m_DynamicsManager = Settings<DynamicsManager>(content);
        content.m_DynamicsManager.Pull();
        content.m_DynamicsManager.m_Gravity = Vector3.UnitY * Gravity;

        content.m_Physics2DSettings = Settings<Physics2DSettings>(content);
        content.m_Physics2DSettings.Pull();
        content.m_Physics2DSettings.m_Gravity = Vector2.UnitY * Gravity;
        SortTriggers(content.m_Physics2DSettings);
        return content;
    }

    private static T Settings<T>(ContentInfo content) where T : ContentSettings, new()
    {
        var settings = new T { Name = typeof(T).Name, m_ContentInfo = content };
        settings.Reset();
        return settings;
    }

    private static TagManager NameLayers(TagManager tags)
    {
        foreach ((int layer, string name) in KennixLayers.Names)
            tags.Layers[layer] = name;
        return tags;
    }

    private static void SortTriggers(Physics2DSettings physics)
    {
        Array.Clear(physics.m_LayerCollisionMatrix);
        foreach ((int first, int second) in KennixLayers.PairsThatMeet)
            physics.IgnoreLayerCollision(first, second, ignore: false);
    }
}
