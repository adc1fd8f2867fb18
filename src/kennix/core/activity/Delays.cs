namespace Kennix.Activities;

/// <summary>Delayed calls that, unlike timed ones, die with their object and can be overtaken.</summary>
internal static class Delays
{
    /// <summary>
    /// Stops every routine of the host, an earlier delay among them, and then waits to make the call.
    /// </summary>
    public static void RestartDelay(this Behaviour host, float seconds, Action call)
    {
        host.StopAllRoutines();
        host.StartRoutine(CallAfter(seconds, call));
    }

    private static IEnumerator CallAfter(float seconds, Action call)
    {
        yield return Wait.Seconds(seconds);
        call();
    }
}
