/*
 * Checks the animations of menu buttons, alone and under an AnimationController that makes them
 * call in turn. Button builds an object with one child animator per key, joined by a multiplexer;
 * only "Idle" loops and plays by itself. The tests start a timeout or wait for one, then let it
 * run out until the idle is back.
 */
using Kennix.Menu;
using VelmoMesh;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

public sealed class MenuButtonTests : TestWorld
{
    [Fact]
    public void Timeouts_take_turns_and_everything_ends_in_the_idle()
    {
        MenuButtonAnimator button = Button(null, "Idle", "Timeout", "TimeoutAlt", "Selected");
        Step();
        List<string> shown = [];
        foreach (Action play in Enumerable.Repeat<Action>(button.PlayTimeout, 3).Append(button.PlaySelected))
        {
            play();
            // The name is read before any step, while the animation just started is still the
            // current one.
            shown.Add(button.Mux.Animator!.Name);
            Step(PhaseSteps);
            Assert.True(button.IsPlayingIdle);
        }

        Assert.Equal(["TimeoutAlt", "Timeout", "TimeoutAlt", "Selected"], shown);
    }

    [Fact]
    public void One_button_at_a_time_calls_and_never_the_last_one_or_the_one_before_it()
    {
        var menu = Spawn<AnimationController>(added =>
        {
            added.m_TimeoutSpacing = 0.5f;
            added.IsEnabled = true;
        });
        MenuButtonAnimator[] buttons =
            [.. Enumerable.Range(0, 4).Select(_ => Button(menu.Transform, "Idle", "Timeout"))];
        HashSet<int> strides = [];
        for (int call = 0, last = 0; call < 20; call++)
        {
            // At 60 steps a second the spacing of 0.5 seconds is 30 steps, give or take one.
            Assert.InRange(UpdateUntil(() => buttons.Any(button => button.IsPlayingTimeout)), 29, 31);
            int caller = Array.FindIndex(buttons, button => button.IsPlayingTimeout);
            // The stride counts buttons forward from the last caller, wrapping at 4: 0 would be
            // the same button again and 3 the one before it. From button 3 to button 1 it is (1 -
            // 3 + 4) % 4 = 2. The first call is measured from button 0.
            strides.Add((caller - last + 4) % 4);
            last = caller;
            UpdateUntil(() => buttons.All(button => button.IsPlayingIdle));
        }

        Assert.Equal([1, 2], strides.Order());

        // The controller is updated by hand inside the goal, so it moves on whenever StepUntil
        // asks.
        int UpdateUntil(Func<bool> goal) => StepUntil(() =>
        {
            menu.UpdateAnimation();
            return goal();
        }) + 1;
    }

    private static MenuButtonAnimator Button(Transform? parent, params string[] keys)
    {
        // The button is built asleep, so its parts wake together once the multiplexer has its
        // animator.
        var owner = new SceneObject("Button", parent) { IsActive = false };
        foreach (string key in keys)
        {
            var child = new SceneObject(key, owner.Transform);
            child.Add<MeshAnimationSource>().Animation = FlipBook(key);
            child.Add<MeshAnimatorObserver>();
            child.Add<MeshAnimator>(animator => animator.IsLoop = animator.AutoPlay = key == "Idle");
        }

        owner.Add<MeshAnimatorMultiplexer>(mux =>
        {
            mux.LayerMask = LayerSet.All;
            mux.Animator = owner.FindBelow<MeshAnimator>();
        });
        owner.IsActive = true;
        return owner.Add<MenuButtonAnimator>();
    }
}
