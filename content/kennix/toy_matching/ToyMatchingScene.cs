using Kennix.ExpressionCaching;
using Kennix.ToyMatching;
using VelmoApp;
using VelmoAudio;
using VelmoUtils;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject.Park;

/// <summary>The toy-matching game: a path through an endless park, with a puppy at every stop.</summary>
internal sealed class ToyMatchingScene : IContentSource
{
    /// <summary>Closer than the other games, as the ranges at which a dog bites are fixed in world units.</summary>
    private const float HalfHeight = 10f / 3f;

    private const float DogFloor = -2.55f;

    private const float DepthPerRank = 0.3f;

    /// <summary>
    /// In front of the dog, which reaches 0.2 toward the viewer, and behind the toys of the first rank on: the bubble
    /// ends on the toy in the dog's mouth, and a toy that a finger holds is never hidden by it.
    /// </summary>
    private const float HintDepth = -0.25f;

    /// <summary>Where the bottom of a toy's touch area comes to rest.</summary>
    private static readonly Vector2[] s_ToySpots =
        [new(-4.3f, -2.85f), new(4.3f, -2.85f), new(-2.4f, -3f), new(2.4f, -3f)];

    public void AddTo(Catalog catalog)
    {
        var root = new SceneObject(Activity.ToyMatching.SceneName);
        Camera camera = root.CameraUnderSky(HalfHeight);
        Activity.ToyMatching.AddLoadPriority(root);
        AddControllers(root);
        AddSounds(root);
        ParkScenery.AddTo(root, camera);
        AddDogs(catalog, root, camera);
        AddToys(root, camera);
        root.Child("Hint", z: HintDepth).Add<Hint>().Show(null);
        root.HomeButtonChild();
        catalog.AddScene(Activity.ToyMatching.Scene, root);
    }

    private static void AddControllers(SceneObject root)
    {
        root.Add<SceneController>();
        root.Add<HintController>();
        root.Add<VignetteController>();
        root.Add<SkyController>(sky =>
        {
            sky.m_CameraBottom = SkyTemplate.GroundCameraY;
            sky.m_HorizonBottom = SkyTemplate.Horizon;
        });
        root.Add<ScrollController>(scroll =>
        {
            scroll.m_SpotScrollDistance = 16f;
            scroll.m_SpotScrollDuration = 3f;

            // High enough for the far hills, which sink slowest, to be out of sight.
            scroll.m_SkyScrollDistance = 14f;

            // The toys come only after it, and a child waits for them: it lies still for its first and last third.
            scroll.m_SkyScrollDuration = 1f;
        });
    }

    /// <summary>The controllers share the first audio set in the tree, so this must come before the toys.</summary>
    private static void AddSounds(SceneObject root)
    {
        AudioSet sounds = root.SoundSet();
        sounds.Sound(SoundNames.ToyAppears, ToySounds.ToyAppears);
        sounds.Sound(SoundNames.ToyGrabbed, ToySounds.ToyGrabbed);
        sounds.Sound(SoundNames.ToyLands, ToySounds.ToyLands);
        sounds.Sound(SoundNames.DogLands, ToySounds.DogLands);
        sounds.Sound(SoundNames.ToyMatch, ToySounds.ToyMatch);
        root.SoundSource("Music", Tunes.ToyMatching, loop: true).Owner.Add<Kennix.Menu.MusicController>();
    }

    private static void AddDogs(Catalog catalog, SceneObject root, Camera camera)
    {
        root.Add<DogController>().m_ScrollScale = 1f;
        SceneObject dogs = root.Child("Dogs");
        var pool = dogs.Child("Pool", y: DogFloor).Add<DogPool>();
        dogs.Add<DogLoader>(loader =>
        {
            loader.m_Camera = camera;
            loader.m_Pool = pool;
        });
        foreach (DogName name in Activity.ToyMatching.Dogs)
        {
            ResourceAddress address = KennixModule.Module.Template($"ToyMatching/{name}");
            catalog.Add(address, ParkDog.Build(name));
            dogs.Add<DogResourceReference>(dog =>
            {
                dog.m_DogName = name;
                dog.m_ResourceReference = address.Reference;
            });
        }
    }

    private static void AddToys(SceneObject root, Camera camera)
    {
        SceneObject toys = root.Child("Toys");
        root.Add<ToyController>(controller =>
        {
            controller.m_ScrollScale = 1f;
            controller.m_BiteDepthGroup = AddGroup<DepthGroup>(toys, "Bite", Vector2.Zero, rank: 1);
            controller.m_ToyMaterial = Materials.Flat;
            controller.m_StencilledToyMaterial = PuppyMaterials.BittenToy;
        });

        foreach ((int index, Vector2 spot) in s_ToySpots.Index())
            AddGroup<ToySpot>(toys, "Spot", spot, rank: 2 + index);
        ParkToys.AddTo(toys.Child("Pool").Add<ToyPool>(), camera);
    }

    /// <summary>A higher rank is both drawn in front and touched first. The dog's is 0.</summary>
    private static T AddGroup<T>(SceneObject toys, string name, Vector2 place, int rank) where T : DepthGroup, new()
    {
        T group = toys.Child(name, place.WithZ(-rank * DepthPerRank)).Add<T>();
        group.Owner.Add<DepthGroupTouchAreaPrioritizer>().BasePriority = rank;
        return group;
    }
}
