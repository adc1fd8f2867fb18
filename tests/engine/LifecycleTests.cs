/*
 * Checks in which order the engine calls the hooks of components when objects are made, activated,
 * moved, paused and destroyed, and what searches find. Probes built with Make note each hook under
 * their name, and Trace returns the notes and clears them, so a bare call to Trace drops what came
 * before the part under test. A function in a probe's Actions runs inside the hook of that name,
 * which lets a test change the tree in the middle of an activation or a destruction.
 */
using static Engine.Tests.Probe;

namespace Engine.Tests;

public sealed class LifecycleTests : TestWorld
{
    [Fact]
    public void AStepRunsItsPhasesInOrder()
    {
        // A step lasts 1/60 second and a fixed step 0.02, so the first step holds no fixed step.
        // After this one, the step under test reaches 0.033 and holds exactly one.
        Step();
        Probe probe = Make("a");
        Spawn<Early>();
        probe.StartRoutine(NoteNextFrame());
        // Destroy only marks the object: its late hook still runs, and it goes at the end of the
        // step.
        probe.Actions["frame"] = probe.Owner.Destroy;
        Trace();

        Step();

        Assert.Equal(
            "a.start Early.start Early.fixed Early.frame a.frame routine Early.late a.late a.disable a.destroy",
            Trace());

        static IEnumerator NoteNextFrame()
        {
            yield return null;
            Note("routine");
        }
    }

    [Fact]
    public void ActivationWakesParentsFirstAndDisabledComponentsToo()
    {
        Probe root = Make("root", active: false);
        Make("off", root).Enabled = false;
        Make("hidden", root, active: false);
        Make("on", root);
        Assert.Equal("", Trace());

        root.Owner.IsActive = true;

        // A disabled component wakes but is not enabled, and an object with its own flag off stays
        // asleep. Parents are both woken and enabled before their children wake.
        Assert.Equal("root.wake root.enable off.wake on.wake on.enable", Trace());
    }

    [Fact]
    public void ARootThatHidesItselfInItsWakeLeavesTheRestAsleep()
    {
        Probe root = Make("root", active: false);
        Make("child", root);
        root.Actions["wake"] = () => root.Owner.IsActive = false;

        root.Owner.IsActive = true;
        Step();
        Assert.Equal("root.wake", Trace());

        // The action is still in place, but a component wakes only once, so this time nothing
        // hides the root and the child is reached.
        root.Owner.IsActive = true;
        Assert.Equal("root.enable child.wake child.enable", Trace());
    }

    [Fact]
    public void AnEnableHookMayMoveAnObjectThatTheActivationHasNotReached()
    {
        Transform pool = new SceneObject("pool") { IsActive = false }.Transform;
        Probe root = Make("root", active: false);
        Probe piece = Make("piece", root);
        // The piece is now under an inactive parent before its turn comes, so it must not wake
        // until it leaves the pool.
        root.Actions["enable"] = () => piece.Transform.SetParent(pool);

        root.Owner.IsActive = true;
        Assert.Equal("root.wake root.enable", Trace());

        piece.Transform.SetParent(null);
        piece.Transform.SetParent(pool);
        Assert.Equal("piece.wake piece.enable piece.disable", Trace());
    }

    [Fact]
    public void StartWaitsUntilEnabledAndRunsOnce()
    {
        Probe probe = Make("a");
        // Make has already woken and enabled it. Being disabled before its first step puts the
        // start off, and the later switch off and on does not repeat it.
        probe.Enabled = false;
        Step();
        Assert.Equal("a.wake a.enable a.disable", Trace());

        probe.Enabled = true;
        Step();
        probe.Enabled = false;
        probe.Enabled = true;
        Step();

        Assert.Equal("a.enable a.start a.frame a.late a.disable a.enable a.frame a.late", Trace());
    }

    [Fact]
    public void DestructionDisablesTheWholeSubtreeFirstAndLeavesItAbsent()
    {
        Probe root = Make("root");
        Probe child = Make("child", root);
        Make("asleep", root, active: false);
        // Held as a plain object, so the check for life cannot lean on the static type.
        object behindAnInterface = child;
        Trace();

        root.Owner.DestroyNow();

        // The whole tree is disabled before any part of it is destroyed, parents first. The
        // sleeping child never woke and gets neither call.
        Assert.Equal("root.disable child.disable root.destroy child.destroy", Trace());
        Assert.False(behindAnInterface.IsAlive());
        Assert.Null(child.Transform.OrNull());
        Assert.Empty(Everywhere.Roots);
    }

    [Fact]
    public void AChildThatADisableHookMovesOutSurvives()
    {
        Probe root = Make("root");
        Probe child = Make("child", root);
        // Runs while the tree is being disabled, when the child can still leave. It stays enabled,
        // and the later step gives it only its start and its frame.
        root.Actions["disable"] = () => child.Transform.SetParent(null);

        root.Owner.DestroyNow();

        Assert.True(child.IsAlive() && child.IsActiveAndEnabled && !child.IsDoomed);
        Trace();
        Step();
        Assert.Equal("child.start child.frame child.late", Trace());
    }

    [Fact]
    public void WhatADestroyHookMovesOutOrInGoesWithTheTree()
    {
        Probe shelf = Make("shelf");
        Probe latecomer = Make("latecomer");
        Probe root = Make("root");
        Probe child = Make("child", root);
        // By the destroy round it is too late to escape: the latecomer is disabled and destroyed
        // with the tree it joins, and the child that moves to the shelf goes as well.
        root.Actions["destroy"] = () => latecomer.Transform.SetParent(root.Transform);
        child.Actions["destroy"] = () => child.Transform.SetParent(shelf.Transform);

        root.Owner.DestroyNow();

        Assert.EndsWith("child.destroy latecomer.disable latecomer.destroy", Trace());
        Assert.Equal([shelf], Everywhere.FindAll<Probe>());
        Assert.Equal(0, shelf.Transform.ChildCount);
    }

    [Fact]
    public void AnObjectMadeUnderADestroyedParentJoinsTheScene()
    {
        Probe gone = Make("gone");
        gone.Owner.DestroyNow();

        Assert.True(Make("orphan", gone).IsActiveAndEnabled);
    }

    [Fact]
    public void ATransformThatIsDestroyedByItselfIsRefusedWithoutEndingTheStep()
    {
        Probe probe = Make("a");
        Probe next = Make("b");
        probe.Transform.Destroy();
        // Destroyed after the refused transform, to show that the refusal does not keep later ones
        // from their turn.
        next.Owner.Destroy();

        Step();

        Assert.True(probe.Transform.IsAlive() && !next.IsAlive());
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void DelayedDestructionAndTimedCallsFollowGameTimeEvenWhenDisabled()
    {
        Idle idle = Spawn<Idle>(component => component.Enabled = false);
        bool called = false;
        idle.CallAfter(0.5f, () => called = true);
        idle.Destroy(1f);

        // Half a second is 30 steps, and the destruction set for one second follows 30 steps
        // later. Only the component goes, its owner stays.
        Assert.Equal(30, StepUntil(() => called));
        Assert.Equal(30, StepUntil(() => !idle.IsAlive()));
        Assert.Null(idle.Owner.Get<Idle>());
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnCall()
    {
        Make("a").Actions["frame"] = () => throw new InvalidOperationException("oops");
        Make("b");
        Step();

        Assert.EndsWith("a.frame b.frame a.late b.late", Trace());
        Assert.Equal(["InvalidOperationException: oops"], TakeErrors());
    }

    [Fact]
    public void PauseAndResumeAlternateAndQuittingPausesFirst()
    {
        Make("a");
        Trace();

        // Only changes are told: the first false and the second true have no effect, so four calls
        // give one pause and one resume.
        foreach (bool paused in (bool[])[false, true, true, false])
            World.SetPaused(paused);
        World.SetFocused(false);
        World.Quit();

        Assert.Equal("a.pause a.resume a.blur a.pause a.quit a.disable a.destroy", Trace());
    }

    [Fact]
    public void ARequiredComponentIsThereWhenItsOwnerWakes() => Assert.True(Spawn<Needy>().FoundIt);

    [Fact]
    public void SearchesGoByEachObjectsOwnFlag()
    {
        Probe top = Make("top");
        Probe pool = Make("pool", top, active: false);
        Probe piece = Make("piece", pool);
        Make("spare", piece, active: false);
        Probe anchor = Make("anchor", piece);

        // The start of a search is included even when inactive. Below it each object's own flag
        // counts, so piece and anchor are found under the inactive pool and spare is not.
        Assert.Equal("pool piece anchor", Names(pool.FindAllBelow<Probe>()));
        Assert.Equal("top pool piece spare anchor", Names(top.FindAllBelow<Probe>(includeInactive: true)));
        Assert.Equal("anchor piece pool top", Names(anchor.FindAllAbove<Probe>()));
        // With activeOnly an object counts only if its parents are active too, so the search
        // passes anchor, piece and pool. FindAll over the whole scene goes by the same rule.
        Assert.Same(top, anchor.FindAbove(typeof(Probe), activeOnly: true));
        Assert.Equal("top", Names(Everywhere.FindAll<Probe>()));
        Assert.Same(anchor.Transform, top.Transform.FindChild("pool/piece/anchor"));

        static string Names(Probe[] found) => string.Join(" ", found.Select(probe => probe.Name));
    }

    [Fact]
    public void ARequiredSearchNamesThePathWhereItFails()
    {
        Probe top = Make("top");
        Probe piece = Make("piece", top);
        Assert.Same(top, top.FindRequiredBelow<Probe>());
        Assert.Same(piece.Transform, top.Transform.FindRequiredChild("piece"));

        (Action search, string message)[] failures =
        [
            (() => piece.GetRequired<Idle>(), "\"top/piece\" has no Idle."),
            (() => top.FindRequiredBelow<Idle>(), "\"top\" has no Idle on or below it."),
            (() => piece.FindRequiredAbove<Idle>(), "\"top/piece\" has no Idle on or above it."),
            (() => top.Transform.FindRequiredChild("piece/tail"), "\"top\" has no child \"piece/tail\"."),
        ];
        foreach ((Action search, string message) in failures)
            Assert.Equal(message, Assert.Throws<InvalidOperationException>(search).Message);
    }

    [Fact]
    public void TwoWorldsShareNothing()
    {
        Make("first");
        Step(3);
        // A new world becomes the current one, with a clock, scene and trace of its own; disposing
        // it brings the outer world back unchanged.
        using (new TestWorld())
            Assert.Equal((0, 0, ""), (Clock.FrameCount, Everywhere.Roots.Count, Trace()));

        Assert.Equal((3, 1), (Clock.FrameCount, Everywhere.Roots.Count));
    }

    [Fact]
    public void TheFixedClockTakesWholeStepsAndNeverRunsAhead()
    {
        Spawn<Early>();
        for (int i = 0; i < 60; i++)
        {
            Step();
            // Fixed time lags by less than one fixed step and is never ahead. Sixty steps make one
            // second, which holds 50 fixed steps of 0.02.
            Assert.InRange(Clock.Time - Clock.FixedTime, 0f, 0.02f);
        }

        Assert.Equal(50, Trace().Split(' ').Count(hook => hook == "Early.fixed"));
    }

    [RunOrder(-1)]
    private sealed class Early : Probe
    {
        /// <summary>
        /// Within a fixed step the frame duration must read as the fixed one, otherwise a different
        /// note spoils the count.
        /// </summary>
        protected override void OnFixedStep() => Note(Clock.FrameDuration == 0.02f ? "Early.fixed" : "wrong duration");
    }

    [Requires(typeof(Idle))]
    private sealed class Needy : Behaviour
    {
        public bool FoundIt { get; private set; }

        /// <summary>
        /// Both must hold during the wake itself: the required component is there, and a search of
        /// the scene already finds this one.
        /// </summary>
        protected override void OnWake() => FoundIt = Get<Idle>().IsAlive() && Everywhere.Find<Needy>() == this;
    }
}
