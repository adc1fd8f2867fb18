/*
 * Loads scenes one at a time from a queue and keeps the controllers of those loaded. OnStart
 * starts RunLoadQueue, which takes the scenes that LoadScene queued; a controller that registers
 * during a load is filed under LoadOperationScene. Unload removes a controller and destroys its
 * object. CurrentScene decides whether a newly registered controller becomes current or sleeps.
 */
using VelmoCore.Scenes;

namespace VelmoNavigation;

public sealed partial class SceneNavigator
{
    private readonly List<SceneReference> m_LoadQueue = [];
    private readonly Dictionary<SceneReference, SceneController> m_SceneControllers = [];

    /// <summary>The load in progress, if any.</summary>
    public Operation? LoadOperation { get; private set; }

    public SceneReference LoadOperationScene { get; private set; }

    /// <summary>A scene counts as loaded from when its controller registers until it is unloaded.</summary>
    public bool SceneIsLoaded(SceneReference scene) => !scene.IsEmpty && m_SceneControllers.ContainsKey(scene);

    /// <summary>
    /// The test for an empty scene is needed because LoadOperationScene is itself the default
    /// between loads.
    /// </summary>
    public bool SceneIsLoading(SceneReference scene) => !scene.IsEmpty && LoadOperationScene == scene;

    public bool SceneIsQueuedForLoading(SceneReference scene) => m_LoadQueue.Contains(scene);

    public float SceneLoadProgress(SceneReference scene)
    {
        // Comes first because a controller can register while its load is still in progress.
        if (SceneIsLoaded(scene))
            return 1f;

        return SceneIsLoading(scene) && LoadOperation is { } load ? load.Progress : 0f;
    }

    /// <summary>Queues a scene to be loaded. It then waits, inactive, until a navigation enters it.</summary>
    public void LoadScene(SceneReference scene, bool jumpQueue = false)
    {
        if (scene.IsEmpty)
        {
            Log.Warning("SceneNavigator : LoadScene ignored an empty scene reference.");
            return;
        }

        if (SceneIsLoaded(scene) || SceneIsLoading(scene))
            return;

        if (jumpQueue)
        {
            // Removing first keeps the scene from standing in the queue twice: A, B, C becomes C,
            // A, B when C jumps.
            m_LoadQueue.Remove(scene);
            m_LoadQueue.Insert(0, scene);
        }
        else if (!SceneIsQueuedForLoading(scene))
        {
            m_LoadQueue.Add(scene);
        }
    }

    /// <summary>Takes a scene out of the queue. A load that has begun goes on.</summary>
    public void CancelSceneLoad(SceneReference scene) => m_LoadQueue.Remove(scene);

    /// <summary>Destroys the scene's controller with everything under it.</summary>
    public Routine UnloadScene(SceneReference scene, bool unloadUnusedAssets = true) =>
        StartRoutine(Unload(scene, unloadUnusedAssets));

    /// <summary>The first controller becomes current at once, without any event. Later ones are put to sleep.</summary>
    public void RegisterSceneController(SceneController controller)
    {
        // With no load running, the controller is taken to belong to the active scene, as when the
        // app starts in it.
        SceneReference scene = LoadOperationScene.IsEmpty
            ? SceneMap.GetSceneReference(SceneLoader.Active.AssetPath)
            : LoadOperationScene;
        controller.Scene = scene;
        m_SceneControllers[scene] = controller;

        if (!CurrentScene.IsEmpty)
        {
            controller.Owner.IsActive = false;
            return;
        }

        // Set before the two calls, so the controller already sees its scene as current in them.
        CurrentScene = scene;
        controller.OnSceneWillTransitionIn(controller, null);
        controller.OnSceneDidTransitionIn(controller, null);
    }

    protected override void OnStart() => StartRoutine(RunLoadQueue());

    private SceneController? ControllerOf(SceneReference scene) =>
        scene.IsEmpty ? null : m_SceneControllers.GetValueOrDefault(scene).OrNull();

    private IEnumerator RunLoadQueue()
    {
        // Waiting for each load to end before the next begins lets LoadOperation and
        // LoadOperationScene describe a single load.
        while (Enabled)
            yield return m_LoadQueue.Count > 0 ? LoadNextInQueue() : null;
    }

    private IEnumerator LoadNextInQueue()
    {
        SceneReference scene = m_LoadQueue[0];
        m_LoadQueue.RemoveAt(0);
        LoadOperation = SceneLoader.LoadAsync(scene.ScenePath);
        // Must be set before the wait, since a controller that registers during it is filed under
        // this scene.
        LoadOperationScene = scene;
        yield return LoadOperation;
        LoadOperation = null;
        LoadOperationScene = default;
    }

    private IEnumerator Unload(SceneReference scene, bool unloadUnusedAssets)
    {
        if (SceneIsLoaded(scene))
        {
            SceneController? controller = ControllerOf(scene);
            controller?.OnWillBeDestroyed();
            // Follows OnWillBeDestroyed, during which the controller can still be looked up, and
            // precedes Destroy, so that lookups no longer return an object on its way out.
            m_SceneControllers.Remove(scene);
            controller?.Owner.Destroy();
            // With no current scene, the next controller to register becomes current at once.
            if (CurrentScene == scene)
                CurrentScene = default;
        }

        // The sweep runs even if the scene was not loaded.
        if (unloadUnusedAssets)
            yield return Archives.UnloadUnusedAssets();
    }
}
