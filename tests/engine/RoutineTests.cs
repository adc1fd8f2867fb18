/*
 * Steps a world by hand to pin down when a waiting routine goes on and what ends it, judged by
 * IsDone or by the shared trace. Waits come from Yield, which hands out its arguments one by one;
 * Tick never ends by itself and notes its cleanup. Starting a routine runs it to its first wait
 * within the call, and the expected counts and traces build on that.
 */
using static Engine.Tests.Probe;

namespace Engine.Tests;

public sealed class RoutineTests : TestWorld
{
    private readonly Idle m_Host;

    public RoutineTests() => m_Host = Spawn<Idle>();

    [Theory]
    [InlineData("frame", 1)]
    [InlineData("no time", 1)]
    [InlineData("half a second", 30)]
    [InlineData("nested", 2)]
    [InlineData("empty nested", 0)]
    [InlineData("finished routine", 0)]
    [InlineData("running routine", 2)]
    [InlineData("met condition", 0)]
    [InlineData("operation", 1)]
    public void AWaitTakesItsFrames(string what, int frames)
    {
        // The routines waited for start here, before their waiter: Yield() is over within the
        // call, so 0 frames; Yield(null, null) has two left.
        object? awaited = what switch
        {
            "no time" => Wait.Seconds(0f),
            "half a second" => Wait.Seconds(0.5f),
            "nested" => Yield(null, null),
            "empty nested" => Yield(),
            "finished routine" => m_Host.StartRoutine(Yield()),
            "running routine" => m_Host.StartRoutine(Yield(null, null)),
            "met condition" => Wait.Until(() => true),
            "operation" => Archives.UnloadUnusedAssets(),
            _ => null,
        };

        Routine routine = m_Host.StartRoutine(Yield(awaited));

        Assert.Equal(frames, StepUntil(() => routine.IsDone));
    }

    [Fact]
    public void WaitersGoOnInTheFrameInWhichTheirRoutineEnds()
    {
        Routine? child = null;
        Routine older = m_Host.StartRoutine(StartChildLater());
        Step();
        // Yield reads child at once, so older must have resumed and set it by now. The child was
        // started between its two waiters, so the test covers both orders.
        Routine younger = m_Host.StartRoutine(Yield(child));

        StepUntil(() => child!.IsDone);

        Assert.True(older.IsDone && younger.IsDone);

        IEnumerator StartChildLater()
        {
            yield return null;
            yield return child = m_Host.StartRoutine(Yield(null, null));
        }
    }

    [Fact]
    public void ARoutineStartedInAFrameHookDoesNotResumeInThatFrame()
    {
        Probe probe = Make("a");
        Routine? routine = null;
        // The brackets matter: a bare null would be the whole params array, and GetEnumerator
        // would throw on it.
        probe.Actions["frame"] = () => routine ??= probe.StartRoutine(Yield([null]));

        Step();
        Assert.False(routine!.IsDone);
        Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void RoutinesOutliveADisabledComponentButNotAnInactiveObject()
    {
        m_Host.StartRoutine(Tick());
        m_Host.Enabled = false;
        Step();
        // Going inactive ends the first Tick, which notes finally; the next is done without a
        // tick, and activating again revives neither.
        m_Host.Owner.IsActive = false;
        Assert.True(m_Host.StartRoutine(Tick()).IsDone);
        m_Host.Owner.IsActive = true;
        Step();

        Assert.Equal("tick tick finally", Trace());
    }

    [Fact]
    public void ARoutineThatStopsEverythingRunsOnAndItsSuccessorSurvives()
    {
        m_Host.StartRoutine(Replace());
        // Replace, stopped while it runs, gets only as far as its next yield; the second step adds
        // just the successor's tick.
        Step(2);
        m_Host.StopRoutine("successor");
        Step();

        Assert.Equal("tick ran on tick finally", Trace());

        IEnumerator Replace()
        {
            yield return null;
            m_Host.StopAllRoutines();
            m_Host.StartRoutine(Tick(), "successor");
            Note("ran on");
            yield return null;
            Note("too far");
        }
    }

    [Fact]
    public void AFailureEndsTheWholeNestAndNoOtherRoutine()
    {
        // The first null is used up at the start; the step then meets the string, which is no
        // valid wait.
        Routine failing = m_Host.StartRoutine(Yield(null, Yield("nothing to wait for"), null));
        Routine other = m_Host.StartRoutine(Tick());
        Step();

        Assert.True(failing.IsDone);
        Assert.False(other.IsDone);
        Assert.Single(TakeErrors());
    }

    private static IEnumerator Yield(params object?[] waits) => waits.GetEnumerator();

    /// <summary>
    /// The loop has no exit, so finally in the trace shows that stopping a routine disposes its
    /// enumerator.
    /// </summary>
    private static IEnumerator Tick()
    {
        try
        {
            while (true)
            {
                Note("tick");
                yield return null;
            }
        }
        finally
        {
            Note("finally");
        }
    }
}
