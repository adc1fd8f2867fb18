/*
 * Takes the references on its own object one at a time: waits for the cache, loads the template,
 * clones it and hands the clone to the pool. The pool counts as ready from the first clone on, so
 * play can begin while the rest load.
 */
using Kennix.ExpressionCaching;
using VelmoCore.Resources;

namespace Kennix.ToyMatching;

/// <summary>Fills the pool with dogs, strictly in order, each once the cache has loaded its character.</summary>
internal sealed class DogLoader : Behaviour
{
    [Stored] internal Camera m_Camera = null!;
    [Stored] internal DogPool m_Pool = null!;

    private List<DogResourceReference>? m_LoadQueue;

    public Camera Camera => m_Camera;

    public DogPool Pool => m_Pool;

    public List<DogResourceReference> LoadQueue => m_LoadQueue ??= [.. GetAll<DogResourceReference>()];

    protected override void OnStart() => StartRoutine(LoadDogs());

    private IEnumerator LoadDogs()
    {
        while (LoadQueue is [DogResourceReference entry, ..])
        {
            while (!ExpressionCache.Instance.IsDogLoaded(entry.DogName))
                yield return null;

            var request = ResourceReferenceLoader.LoadAsync<SceneObject>(entry.ResourceReference);
            yield return request;

            if (request.asset is SceneObject template && template.Get<Dog>().IsAlive())
                AddDog(template);
            else
                Log.Error($"[DogLoader] Could not load the template of {entry.DogName}.");
            // Removed after a failure too, or the loop would retry the same entry forever and hold
            // up the rest.
            LoadQueue.Remove(entry);
        }
    }

    private void AddDog(SceneObject template)
    {
        Dog dog = template.Clone().GetRequired<Dog>();
        dog.Owner.Name = template.Name;
        // Set before pooling, since from then on the dog can be handed out.
        dog.TouchArea.Camera = m_Camera;
        m_Pool.RepoolDog(dog);
    }
}
