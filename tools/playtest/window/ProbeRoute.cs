using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>What a probe can do to the window. Places are pixels of the app's 1280x720 screen.</summary>
internal interface IProbeHands
{
    /// <summary>Begins a part of the route, which the figures are given for.</summary>
    void Enter(string part);

    void Tap(int x, int y);

    void Wait(double seconds);
}

/// <summary>The fixed paths that a probe plays, by clicks alone, so that each run sees the same.</summary>
internal static class ProbeRoute
{
    public const string Music = "music";

    public const string Title = "title";

    public static readonly string[] Names = ["tour", Title, Music, "brief"];

    private const double SecondsBetweenHomeTaps = 0.6;
    private const double SecondsBetweenKeys = 1.5;

    private static readonly (int X, int Y) s_Start = (620, 524);
    private static readonly (int X, int Y) s_Home = (70, 70);

    /// <summary>The puppies on the menu that lead to each game.</summary>
    private static readonly (string Game, int X, int Y)[] s_Games =
        [("feeding", 170, 400), ("bath", 470, 420), (Music, 790, 440), ("toys", 1110, 440)];

    /// <summary>The eight keys of the music game, left to right.</summary>
    private static readonly int[] s_KeysX = [100, 260, 410, 560, 710, 860, 1010, 1170];
    private const int KeysY = 620;

    /// <summary>A few places in any game that may be worth a tap.</summary>
    private static readonly (int X, int Y)[] s_Spots = [(400, 500), (640, 360), (900, 520), (640, 600)];

    /// <exception cref="HostException">There is no such route.</exception>
    public static void Play(string name, IProbeHands hands)
    {
        switch (name)
        {
            case Title:
                hands.Enter(Title);
                hands.Wait(28);
                break;
            case Music:
                IntoMenu(hands, 4);
                hands.Tap(790, 440);
                PlayMusic(hands, s_KeysX);
                hands.Wait(6);
                break;
            case "brief":
                IntoMenu(hands, 2);
                hands.Tap(790, 440);
                PlayMusic(hands, s_KeysX[..2]);
                break;
            case "tour":
                IntoMenu(hands, 5);
                foreach ((string game, int x, int y) in s_Games)
                    Visit(hands, game, x, y);
                break;
            default:
                throw new HostException($"There is no route \"{name}\"; there are {string.Join(", ", Names)}.");
        }
    }

    private static void IntoMenu(IProbeHands hands, double secondsOnTitle)
    {
        hands.Enter("title");
        hands.Wait(secondsOnTitle);
        hands.Tap(s_Start.X, s_Start.Y);
        hands.Enter("menu");
        hands.Wait(5);
    }

    private static void Visit(IProbeHands hands, string game, int x, int y)
    {
        hands.Tap(x, y);
        if (game == Music)
            PlayMusic(hands, s_KeysX);
        else
            TapAbout(hands, game);

        hands.Tap(s_Home.X, s_Home.Y);
        hands.Wait(SecondsBetweenHomeTaps);
        hands.Tap(s_Home.X, s_Home.Y);
        hands.Enter("menu");
        hands.Wait(4);
    }

    /// <summary>Waits for the puppies to sing their line, then presses those keys once each.</summary>
    private static void PlayMusic(IProbeHands hands, int[] keysX)
    {
        hands.Enter(Music);
        hands.Wait(9);
        foreach (int x in keysX)
        {
            hands.Tap(x, KeysY);
            hands.Wait(SecondsBetweenKeys);
        }
    }

    private static void TapAbout(IProbeHands hands, string game)
    {
        hands.Enter(game);
        hands.Wait(5);
        foreach ((int x, int y) in s_Spots)
        {
            hands.Tap(x, y);
            hands.Wait(1);
        }
    }
}
