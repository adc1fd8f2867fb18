/*
 * Checks small widgets inside the started project: quit button, touch-taking scene, depth group,
 * transform effects, portrait lock and delayed calls. Where touches matter, CountGameTouches lays
 * an area over the whole screen that plays the game, so m_GameTouches counts what the widget lets
 * through. Swell and GreedyScene are minimal helpers with predictable results.
 */
using VelmoApp;
using VelmoApp.Content;
using VelmoLayout;
using VelmoTouch;
using VelmoUtils;

namespace Wuffley.App.Tests;

public sealed class WidgetTests : ProjectWorld
{
    private static readonly Vector2 s_Middle = new(640f, 360f);

    private int m_GameTouches;

    public WidgetTests() => Content.Start();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void AQuitButtonAtAnyDepthKeepsItsTouchesFromTheGameAndNeverQuits(float z)
    {
        CountGameTouches();
        var artboard = Spawn<Artboard>(board => (board.Size, board.ApplyOnAwake) = (new Vector2(16f, 9f), true));
        Align align = Spawn<Align>(box => box.Mode = AlignMode.MiddleCenter, artboard.Transform);
        align.Extents = Vector2.One;
        align.Transform.Position = new Vector3(0f, 0f, z);
        align.Apply();
        align.Owner.Add<MeshRenderer>();
        align.Owner.Add<QuitButton>(button => button.Reset());

        Tap(s_Middle);
        Assert.Equal((0, false), (m_GameTouches, World.WantsToQuit));

        // A quarter of the way in is off the button, so this touch goes to the game and proves
        // that the counter works.
        Tap(s_Middle / 2f);
        Assert.Equal(1, m_GameTouches);
    }

    [Fact]
    public void ASceneThatTakesTouchesFollowsChangesToItsOptions()
    {
        CountGameTouches();
        var scene = Spawn<GreedyScene>(greedy => greedy.TouchPriority = 5);

        // The first tap is kept by the scene, the second reaches both scene and game, and the
        // third only the game, which makes two each.
        scene.ReceiveTouches = true;
        Tap(s_Middle);
        scene.PassTouchesThrough = true;
        Tap(s_Middle);
        scene.ReceiveTouches = false;
        // A new priority must not make the scene take touches again after they were turned off.
        scene.TouchPriority = 6;
        Tap(s_Middle);

        Assert.Equal((2, 2), (scene.Touches, m_GameTouches));
    }

    [Fact]
    public void TouchPrioritiesFollowTheOrderOfADepthGroup()
    {
        DepthGroup pile = Spawn<DepthGroup>(group => group.CompactOnRemove = true);
        pile.Owner.Add<DepthGroupTouchAreaPrioritizer>().BasePriority = 100;
        TouchArea[] toys = [Spawn<TouchArea>(), Spawn<TouchArea>(), Spawn<TouchArea>()];
        foreach (TouchArea toy in toys)
            pile.AddElement(toy.Owner.Add<DepthGroupElement>());

        // Adding an element that is already in the pile moves it to the top. The order becomes
        // second, third, first, so from base 100 the first toy gets 102.
        pile.AddElement(toys[0].Get<DepthGroupElement>()!);

        Assert.Equal([102, 100, 101], toys.Select(toy => toy.Priority));
    }

    [Fact]
    public void ATransformControllerComposesTheEffectsThatItHasFound()
    {
        var controller = Spawn<TransformController>();
        controller.Owner.Add<Swell>();
        controller.LocalPosition = Vector3.UnitX;
        // The controller's own scale starts at zero, and setting the position applies the scale
        // too, so the factor of 2 still gives zero.
        Assert.Equal(Vector3.Zero, controller.Transform.LocalScale);

        controller.Owner.Add<Swell>();
        controller.LocalScale = Vector3.One;
        // The second Swell is not known yet, so 1 is doubled only once.
        Assert.Equal(new Vector3(2f), controller.Transform.LocalScale);

        // Looks for the effects again. With both found, the scale is 1 × 2 × 2 = 4 and the offsets
        // add up to 2 along Y.
        controller.RefreshEffects();
        controller.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(4f), controller.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 2f, 0f), controller.Transform.LocalPosition);
    }

    [Fact]
    public void APortraitContentLocksTheScreenUprightAndPutsItBack()
    {
        ScreenRotation before = ScreenRotation.Current;
        var helper = new PortraitAppHelper();

        helper.TransitionIntoPortraitApp();
        Assert.Equal(new ScreenRotation(ScreenOrientation.Portrait), ScreenRotation.Current);
        // Makes sure that the lock changed something, or the check after leaving would prove
        // nothing.
        Assert.NotEqual(before, ScreenRotation.Current);

        helper.TransitionOutOfPortraitApp();
        Assert.Equal(before, ScreenRotation.Current);
    }

    [Fact]
    public void ADelayedCallOutlastsAChangeOfScene()
    {
        // Started at home and still pending when Zoo opens, so the wait must not depend on the
        // scene that is left behind.
        CoroutineRunner.DelayForSeconds(3f, () => Journal.Add("called"));
        Enter(Zoo);
        Assert.DoesNotContain("called", Journal);

        StepSeconds(3f);

        Assert.Contains("called", Journal);
    }

    private void CountGameTouches() =>
        Spawn<TouchArea>(area => area.TouchAnywhere = true).Owner.Add<TouchAreaObserver>().TouchDownDelegate =
            (_, _) => m_GameTouches++;

    private sealed class Swell : Behaviour, ITransformEffect
    {
        public Vector3 LocalPositionOffset => Vector3.UnitY;

        public Vector3 LocalScaleFactor => new(2f);
    }

    private sealed class GreedyScene : BaseSceneController
    {
        public int Touches { get; private set; }

        /// <summary>
        /// Counts the touch and claims it, since a count just raised from zero or more is above
        /// zero.
        /// </summary>
        public override bool OnTouchBegan(Touch touch) => ++Touches > 0;

        /// <summary>Stays unknown to the navigator, which would put it to sleep until its turn.</summary>
        protected override void OnWake()
        {
        }
    }
}
