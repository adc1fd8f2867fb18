/*
 * Plays the feeding game from the ride down to the ride back up, and then once more from the menu.
 * EatThroughTheTables takes one table per round: it checks the number of pieces, performs the
 * antic of that round if there is one, and has FeedTheRest finish what is left. The round number
 * is the index into both s_Amounts and s_Antics, so the two lists must be changed together. PlayOn
 * stands apart from this path and can take over a table in whatever state it was left.
 */
using Kennix.Activities;

namespace Wuffley.Playtest.Tours;

/// <summary>
/// Feeds the dogs at ten tables, well and badly, and at more until a guest has come; goes home, and comes back.
/// </summary>
internal sealed class FeedingTour : Tour, IPlayArea
{
    /// <summary>Guests come by chance, but so many tables without one mean that they never do.</summary>
    private const int MostTables = 50;

    /// <summary>
    /// Pieces expected at each table; tables past the end keep the last amount. The antics lean on
    /// these numbers: the third table has the two pieces to carry together, and the fourth has
    /// three pieces for the three misses.
    /// </summary>
    private static readonly int[] s_Amounts = [2, 2, 2, 3, 3, 4, 4, 5, 5, 5];

    /// <summary>Each is tried at one of the first tables.</summary>
    private static readonly Action<Player, FeedingTable>[] s_Antics =
        [OfferToTheWrongDog, ThrowOffTheTable, CarryTwoAtOnce, LetGoRoughly, Tickle];

    public string Scene => FeedingRoutes.Scene;

    /// <summary>Finishes the table, however it was left, and waits for the next.</summary>
    public void PlayOn(Player player)
    {
        FeedingTable table = player.UntilFound<FeedingTable>(found => found.Food.Exists(IsOnOffer));
        // Searches again after each piece, because the one that went into a bowl may not be the
        // one that was aimed at.
        while (table.Food.Find(IsOnOffer) is { } piece)
        {
            // A piece that lies behind another is not the one that the finger gets.
            Fingertip finger = player.Press(piece.Middle());
            Food? held = table.Food.Find(food => food.IsIn("Drag"));
            player.Expect(held is not null, "a piece to be picked up");
            // Makes for the bowl of the piece in hand, whichever piece that turned out to be.
            finger.MoveTo(held!.Bowl.Above()).Hold(10).Lift();
            player.Until(() => held.IsIn("InBowl"), seconds: 3f);
        }

        player.Until(() => table.AllFoodEaten);
        player.UntilServed();

        static bool IsOnOffer(Food piece) => piece.IsIn("Rest");
    }

    protected override void Play(Player player)
    {
        player.OpenGame(FeedingRoutes.Scene);
        ExpectOnlySkyFromTheTop(player);
        player.WaitSeconds(0.12f);
        player.Shot("coming-down");
        EatThroughTheTables(player);

        // Checked again at the last table, since the view from the top is worked out from the
        // current table's camera position.
        ExpectOnlySkyFromTheTop(player);
        player.LeaveGame();
        player.Expect(player.FindAll<FeedingGameFlow>() is [], "nothing of the game on the menu");
        player.OpenGame(FeedingRoutes.Scene);
        FeedingTable table = player.UntilServed();
        // A new visit counts its tables from the start, so the first amount is due again.
        player.ExpectEqual(s_Amounts[0], table.Food.Count);
        FeedTheRest(player, table);
    }

    /// <summary>
    /// Where the ride down begins and the way back up ends, the view must show sky alone, as the menu does at the top
    /// of its swing: nothing of the countryside or at the table may reach up into it.
    /// </summary>
    private static void ExpectOnlySkyFromTheTop(Player player)
    {
        var controller = player.Find<FeedingSceneController>();
        Camera camera = player.Find<GameCamera>().Camera;
        // The lower edge of the view at the top of the ride. A table camera at 0 with an offset of
        // 20 and a half height of 5 gives 15, and the highest active renderer has to stay below
        // that.
        float bottom = controller.GameFlow.CurrentTable!.CameraPosition.Position.Y + controller.TransitionOutOffset.Y
            - camera.HalfHeight;
        Renderer highest = new[] { "Countryside", "Game" }
            .SelectMany(path => player.Find(path).FindAllBelow<Renderer>())
            .Where(part => part.IsActiveAndEnabled)
            .MaxBy(part => part.Bounds.Max.Y)!;
        player.Expect(
            highest.Bounds.Max.Y < bottom,
            $"only sky in view from the top, not {highest.Owner.Path} up to {highest.Bounds.Max.Y} over {bottom}");
    }

    private static void EatThroughTheTables(Player player)
    {
        DogFeeding[] guests = player.Find<TableSetup>().SpecialDogs;
        bool hadGuest = false;
        // Ten rounds are the least; after them the loop goes on only while no guest has come, and
        // the check below fails it at round index 50.
        for (int round = 0; round < s_Amounts.Length || !hadGuest; round++)
        {
            player.Expect(round < MostTables, "a guest at one of the tables");
            FeedingTable table = player.UntilServed();
            player.Shot($"table-{round + 1}");
            player.ExpectEqual(s_Amounts[Math.Min(round, s_Amounts.Length - 1)], table.Food.Count);
            if (guests.Contains(table.Dogs[1]))
            {
                hadGuest = true;
                // The guest has the second place, and exactly one piece at the table may belong to
                // its bowl.
                player.ExpectEqual(1, table.Food.Count(piece => piece.Bowl == table.Bowls[1]));
            }

            // From the sixth round on there is no antic, the lookup gives null, and the table is
            // simply fed.
            s_Antics.ElementAtOrDefault(round)?.Invoke(player, table);
            FeedTheRest(player, table);
        }
    }

    private static void FeedTheRest(Player player, FeedingTable table)
    {
        // The filter is lazy, so the state of a piece is read when its turn comes, and pieces that
        // an antic has already put into a bowl are passed over.
        foreach (Food piece in table.Food.Where(piece => piece.IsIn("Rest")))
            player.Feed(piece);

        player.Until(() => table.AllFoodEaten);
    }

    private static void OfferToTheWrongDog(Player player, FeedingTable table)
    {
        Food piece = table.Food[0];
        // Single needs exactly one bowl besides the piece's own, so this works at a table of two.
        Bowl wrong = table.Bowls.Single(bowl => bowl != piece.Bowl);
        Fingertip finger = player.Press(piece.Middle()).MoveTo(Place.Pixel(640f, 260f)).Hold(30);
        player.Expect(piece.Bowl.Dog.IsIn("Want") && wrong.Dog.IsIn("Watch"), "one dog to beg and one to watch");
        player.Shot("carrying");

        finger.MoveTo(wrong.Above()).Hold(12).Lift();
        player.Until(() => wrong.Dog.IsIn("Nope"), seconds: 1f);
        player.WaitSeconds(0.6f);
        player.Shot("refused");
        // The refused piece must be back at rest before it can be picked up for the right dog.
        player.Until(() => piece.IsIn("Rest"));
        player.Expect(!piece.IsEaten);

        player.Feed(piece);
        player.Until(() => piece.Bowl.Eating);
        player.WaitSeconds(0.35f);
        player.Shot("eating");
    }

    private static void ThrowOffTheTable(Player player, FeedingTable table)
    {
        Food piece = table.Food[^1];
        // The last stretch takes just five steps, so the piece is moving fast when the finger lets
        // go and flies out of view.
        player.Press(piece.Middle()).MoveTo(Place.Pixel(1060f, 520f)).MoveTo(Place.Pixel(1270f, 460f), steps: 5).Lift();
        player.Until(() => !piece.Middle().IsInView, seconds: 2f);
        player.Until(() => piece.IsIn("Rest"), seconds: 5f);
        // Back at rest is not enough: the piece must lie exactly where it was last spawned.
        player.ExpectEqual(piece.LastSpawnPosition.X, piece.Transform.Position.X);
    }

    private static void CarryTwoAtOnce(Player player, FeedingTable table)
    {
        Fingertip[] fingers = player.PressTogether([.. table.Food.Select(piece => piece.Middle())]);
        // All the moves are started before the one wait below, so the pieces travel side by side
        // and both dogs can beg at the same time.
        foreach ((Fingertip finger, Food piece) in fingers.Zip(table.Food))
            finger.StartMove(piece.Bowl.Above().Offset(0f, 2f));

        player.WaitSeconds(1f);
        player.Shot("two-at-once");
        player.Expect(table.Dogs.TrueForAll(dog => dog.IsIn("Want")), "each dog to beg for its own piece");
        Array.ForEach(fingers, finger => finger.Lift());
        player.Until(() => table.AllFoodEaten, seconds: 4f);
    }

    /// <summary>Beside the bowl, on the bowl's front, and at the dog's ear.</summary>
    private static void LetGoRoughly(Player player, FeedingTable table)
    {
        Vector2[] misses = [new(1.3f, 0.4f), new(-0.6f, 0f), new(-1.3f, 3.2f)];
        // Zip stops at the shorter list, so with three pieces each miss is tried once.
        foreach ((Food piece, Vector2 miss) in table.Food.Zip(misses))
        {
            player.Drag(piece.Middle(), ((Place)piece.Bowl).Offset(miss.X, miss.Y));
            player.Until(() => piece.IsIn("InBowl"), seconds: 2f);
            player.Expect(MathF.Abs(piece.Transform.Position.X - piece.Bowl.Transform.Position.X) < piece.Bowl.Width);
        }

        player.Shot("in-the-bowls");
    }

    private static void Tickle(Player player, FeedingTable table)
    {
        player.Tap(Place.MiddleOf(table.Dogs[0]));
        // Read straight after the tap, so the tap itself must have set the state.
        player.Expect(table.Dogs[0].IsIn("Tickled"));
    }
}
