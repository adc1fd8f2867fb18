/*
 * Loads the packaged expression packs as the app does and checks that each dog finds its acts
 * there. The module's bundle has to be loaded before the expression cache starts, and the cache
 * has to hold the dogs before a puppy asks for its animation data.
 */
using Kennix.Activities;
using Kennix.ExpressionCaching;
using VelmoCore.AssetBundles;
using Wuffley.Content.Puppies;
using Wuffley.Content.PuppyProject;
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

public sealed class ExpressionPackTests()
    : TestWorld(options => options with { PackagedFolder = AppFolders.Packaged })
{
    [Fact]
    public void EveryPuppyFindsItsActsInItsBakedPack()
    {
        var bundle = AssetBundleReference.FindOrCreateReference(KennixModule.Module.ResourceBundle);
        bundle.Retain();
        StepUntil(() => bundle.isDone);
        DogName[] dogs = Enum.GetValues<DogName>();
        ExpressionCache.Instance.BeginLoading();
        StepUntil(() => ExpressionCache.Instance.IsDogLoaded(dogs));

        foreach (DogName dog in dogs)
        {
            AnimationController puppy = new SceneObject("Seat").Puppy(dog, ExpressionPacks.Acts);
            puppy.LoadAnimationData();
            // Compares the order too.
            Assert.Equal(ExpressionPacks.Acts.Select(act => $"{dog}{act.Name}"), puppy.Expressions.Select(e => e.Name));
        }
    }
}
