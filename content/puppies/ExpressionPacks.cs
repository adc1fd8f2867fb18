using Kennix.ExpressionCaching;
using VelmoCore.Resources;
using Wuffley.Content.Baking;
using Wuffley.Content.PuppyProject;

namespace Wuffley.Content.Puppies;

/// <summary>
/// A pack for each puppy, and the cache that loads them. The park's acts are in no pack: that game's dog templates
/// hold their expressions themselves.
/// </summary>
internal sealed class ExpressionPacks : IContentSource
{
    /// <summary>Every act that these classes offer as a property.</summary>
    public static IReadOnlyList<Act> Acts { get; } =
        [.. Act.AllOf(typeof(CommonActs), typeof(FeedingActs), typeof(BathActs), typeof(MusicActs))];

    /// <summary>By which the cache finds a puppy's expression once its pack is loaded.</summary>
    public static ResourceReference Reference(DogName dog, Act act) => Acts.Contains(act)
        ? Address(dog, act).Reference
        : throw new ArgumentException($"The act \"{act.Name}\" is in no pack.");

    public void AddTo(Catalog catalog)
    {
        DogName[] dogs = Enum.GetValues<DogName>();
        Parallel.ForEach(dogs, dog => AddPack(catalog, dog));

        var cache = new SceneObject(nameof(ExpressionCache)).Add<ExpressionCache>();
        cache.m_ExpressionPackReferences = [.. dogs.Select(dog => Address(dog).Reference)];
        catalog.Add(KennixModule.Module.Template(ExpressionCache.TemplatePath), cache);
    }

    private static void AddPack(Catalog catalog, DogName dog)
    {
        using World authoring = World.ForAuthoring();
        var pack = new ExpressionPack { Name = $"{dog}", m_DogName = dog };
        foreach (Act act in Acts)
            pack.Add(Address(dog, act).Guid, catalog.Add(Address(dog, act), Puppy.Of(dog).Expression(act)));
        catalog.Add(Address(dog), pack);
    }

    private static ResourceAddress Address(DogName dog) => KennixModule.Module.Asset($"Expressions/{dog}");

    private static ResourceAddress Address(DogName dog, Act act) =>
        KennixModule.Module.Asset($"Expressions/{dog}/{act.Name}");
}
