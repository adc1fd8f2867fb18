using VelmoApp.Content;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;

namespace Wuffley.Content.PuppyProject;

/// <summary>The puppy project's descriptor, with the engine settings that hold while it is played.</summary>
internal sealed class KennixDescriptor : IContentSource
{
    /// <summary>The one instance, for the project asset and the title to refer to.</summary>
    public static ContentInfo Asset { get; } = Describe();

    public void AddTo(Catalog catalog)
    {
        catalog.AddModule(typeof(ContentInfo), KennixModule.Module);
        catalog.AddBuiltIn(LayerMask.DescriptorPath, Asset);
    }

    private static ContentInfo Describe()
    {
        var content = ContentDescriptors.Of<ContentInfo>(KennixModule.Menu, KennixLayers.Names);
        Physics2DSettings physics = content.Physics2DSettings;
        Array.Clear(physics.m_LayerCollisionMatrix);
        foreach ((int first, int second) in KennixLayers.PairsThatMeet)
            physics.IgnoreLayerCollision(first, second, ignore: false);
        return content;
    }
}
