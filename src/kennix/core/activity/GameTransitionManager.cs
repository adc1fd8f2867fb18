using VelmoUtils;

namespace Kennix.Activities;

/// <summary>Sends all of a scene's moving scenery in or out.</summary>
internal sealed class GameTransitionManager : Behaviour
{
    private static readonly PerRun<GameTransitionManager?> s_Instance = new();

    private readonly List<GameTransitionObject> m_GameTransitionObjects = [];

    /// <summary>One placed in a scene, or else one that outlives scenes.</summary>
    public static GameTransitionManager Instance => s_Instance.Value =
        s_Instance.Value.OrNull()
        ?? Everywhere.Find<GameTransitionManager>()
        ?? PersistentInstance<GameTransitionManager>.Require();

    public List<GameTransitionObject> GameTransitionObjects
    {
        get
        {
            // Nothing unregisters when its scene goes.
            m_GameTransitionObjects.RemoveAll(static scenery => !scenery.IsAlive());
            return m_GameTransitionObjects;
        }
    }

    public void RegisterGameTransitionObject(GameTransitionObject scenery)
    {
        if (!GameTransitionObjects.Contains(scenery))
            m_GameTransitionObjects.Add(scenery);
    }

    public void UnregisterGameTransitionObject(GameTransitionObject scenery) => m_GameTransitionObjects.Remove(scenery);

    public void TransitionSceneIn() => GameTransitionObjects.ForEach(static scenery => scenery.TransitionIn());

    public void TransitionSceneOut() => GameTransitionObjects.ForEach(static scenery => scenery.TransitionOut());
}
