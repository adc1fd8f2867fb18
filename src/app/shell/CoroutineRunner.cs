/*
 * Runs an action after a number of seconds as a coroutine of the persistent instance, so the wait
 * does not depend on the object that asked.
 */
using VelmoUtils;

namespace VelmoApp;

/// <summary>Makes delayed calls that outlast their caller's scene.</summary>
public sealed class CoroutineRunner : Behaviour
{
    private const float ShortDelaySeconds = 0.1f;

    public static CoroutineRunner Instance => PersistentInstance<CoroutineRunner>.Require();

    public static void Delay(Action? action) => DelayForSeconds(ShortDelaySeconds, action);

    public static void DelayForSeconds(float seconds, Action? action) => Instance.StartRoutine(Run(seconds, action));

    private static IEnumerator Run(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        // A null action is allowed: the wait still runs.
        action?.Invoke();
    }
}
