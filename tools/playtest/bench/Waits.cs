using Kennix.Activities;
using Kennix.Menu;
using Kennix.ToyMatching;
using Kennix.Utils;

namespace Wuffley.Playtest;

/// <summary>
/// How long a child waits, counted in steps so that the figures are exact: from the tap on a game's puppy until the
/// game first answers a touch on its thing, and from the second tap on the house until the menu first answers a tap
/// on a puppy, and until its camera has landed.
/// </summary>
/// <remarks>
/// A finger tries the thing at every step at which it is in view, as an impatient child would; a try that is not
/// answered is lifted at once and changes nothing.
/// </remarks>
public static class Waits
{
    /// <summary>What a child waits for in each game, and what shows that a touch on it was answered.</summary>
    private static readonly Game[] s_Games =
    [
        new(FeedingRoutes.Scene, "a piece of food",
            player => player.FindAll<Food>().Select(piece => piece.Middle()).FirstOrDefault(InView),
            player => player.FindAll<Food>().Any(piece => piece.IsIn("Drag"))),
        new(BathRoutes.Scene, "the puppy in the basket",
            player => WaitingDog(player) is { } dog ? dog.Head() : null,
            player => WaitingDog(player) is { } dog && dog.IsIn("Held")),
        new("Music", "a key",
            player => ProbedKey(player) is { } key ? (Place)key : null,
            player => ProbedKey(player) is { KeyIsDown: true }),
        new("ToyMatching", "a toy",
            player => player.FindAll<Toy>().Select(toy => (Place)toy).FirstOrDefault(InView),
            player => player.FindAll<Toy>().Any(toy => toy.IsGrabbed)),
    ];

    /// <summary>Not the key that the keyboard sounds by itself as the game opens.</summary>
    private const int ProbedKeyIndex = 2;

    public const float PlayableSeconds = 3f;
    public const float MenuSeconds = 2.5f;

    public static IEnumerable<string> Scenes => s_Games.Select(game => game.Scene);

    /// <summary>From start-up or the menu, visits each game twice.</summary>
    public static List<Figures> Measure(Player player) => [.. s_Games.Select(game => Measure(player, game))];

    /// <summary>The figures as a table, in seconds.</summary>
    public static string Table(IEnumerable<Figures> figures)
    {
        var table = new System.Text.StringBuilder();
        table.AppendLine($"{"game",-14}{"tap to playable",18}{"house to menu",16}{"house to landed",18}");
        foreach (Figures row in figures)
        {
            table.AppendLine(
                $"{row.Scene,-14}{Seconds(row.PlayableSteps),18}{Seconds(row.MenuSteps),16}{Seconds(row.LandedSteps),18}");
        }

        return table.ToString();
    }

    private static string Seconds(int steps) => $"{steps * Clock.StepDuration:F2} s ({steps})";

    private static Figures Measure(Player player, Game game)
    {
        if (!player.ShowingScenes.Contains(ActivityNavUtil.MenuSceneName))
            player.PressStart();
        player.UntilMenu();
        int tap = Clock.FrameCount;
        player.Tap(player.ButtonOf(game.Scene));
        int playable = Probe(player, game.Thing, game.IsAnswered, $"{game.Scene} to answer a touch on {game.What}");

        int secondTap = player.PressHome();
        int menu = Probe(player, player => MenuPuppy(player, game.Scene), IsMenuAnswering, "the menu to answer a tap");

        player.UntilScene(game.Scene);
        int againSecondTap = player.PressHome();
        player.UntilMenu();
        int landed = Clock.FrameCount;
        return new Figures(game.Scene, playable - tap, menu - secondTap, landed - againSecondTap);
    }

    /// <returns>The step at which the touch that was answered went down.</returns>
    private static int Probe(Player player, Func<Player, Place?> thing, Func<Player, bool> isAnswered, string what)
    {
        player.Until(() => thing(player) is { IsInView: true }, what: what);
        while (true)
        {
            int down = Clock.FrameCount;
            Fingertip finger = player.Press(thing(player)!);
            bool answered = isAnswered(player);
            finger.Lift();
            if (answered || isAnswered(player))
                return down;

            player.Until(() => thing(player) is { IsInView: true }, what: what);
        }
    }

    private static Place? MenuPuppy(Player player, string scene) =>
        player.FindAll<MenuButton>(button => button.SceneName == scene) is [var button]
            ? Place.MiddleOf(button.Animator)
            : null;

    private static DogObject? WaitingDog(Player player) =>
        player.FindAll<DogManager>() is [{ CurrentDog: { InTub: false } dog }] ? dog : null;

    private static Key? ProbedKey(Player player) =>
        player.FindAll<Keyboard>() is [var keyboard] ? keyboard.Keys[ProbedKeyIndex] : null;

    private static bool IsMenuAnswering(Player player) =>
        player.FindAll<MenuSceneController>(menu => menu.SelectedButton is not null).Length > 0;

    private static bool InView(Place place) => place.IsInView;

    private sealed record Game(
        string Scene, string What, Func<Player, Place?> Thing, Func<Player, bool> IsAnswered);

    /// <summary>Each in steps of the app's clock.</summary>
    public sealed record Figures(string Scene, int PlayableSteps, int MenuSteps, int LandedSteps);
}
