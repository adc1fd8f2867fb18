/*
 * Drives the mesh loader through a small packaged archive whose resource map leads from four guids
 * to one asset each. The constructor packages the archive and then reads the loader's instance.
 * Loads advance only as the world is stepped, so the tests request operations, step until a state
 * is reached and compare operation identity, state and asset. The later tests go through an
 * animator, which holds and releases what the loader has loaded.
 */
using System.Runtime.CompilerServices;
using VelmoCore.Resources;
using VelmoEngine;
using static VelmoEngine.MeshLoadOperationState;

namespace Wuffley.Media.Tests;

public sealed class MeshLoaderTests : TestWorld
{
    private static readonly string[] s_Guids = ["a", "b", "c", "d"];

    private readonly MeshLoader m_Loader;

    public MeshLoaderTests()
    {
        var archive = new ArchiveWriter(BuiltIn.ArchiveName);
        archive.Add(ResourceMap.ResourceName, new ResourceMap
        {
            m_Values = [.. s_Guids.Select(guid => new ResourceMapValue($"Resources/{guid}.asset", guid, "", guid))],
        });
        foreach (string guid in s_Guids)
            archive.Add(guid, new MeshAnimationAsset { Name = guid, Meshes = [new MeshAsset { Mesh = Mesh.Quad() }] });

        Package(archive);
        m_Loader = MeshLoader.Instance!;
    }

    [Fact]
    public void LoadsRunOneAtATimeByPriorityAndThenNewestFirst()
    {
        MeshLoadOperation running = m_Loader.Load("a");
        // Waiting until "a" runs keeps the later requests from overtaking it, whatever their
        // priority.
        StepUntil(() => running.State == Running);
        List<MeshLoadOperation> pending = [running, Request("b", 0), Request("c", 5), Request("d", 5)];
        // Asking again for "c" gives the same operation and keeps its priority of 5, but makes it
        // the newest request. That is why it beats "d", also 5, and the order ends as "acdb"; had
        // it dropped to 1, "d" would come first.
        Assert.Same(pending[2], Request("c", 1));

        string order = "";
        while (pending.Count > 0)
        {
            Assert.True(pending.Count(operation => operation.State == Running) <= 1);
            StepUntil(() => pending.Exists(operation => operation.State == Done));
            // Single also fails if two operations finish within the same step.
            order += pending.Single(operation => operation.State == Done).Asset!.Name;
            pending.RemoveAll(operation => operation.State == Done);
        }

        Assert.Equal("acdb", order);

        MeshLoadOperation Request(string guid, int priority)
        {
            // Time has to move between requests, since equal priorities are ordered by age.
            Clock.PassRealTime(1);
            return m_Loader.Load(guid, priority);
        }
    }

    [Fact]
    public void CancellingDropsResultsUntilTheyAreAskedForAgain()
    {
        MeshLoadOperation done = m_Loader.Load("a");
        StepUntil(() => done.State == Done);
        (MeshLoadOperation running, MeshLoadOperation queued) = (m_Loader.Load("b", 1), m_Loader.Load("c"));
        StepUntil(() => running.State == Running);

        m_Loader.CancelAllLoadOperations();
        // Ten steps leave the cancelled load time to finish, so a result that was not dropped
        // would show up in Asset.
        Step(10);
        Assert.Equal((Done, Cancelled, Cancelled), (done.State, running.State, queued.State));
        Assert.Null(running.Asset);

        // The cancelled operation is taken up again rather than replaced, so earlier holders of it
        // receive the asset too.
        Assert.Same(running, m_Loader.Load("b"));
        StepUntil(() => running.Asset is not null);
    }

    [Fact]
    public void AFailedLoadIsNotTriedAgainWhileItIsHeld()
    {
        MeshLoadOperation failed = m_Loader.Load("unknown");
        StepUntil(() => failed.State == Done);

        Assert.Same(failed, m_Loader.Load("unknown"));
        // A failure ends as Done with a null asset, so Done alone does not mean that there is a
        // mesh.
        Assert.Equal((Done, null), (failed.State, failed.Asset));
        Assert.Empty(m_Loader.ActiveOperations);
    }

    [Fact]
    public void LettingGoOfAnAnimationLeadsToOneUnload()
    {
        int unloads = 0;
        // The count goes up before the throw, so a second unload breaks the expected count of 1
        // even if the exception is swallowed on the way.
        m_Loader.OnUnloadUnusedAssets = () => unloads++ == 0 ? null : throw new InvalidOperationException();
        MeshAnimator animator = AsyncAnimator();
        LoadFully(animator);
        Collect();
        Assert.Equal(0, unloads);

        animator.Unload();
        Collect();
        Assert.Equal(1, unloads);
        Assert.Empty(m_Loader.CachedOperations);

        void Collect()
        {
            // The collection sits between steps: finalizers run first, and the loader then has
            // five frames to act on what was let go.
            Step(2);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Step(5);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoadCutShortByDeactivationCanBeRepeated(bool wasActive)
    {
        MeshAnimator animator = AsyncAnimator();
        animator.Owner.IsActive = wasActive;
        animator.Load();
        // With wasActive true this interrupts a load that was begun on an active owner; with false
        // the load was asked for while inactive. Either way a new load must be able to complete
        // afterwards.
        animator.Owner.IsActive = false;
        Step(10);
        animator.Owner.IsActive = true;

        LoadFully(animator);
    }

    [Fact]
    public void NoLoaderIsMadeAfterQuitting()
    {
        World.Quit();

        // The constructor has already obtained a loader, so after quitting even an existing one is
        // no longer handed out.
        Assert.Null(MeshLoader.Instance);
    }

    private static MeshAnimator AsyncAnimator() =>
        Spawn<MeshAnimator>(animator => (animator.IsAsync, animator.AnimationAssetGuid) = (true, "a"));

    /// <summary>
    /// Without inlining, the routine stays in this method's own stack frame, so no leftover local
    /// in the caller can keep the animation alive through a collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LoadFully(MeshAnimator animator)
    {
        Routine wait = animator.Load()!;
        StepUntil(() => wait.IsDone);

        Assert.Equal((true, false), (animator.IsLoaded, animator.IsLoading));
        // Once loaded, Load returns null because there is nothing to wait for, so the first call
        // above relies on the animator being unloaded.
        Assert.Null(animator.Load());
    }
}
