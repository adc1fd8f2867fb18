/*
 * Holds routines under way and calls with a due time; Run makes the due calls first, then resumes
 * the routines. Start takes a routine's first step at once. Entries that end are only marked, and
 * each pass sweeps them out after its loop, so indexes stay valid while callbacks run.
 */
namespace Engine;

/// <summary>Runs a world's timed calls and routines, each in the order they were begun.</summary>
internal sealed class Scheduler
{
    private readonly List<Routine> m_Routines = [];
    private readonly List<TimedCall> m_Calls = [];

    public void Start(Routine routine)
    {
        routine.Step(Clock.FrameCount);
        if (!routine.IsDone)
            m_Routines.Add(routine);
    }

    public void CallAfter(float seconds, Behaviour? owner, Action call) =>
        m_Calls.Add(new TimedCall(Clock.Deadline(seconds), owner, call));

    public void CancelCalls(Behaviour owner)
    {
        foreach (TimedCall call in m_Calls)
            call.IsOver |= call.Owner == owner;
    }

    public void Run()
    {
        MakeDueCalls();

        int frame = Clock.FrameCount;
        // A routine begun inside this loop is reached too, but its first step has already recorded
        // this frame, so Resume passes it by.
        for (int i = 0; i < m_Routines.Count; i++)
            m_Routines[i].Resume(frame);
        m_Routines.RemoveAll(static routine => routine.IsDone);
    }

    private void MakeDueCalls()
    {
        double now = Clock.PreciseTime;
        // The count is taken first, so a call queued by another call waits for the next run, even
        // with a delay of 0.
        for (int i = 0, count = m_Calls.Count; i < count; i++)
        {
            TimedCall call = m_Calls[i];
            call.IsOver |= call.Owner is { IsDestroyed: true };
            if (call.IsOver || now < call.Due)
                continue;

            call.IsOver = true;
            Log.Guard(call.Action, call.Owner);
        }

        m_Calls.RemoveAll(static call => call.IsOver);
    }

    private sealed record TimedCall(double Due, Behaviour? Owner, Action Action)
    {
        public bool IsOver { get; set; }
    }
}
