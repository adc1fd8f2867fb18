/*
 * Runs actions after a delay on one shared runner, which Instance looks up or makes on demand; if
 * there is none, the action is dropped without a word.
 */
using VelmoUtils;

namespace VelmoBiz;

/// <summary>Runs the services' routines whose own objects may be inactive.</summary>
public sealed class CoroutineRunner : Behaviour
{
    private const float ShortDelay = 0.1f;

    public static CoroutineRunner? Instance => PersistentInstance<CoroutineRunner>.Existing ?? Create();

    public static void DelayForSeconds(float seconds, Action? action) =>
        Instance?.StartRoutine(CallLater(seconds, action));

    public static void Delay(Action? action) => DelayForSeconds(ShortDelay, action);

    private static CoroutineRunner? Create()
    {
        CoroutineRunner? runner = PersistentInstance<CoroutineRunner>.FindOrCreate();
        // Reading Controller.Instance may itself create the controller. If it gives null, the
        // runner stays without a parent.
        if (Controller.Instance is { } controller)
            runner?.Transform.SetParent(controller.Transform);
        return runner;
    }

    private static IEnumerator CallLater(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
