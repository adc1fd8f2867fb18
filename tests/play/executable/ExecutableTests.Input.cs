using System.Diagnostics;
using Kennix.Activities;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>Input that the system loses on its way to the window.</summary>
public sealed partial class ExecutableTests
{
    /// <summary>More events than the system's queue holds, which drops what comes after them.</summary>
    private const int Overflowing = 40_000;

    /// <summary>The rows at the bottom of the window that show the front of the feeding game's table.</summary>
    private const int TableFront = 80;

    /// <summary>
    /// Held up for a moment, the app finds a flood waiting, and the release of a press on the title's button among the
    /// events that the full queue dropped. The press ends all the same, so the button opens the menu, as a tap does.
    /// </summary>
    [LinuxFact]
    public void APressWhoseReleaseAFullQueueDroppedEnds()
    {
        (Texture title, Vector2 button, Texture menu) = Rehearse();
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        AwaitPicture(display, app, title, unlike: menu);
        Thread.Sleep(TimeSpan.FromSeconds(1));

        display.Hold(button);
        Thread.Sleep(s_Settling);
        app.Hold(true);
        display.Flood(Overflowing);
        display.Hold(null);
        app.Hold(false);

        AwaitPicture(display, app, menu, unlike: title);
        Assert.Equal((0, ""), app.Terminate());
    }

    /// <summary>Escape on the title minimises the window, even where it came after a flood that the queue dropped.</summary>
    [LinuxFact]
    public void AnEscapeThatAFullQueueDroppedIsAnswered()
    {
        using var display = new VirtualDisplay(hasWindowManager: true);
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        display.AwaitWindow(AppWindow.Title);
        Thread.Sleep(TimeSpan.FromSeconds(3));

        app.Hold(true);
        display.Flood(Overflowing);
        display.Press("Escape");
        app.Hold(false);

        display.AwaitWindow(AppWindow.Title, isShown: false);
        Assert.Equal((0, ""), app.Terminate());
    }

    /// <summary>
    /// A piece of food dragged out of the window and let go there, on a desktop where windows are framed, follows the
    /// pointer no longer once it comes back in. Two bare places of the tablecloth tell whether anything follows it: the
    /// piece does while it is held.
    /// </summary>
    [LinuxFact]
    public void FoodLetGoOutsideTheWindowDoesNotFollowThePointerBackIn()
    {
        const float MostStillChange = 0.05f, LeastFollowingChange = 0.3f;
        Feeding feeding = RehearseFeeding();
        Vector2[] bare = [new(230, 600), new(1020, 600)];
        using var display = new VirtualDisplay(hasWindowManager: true, width: 1600, height: 1000);
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        string window = display.AwaitWindow(AppWindow.Title)!;
        string[] place = display.PlaceOf(window).Split(',', ' ', 'x');
        Assert.Equal(["1280", "720"], place[2..]);
        var corner = new Vector2(int.Parse(place[0]), int.Parse(place[1]));

        AwaitPicture(display, app, feeding.Title, unlike: feeding.Menu, corner);
        display.Click(corner + feeding.Start);
        AwaitPicture(display, app, feeding.Menu, unlike: feeding.Title, corner);
        display.Click(corner + feeding.Game);
        // The front of the table, which is the same whichever puppy and food the game chose.
        var front = new Vector2(0, feeding.Table.Height - TableFront);
        Texture table = feeding.Table.Part(front, feeding.Table.Width, TableFront);
        AwaitPicture(display, app, table, unlike: feeding.Menu.Part(front, table.Width, table.Height), corner + front);

        // The food drops in meanwhile: a press where a piece comes to rest takes it once it is there. A press hard on
        // the release before it, as no child's comes, goes unanswered here.
        var waited = Stopwatch.StartNew();
        while (true)
        {
            display.Hold(corner + feeding.Food);
            if (ChangeBetween(display, corner, bare) >= LeastFollowingChange)
                break;

            // A piece taken while it still fell may have followed too little to tell: it goes back where it comes to
            // rest, not onto the bare cloth or into a bowl, so that the next press finds it there.
            display.Point(corner + feeding.Food);
            display.Hold(null);
            Thread.Sleep(s_Settling);
            Assert.True(waited.Elapsed < s_Patience, "No food follows the pointer.");
        }

        display.Point(new Vector2(1500, 500));
        Thread.Sleep(s_Settling);
        display.Hold(null);
        Thread.Sleep(s_Away);
        Assert.InRange(ChangeBetween(display, corner, bare), 0, MostStillChange);

        Assert.Equal((0, ""), app.Terminate());
    }

    /// <summary>
    /// The share of the pixels around two places of the window that change as the pointer moves from the first to the
    /// second: what follows it leaves the one and comes to the other.
    /// </summary>
    private static float ChangeBetween(VirtualDisplay display, Vector2 corner, Vector2[] places)
    {
        const int Reach = 60, Tolerance = 24;
        Texture[] seen = new Texture[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            display.Point(corner + places[i]);
            Thread.Sleep(s_Settling);
            seen[i] = display.Look();
        }

        int changed = 0, all = 0;
        foreach (Vector2 place in places)
        {
            for (int y = -Reach; y < Reach; y++)
            {
                for (int x = -Reach; x < Reach; x++)
                {
                    int column = (int)(corner.X + place.X) + x;
                    int row = seen[0].Height - 1 - ((int)(corner.Y + place.Y) + y);
                    changed += Pictures.Difference(seen[0][column, row], seen[^1][column, row]) > Tolerance ? 1 : 0;
                    all++;
                }
            }
        }

        return (float)changed / all;
    }

    /// <summary>
    /// Where to tap for the feeding game and what shows before each tap, and where a piece of food rests then, as
    /// pictures of the window.
    /// </summary>
    private static Feeding RehearseFeeding()
    {
        Feeding seen = default;
        Player.Run(new PlayOptions(), player =>
        {
            player.UntilScene(MenuRoutes.Title);
            player.WaitSeconds(1);
            Vector2 start = Place.MiddleOf(player.Find("StartButton")).InPicture;
            Texture title = player.Look();
            player.OpenMenu();
            Place game = player.ButtonOf(FeedingRoutes.Scene);
            (Vector2 gamePixel, Texture menu) = (game.InPicture, player.Look());
            player.Tap(game);
            FeedingTable table = player.UntilFound<FeedingTable>(found => found.Food.Count > 0);
            player.Until(() => table.Food.TrueForAll(piece => piece.IsIn("Rest")));
            seen = new Feeding(start, title, gamePixel, menu, table.Food[0].Middle().InPicture, player.Look());
        });
        return seen;
    }

    /// <param name="Food">Where the piece to hold rests on the table, from the window's top left as the others.</param>
    private readonly record struct Feeding(
        Vector2 Start, Texture Title, Vector2 Game, Texture Menu, Vector2 Food, Texture Table);
}
