/*
 * Covers how a held finger opens the console, which touches it keeps from the app, what it costs
 * once closed, and its debug camera. HoldUntilTheButtonShows presses the top left corner and
 * returns the number of steps until the button appears, so hold times are compared in steps. The
 * touch test puts a TouchCounter and a stretched canvas button behind the console, and both must
 * agree on whether a tap got through.
 */
using Engine.UI;
using VelmoDebug;
using VelmoTouch;
using static VelmoDebug.DevUI;

namespace Wuffley.DevTools.Tests;

public sealed class OpeningTests : ConsoleWorld
{
    [Fact]
    public void TheFirstHoldIsLongAndUnbrokenAndLaterOnesAreShort()
    {
        Press(FromTop(40, 40));
        // Nineteen seconds fall short, and letting go discards them: the next hold still needs
        // about 1200 steps, twenty seconds at 60 steps a second.
        StepSeconds(19);
        Release();
        Assert.InRange(HoldUntilTheButtonShows(), 1199, 1201);

        // An untapped button hides again after about three seconds, but the console remembers that
        // it was unlocked, so the next hold takes only some 45 steps.
        StepSeconds(3.1f);
        Assert.Equal(DevUIState.Hidden, Console.State);
        Assert.InRange(HoldUntilTheButtonShows(), 44, 46);

        TapControls(":-)");
        Assert.Equal(DevUIState.Visible, Console.State);
        TapControls("Minimize", "Restore", "Close");
        Assert.Equal(DevUIState.Hidden, Console.State);
    }

    /// <summary>
    /// Pairs of rows probe both sides of an edge. On a 1280 x 720 screen a window docked at the top
    /// ends between y 355 and 365, and one docked at the right begins between x 635 and 645.
    /// Minimised, it covers y 20 from the top even when docked at the bottom.
    /// </summary>
    [Theory]
    [InlineData(DevUIState.Hidden, WindowLocation.Top, 40, 40, true)]
    [InlineData(DevUIState.Button, WindowLocation.Top, 40, 40, false)]
    [InlineData(DevUIState.Button, WindowLocation.Top, 95, 40, true)]
    [InlineData(DevUIState.Visible, WindowLocation.Top, 900, 355, false)]
    [InlineData(DevUIState.Visible, WindowLocation.Top, 900, 365, true)]
    [InlineData(DevUIState.Visible, WindowLocation.Right, 645, 700, false)]
    [InlineData(DevUIState.Visible, WindowLocation.Right, 635, 700, true)]
    [InlineData(DevUIState.Minimized, WindowLocation.Bottom, 600, 20, false)]
    [InlineData(DevUIState.Minimized, WindowLocation.Bottom, 600, 600, true)]
    public void WhatItCoversReachesNeitherScenesNorCanvases(
        DevUIState state, WindowLocation dock, float x, float y, bool reachesTheApp)
    {
        var scene = new TouchCounter();
        TouchDispatcher.Instance!.Add(scene, 100, swallowsTouches: true);
        Spawn<PointerInput>();
        SceneObject button = RectTransform.Create("Button", Canvas.Create("App").Transform).Stretch().Owner;
        bool isClicked = false;
        button.Add<Image>();
        button.Add<Button>().Clicked += () => isClicked = true;
        (Console.State, Console.WindowDockLocation, Console.ScalePopup.SelectedIndex) = (state, dock, 4);
        Step();

        Tap(FromTop(x, y));

        Assert.Equal(reachesTheApp, scene.Count == 1);
        Assert.Equal(reachesTheApp, isClicked);
    }

    [Fact]
    public void ClosedItAllocatesAndDrawsNothing()
    {
        CrashLogger.Initialize();
        Open("Console");
        // The console is opened and closed first, so the measurement covers what is left running
        // after use.
        TapControls("Close");

        Assert.Equal(0, MeasureAllocation(eachStep: () => World.Draw()));
        Assert.Equal(0, World.Draw().TriangleCount);
    }

    [Fact]
    public void TheDebugCameraFollowsTheContextOfATappedLineWhileItLives()
    {
        var dog = new SceneObject("Dog") { Transform = { Position = new Vector3(3, 4, 0) } };
        Log.Info("Woof", dog);
        Open("Console");
        Console.WindowDockLocation = WindowLocation.Bottom;
        Step();

        TapControls("Woof");
        StepSeconds(2);
        Assert.True(Console.DebugCamera.Enabled);
        Assert.Equal(new Rect(0.75f, 0.75f, 0.25f, 0.25f), Console.DebugCamera.Viewport);
        // The camera stands 5 in front of the dog along Z; two seconds are enough for it to come
        // within 0.01 of that point.
        Assert.InRange(Vector3.Distance(new Vector3(3, 4, -5), Console.DebugCameraTransform.Position), 0f, 0.01f);

        dog.DestroyNow();
        Step();
        Assert.False(Console.DebugCamera.Enabled);
    }

    private int HoldUntilTheButtonShows()
    {
        Press(FromTop(40, 40));
        int steps = StepUntil(() => Console.State == DevUIState.Button);
        Release();
        return steps;
    }
}
