/*
 * Tests the cache that loads expression packs one after another and hands out their expressions by
 * key. The constructor packages content with a cache template and four pack entries, then listens
 * for loaded dogs in m_Reported. A test starts the loading directly or through LoadAll, steps the
 * world until packs arrive and queries the cache. Reading Cache brings up an instance if there is
 * none.
 */
using Kennix.Activities;
using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoCore.Resources;
using static Kennix.ExpressionCaching.DogName;

namespace Wuffley.Kennix.Tests;

public sealed class ExpressionCacheTests : TestWorld
{
    private readonly List<DogName> m_Reported = [];

    /// <summary>Four puppies have an entry, and Tavisk's leads to something that is no pack.</summary>
    public ExpressionCacheTests()
    {
        var content = new TestContent(this);
        content.AddModule<ContentInfo>("Puppies");
        List<ResourceReference> packs =
        [
            content.AddResource("Pobbin", () => Pack(Pobbin)),
            content.AddResource("Quendra", () => Pack(Quendra)),
            content.AddResource("Tavisk", () => new TextAsset()),
            content.AddResource("Zubble", () => Pack(Zubble)),
        ];
        content.AddResource(
            $"Puppies/_Resources_/{ExpressionCache.TemplatePath}{Scene.TemplateExtension}",
            () => Spawn<ExpressionCache>(cache => cache.m_ExpressionPackReferences = packs).Owner);
        content.Package();
        // Comes after packaging, because reading Cache needs the template. The handler belongs to
        // this instance and not to a later one.
        Cache.OnDogWasLoaded += m_Reported.Add;
    }

    private static ExpressionCache Cache => ExpressionCache.Instance;

    [Fact]
    public void Priorities_follow_the_pack_that_is_loading_and_each_dog_is_reported_once()
    {
        Cache.BeginLoading();
        List<DogName> wanted = [Zubble, Pobbin];
        // Pobbin is already loading, so it is taken out of the caller's own list and Zubble comes
        // next.
        Cache.Prioritize(wanted);
        Assert.Equal([Zubble], wanted);

        StepUntil(() => Cache.IsDogLoaded(Zubble));
        // Asking again for a loaded dog causes no second report.
        Cache.Prioritize([Pobbin]);
        StepUntil(() => Cache.LoadQueue.Count == 0);
        Assert.Equal([Pobbin, Zubble, Quendra, Tavisk], m_Reported);
    }

    /// <summary>
    /// Tavisk's entry yields a text asset, which ends its loading all the same, whereas Pippet has
    /// no entry. All three real packs hold "shared", and the one loaded first supplies it.
    /// </summary>
    [Fact]
    public void A_failed_pack_counts_as_loaded_and_a_missing_one_does_not()
    {
        LoadAll();
        Assert.True(Cache.IsDogLoaded([Pobbin, Tavisk]));
        Assert.False(Cache.IsDogLoaded([Pobbin, Pippet]));
        Assert.Equal("Zubble", Cache.GetExpression("Zubble")!.Name);
        Assert.Equal("Pobbin", Cache.GetExpression("shared")!.Name);
    }

    /// <summary>
    /// The unknown key "?" is logged once and left out, and the others keep their order.
    /// </summary>
    [Fact]
    public void A_dog_skips_the_expressions_that_the_cache_lacks()
    {
        LoadAll();
        var dog = Spawn<AnimationController>(added =>
            added.ExpressionDatas = [Entry("Pobbin"), Entry("?"), Entry("Zubble")]);
        dog.LoadAnimations(null);
        Assert.Equal(["Pobbin", "Zubble"], dog.Expressions.Select(expression => expression.Name));
        Assert.Single(Logged, entry => entry.Text.StartsWith("Tried to get a Expression that is not yet loaded : "));

        static AnimationController.ExpressionData Entry(string guid) =>
            new() { ExpressionResourceReference = new() { Guid = guid } };
    }

    [Fact]
    public void Leaving_the_content_ends_the_loading_and_the_next_visit_starts_afresh()
    {
        Cache.BeginLoading();
        StepUntil(() => Cache.IsDogLoaded(Pobbin));
        new ContentInfo().OnProjectNavigatorWillDeactivateContent();
        // The second call finds no cache left and must do no harm.
        new ContentInfo().OnProjectNavigatorWillDeactivateContent();
        Step(30);

        // Has to precede the next use of Cache, which would create a new instance.
        Assert.Null(Everywhere.Find<ExpressionCache>());
        Assert.DoesNotContain(Zubble, m_Reported);
        Assert.Empty(Cache.LoadedDogs);
        // A fresh queue holds every dog in the order of the enum, even those without a pack.
        Assert.Equal(Enum.GetValues<DogName>(), Cache.LoadQueue);
    }

    /// <summary>
    /// Both expressions carry the dog's name, so the name found under "shared" tells which pack it
    /// came from.
    /// </summary>
    private static ExpressionPack Pack(DogName dog)
    {
        var pack = new ExpressionPack { m_DogName = dog };
        pack.Add($"{dog}", new Expression { Name = $"{dog}" });
        pack.Add("shared", new Expression { Name = $"{dog}" });
        return pack;
    }

    private void LoadAll()
    {
        Spawn<BeginCachingExpressions>();
        StepUntil(() => Cache.LoadQueue.Count == 0);
    }
}
