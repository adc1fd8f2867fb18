using Kennix.Activities;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>Input that the system loses on its way to the window.</summary>
public sealed partial class ExecutableTests
{
    /// <summary>More events than the system's queue holds, which drops what comes after them.</summary>
    private const int Overflowing = 40_000;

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
        (Vector2 start, Vector2 game, Vector2 food) = RehearseFeeding();
        Vector2[] bare = [new(230, 600), new(1020, 600)];
        using var display = new VirtualDisplay(hasWindowManager: true, width: 1600, height: 1000);
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        string window = display.AwaitWindow(AppWindow.Title)!;
        string[] place = display.PlaceOf(window).Split(',', ' ', 'x');
        Assert.Equal(["1280", "720"], place[2..]);
        var corner = new Vector2(int.Parse(place[0]), int.Parse(place[1]));

        Thread.Sleep(TimeSpan.FromSeconds(4));
        display.Click(corner + start);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        display.Click(corner + game);
        Thread.Sleep(TimeSpan.FromSeconds(10));

        display.Hold(corner + food);
        Assert.InRange(ChangeBetween(display, corner, bare), LeastFollowingChange, 1);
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

    /// <summary>Where to tap for the feeding game, and where a piece of food rests then.</summary>
    private static (Vector2 Start, Vector2 Game, Vector2 Food) RehearseFeeding()
    {
        (Vector2, Vector2, Vector2) seen = default;
        Player.Run(new PlayOptions(), player =>
        {
            player.UntilScene(MenuRoutes.Title);
            player.WaitSeconds(1);
            Vector2 start = Place.MiddleOf(player.Find("StartButton")).InPicture;
            player.OpenMenu();
            Place game = player.ButtonOf(FeedingRoutes.Scene);
            Vector2 gamePixel = game.InPicture;
            player.Tap(game);
            FeedingTable table = player.UntilFound<FeedingTable>(found => found.Food.Count > 0);
            player.Until(() => table.Food.TrueForAll(piece => piece.IsIn("Rest")));
            seen = (start, gamePixel, table.Food[0].Middle().InPicture);
        });
        return seen;
    }
}
