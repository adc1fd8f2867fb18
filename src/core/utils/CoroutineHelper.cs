namespace VelmoUtils;

/// <summary>
/// Runs routines on a host under keys, so that each key runs at most once at a time and can be awaited and stopped.
/// A routine that is stopped behind the helper's back keeps its key until <see cref="StopCoroutine"/>.
/// </summary>
public sealed class CoroutineHelper(Behaviour host)
{
    private readonly Dictionary<string, List<Routine>> m_Running = [];

    public bool IsRunningCoroutine(string key) => m_Running.ContainsKey(key);

    /// <summary>Starts nothing if the key is running already.</summary>
    /// <returns>What <see cref="WaitForCoroutine"/> does.</returns>
    public Routine? StartCoroutine(string key, IEnumerator routine) => StartRun(key, _ => routine);

    /// <summary>Runs the routines side by side; the key runs until the last of them has ended.</summary>
    public Routine? StartCoroutine(string key, IEnumerable<IEnumerator> routines) =>
        StartRun(key, run => Multiplex(run, routines));

    /// <summary>A routine that lasts as long as the key runs; none if it does not.</summary>
    public Routine? WaitForCoroutine(string key) => IsRunningCoroutine(key) ? host.StartRoutine(WaitFor(key)) : null;

    public void StopCoroutine(string key)
    {
        if (m_Running.Remove(key, out List<Routine>? run))
            run.ForEach(host.StopRoutine);
    }

    public void StopAllCoroutines() => StopAllCoroutinesExcept(null);

    public void StopAllCoroutinesExcept(string? key)
    {
        foreach (string other in m_Running.Keys.Where(other => other != key).ToArray())
            StopCoroutine(other);
    }

    private Routine? StartRun(string key, Func<List<Routine>, IEnumerator> createBody)
    {
        List<Routine> run = [];
        if (m_Running.TryAdd(key, run))
            Start(run, RunThenRelease(key, run, createBody(run)));
        return WaitForCoroutine(key);
    }

    private Routine Start(List<Routine> run, IEnumerator steps)
    {
        Routine routine = host.StartRoutine(steps);
        run.Add(routine);
        return routine;
    }

    private IEnumerator RunThenRelease(string key, List<Routine> run, IEnumerator body)
    {
        yield return Start(run, body);

        // The body may have stopped its own key, which may belong to a newer run by now.
        if (m_Running.GetValueOrDefault(key) == run)
            m_Running.Remove(key);
    }

    private IEnumerator Multiplex(List<Routine> run, IEnumerable<IEnumerator> bodies)
    {
        Routine[] started = [.. bodies.Select(body => Start(run, body))];
        foreach (Routine routine in started)
            yield return routine;
    }

    private IEnumerator WaitFor(string key)
    {
        while (IsRunningCoroutine(key))
            yield return null;
    }
}
