/*
 * Checks that CoroutineHelper runs one piece of work per key and lets others wait for it. Each
 * routine made by Finish records its name when it ends, so m_Finished shows which routines ran to
 * the end and in what order. The tests advance frames with Step or StepUntil and compare the
 * number needed.
 */
using VelmoUtils;

namespace Wuffley.Core.Tests;

public sealed class KeyedRoutineTests : TestWorld
{
    private readonly CoroutineHelper m_Helper;
    private readonly List<string> m_Finished = [];

    public KeyedRoutineTests() => m_Helper = new CoroutineHelper(Spawn<Host>());

    [Fact]
    public void AKeyRunsOnceAtATime()
    {
        m_Helper.StartCoroutine("eat", Finish("first", frames: 3));
        // The key is busy, so "second" never runs. The returned routine only waits for "first",
        // which is why it takes three steps and not one.
        Routine waiter = m_Helper.StartCoroutine("eat", Finish("second", frames: 1))!;

        Assert.Equal(3, StepUntil(() => waiter.IsDone));
        // A routine without a yield ends during the call, so there is nothing to wait for and null
        // comes back.
        Assert.Null(m_Helper.StartCoroutine("eat", Finish("third", frames: 0)));
        Assert.Equal(["first", "third"], m_Finished);
    }

    [Fact]
    public void AKeyOfSeveralRoutinesLastsAsLongAsTheSlowest()
    {
        // The two run side by side: the key is busy for four steps, not six.
        m_Helper.StartCoroutine("both", [Finish("slow", frames: 4), Finish("quick", frames: 2)]);

        Assert.Equal(4, StepUntil(() => !m_Helper.IsRunningCoroutine("both")));
        Assert.Equal(["quick", "slow"], m_Finished);
    }

    [Fact]
    public void StoppingAKeyEndsItsRoutinesAndFreesItsWaiters()
    {
        Routine waiter = m_Helper.StartCoroutine("both", [Finish("a", frames: 2), Finish("b", frames: 2)])!;
        m_Helper.StartCoroutine("kept", Finish("kept", frames: 2));
        m_Helper.StopAllCoroutinesExcept("kept");
        // Three steps are more than the two each routine needs, so a routine that had not been
        // stopped would have recorded its name.
        Step(3);

        Assert.True(waiter.IsDone);
        Assert.Equal(["kept"], m_Finished);
    }

    private IEnumerator Finish(string name, int frames)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
        m_Finished.Add(name);
    }

    private sealed class Host : Behaviour;
}
