/*
 * Plays the feeding scene, where dogs eat pieces of food dropped into their bowls, table after
 * table. AtTable opens the scene and waits for the first table to be served before a test begins,
 * so a current table exists from the start. FinishTable feeds whatever is left until the flow's
 * round count rises, which is how tests reach a table set up with values they have changed. Some
 * tests put food straight into a bowl to control the timing, while others use fingers or watch
 * each step as the scene is left.
 */
using Kennix.Activities;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class FeedingTests
{
    [Fact]
    public void A_piece_that_lands_while_the_dog_rests_after_a_second_helping_is_eaten() => AtTable(player =>
    {
        FeedingGameFlow flow = player.Find<FeedingGameFlow>();
        // The table already served keeps its own food, so these values show only at the next one,
        // which FinishTable brings. The test needs a guest there: with an amount of five, the
        // first bowl then gets four pieces rather than three, and pieces[3] is used below.
        flow.CurrentFoodAmount = 5;
        (flow.m_EnableRandomSpecialDogsAfterRound, flow.m_RandomSpecialDogProbability) = (0, 1f);
        FinishTable(player);
        FeedingTable table = player.UntilServed();
        Bowl bowl = table.Bowls[0];
        Food[] pieces = [.. table.Food.Where(piece => piece.Bowl == bowl)];

        // The second and third land during chewing, and so each wait for a helping of their own.
        bowl.InsertFood(pieces[0]);
        // The first pass adds pieces[1] while pieces[0] is chewed. The second adds pieces[2] while
        // pieces[1] is chewed, and ends with pieces[2] still in the bowl.
        for (int next = 1; next < 3; next++)
        {
            player.Until(() => bowl.Eating);
            bowl.InsertFood(pieces[next]);
            player.Until(() => !bowl.Eating);
        }

        Assert.Equal([true, true, false, false], pieces.Select(piece => piece.IsEaten));
        // This piece lands while the dog is not eating, and both it and the one left over must go.
        bowl.InsertFood(pieces[3]);
        player.Until(() => pieces.All(piece => piece.IsEaten), seconds: 6f);
    });

    [Fact]
    public void A_dog_rejoices_only_over_a_last_piece_and_refuses_nothing_while_it_eats() => AtTable(player =>
    {
        player.Find<FeedingGameFlow>().CurrentFoodAmount = 4;
        FinishTable(player);
        FeedingTable table = player.UntilServed();
        (Bowl together, Bowl apart) = (table.Bowls[0], table.Bowls[1]);
        Food[] singles = [.. table.Food.Where(piece => piece.Bowl == apart)];

        // One bowl gets all its food at once and the other a single piece, so that only the second
        // dog has a last piece still to come.
        table.Food.FindAll(piece => piece.Bowl == together).ForEach(together.InsertFood);
        apart.InsertFood(singles[0]);
        player.Until(() => apart.Eating);
        // The refusal is asked for in the middle of eating, and must not take any dog out of its
        // "Eat" state.
        together.WrongFoodDogReaction();
        Assert.All(table.Dogs, dog => Assert.True(dog.IsIn("Eat")));

        // The first piece has to be finished, so that the next one is eaten alone as the last.
        player.Until(() => !apart.Dog.Feeding);
        apart.InsertFood(singles[1]);
        player.Until(() => apart.Dog.IsIn("EatLast"), seconds: 1f);
        player.Until(() => MathF.Abs(apart.AssetTransform.Up.X) > 0.02f, seconds: 2f);
        player.Until(() => apart.Dog.IsIn("Idle"));
        // The bowl was seen to tilt above, so this shows that it comes back exactly level.
        Assert.Equal(Quaternion.Identity, apart.AssetTransform.Rotation);
    });

    [Fact]
    public void No_dog_or_bowl_is_at_two_tables_in_a_row_and_every_dog_gets_a_turn() => AtTable(player =>
    {
        FeedingGameFlow flow = player.Find<FeedingGameFlow>();
        TableSetup setup = flow.TableSetup;
        Assert.Equal(setup.Dogs[0], setup.CurrentDogs[0]);

        HashSet<DogFeeding> seen = [];
        for (int round = 0; round < 200; round++)
        {
            // The spreads copy the dogs and bowls, so they can be compared after the setup has
            // moved on to its next table.
            Component[] before = [.. setup.CurrentDogs, .. setup.CurrentBowls];
            // In every five rounds, 0 to 2 have no guest and 3 and 4 have one, so both kinds
            // follow each other and themselves.
            bool hasGuest = round % 5 > 2;
            setup.SetUpTable(flow.Tables[0], foodAmount: 5, hasGuest, () => seen.UnionWith(setup.CurrentDogs));

            // A repeat fails whether it is between the two tables or within one of them.
            Assert.Distinct([.. before, .. setup.CurrentDogs, .. setup.CurrentBowls]);
            Assert.Distinct(setup.CurrentFood);
            Assert.Equal(hasGuest ? 4 : 3, setup.CurrentFood.Count(food => food.Bowl == setup.CurrentBowls[0]));
        }

        // The set is filled only in the callback, so this also fails if the setup does not call
        // it.
        Assert.Equal(setup.Dogs.Length + setup.SpecialDogs.Length, seen.Count);
    });

    [Fact]
    public void Home_during_the_ride_serves_no_more_food() => AtTable(player =>
    {
        FeedingGameFlow flow = player.Find<FeedingGameFlow>();
        FinishTable(player);
        // FinishTable returns once the next table is set up but does not wait for it to be served,
        // so home is pressed on the way there.
        player.PressHome();

        Food[] waiting = [.. flow.CurrentTable!.Food];
        // IsAlive comes first, so a piece that has been destroyed is not asked for its owner.
        player.Stepped += () => Assert.DoesNotContain(waiting, piece => piece.IsAlive() && piece.Owner.IsActive);
        player.UntilMenu();
    });

    /// <summary>The food at rest drops out of view as the camera rises, and must not drop in again under the sky.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Leaving_brings_no_food_back_into_view(int seed) => AtTable(seed, player =>
    {
        Food[] served = [.. player.Find<FeedingGameFlow>().CurrentTable!.Food];
        player.PressHome();
        // Pieces that have been out of view at some step; one of these seen again fails.
        HashSet<Food> gone = [];
        player.Stepped += () =>
        {
            foreach (Food piece in served.Where(piece => piece.IsAlive()))
            {
                if (!piece.Middle().IsInView)
                    gone.Add(piece);
                else
                    Assert.False(gone.Contains(piece), $"{piece.Owner.Path} came back into view as the camera left");
            }
        };
        player.UntilMenu();
        // Each piece must have left the view while alive. One destroyed in plain sight would be
        // missing here.
        Assert.Equal(served.Length, gone.Count);
    });

    [Fact]
    public void A_piece_that_comes_to_rest_just_out_of_reach_drops_in_again() => AtTable(player =>
    {
        Food piece = player.Find<Food>();
        piece.Transform.Position += Vector3.UnitX * 8.5f;
        // Makes sure that the move took the piece out of view, or the wait below could end at
        // once.
        Assert.False(piece.Middle().IsInView);

        player.Until(() => piece.IsIn("Rest") && piece.Middle().IsInView, seconds: 5f);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_rough_play_leaves_a_table_unfinishable(int seed) => AtTable(player =>
    {
        // The seed drives only the fingers, as the game runs with seed 0 here. The same seed gives
        // the same choices, so a failure can be played again.
        var whim = new Random(seed);
        FeedingGameFlow flow = player.Find<FeedingGameFlow>();
        List<Fingertip> fingers = [];
        for (int move = 0; move < 1500; move++)
        {
            Food[] pieces = player.FindAll<Food>(piece => piece.Middle().IsInView);
            // At most four fingers are down, and a new one comes on about half of the moves that
            // have room and food in view.
            if (fingers.Count < 4 && pieces.Length > 0 && whim.Next(2) == 0)
                fingers.Add(player.Press(pieces[whim.Next(pieces.Length)].Middle()));

            // Clear of the home button.
            foreach (Fingertip finger in fingers)
                finger.StartMove(Place.Pixel(whim.Next(-50, 1330), whim.Next(150, 760)), whim.Next(1, 20));

            player.Wait(whim.Next(12));
            // Each finger lifts with a chance of one in three. The lifted ones are then removed,
            // which makes room for new ones.
            fingers.FindAll(_ => whim.Next(3) == 0).ForEach(finger => finger.Lift());
            fingers.RemoveAll(finger => !finger.IsDown);
        }

        fingers.ForEach(finger => finger.Lift());
        // The first call ends the table that the rough play left behind, and the second shows that
        // the one after it can be finished too.
        FinishTable(player);
        FinishTable(player);
        Assert.Empty(player.Find<FoodManager>().FoodObjects);
        Assert.True(flow.RoundCount > 4, "Rough play should feed the dogs too.");
    });

    private static void AtTable(Action<Player> play) => AtTable(seed: 0, play);

    private static void AtTable(int seed, Action<Player> play) => Player.Run(new PlayOptions { Seed = seed }, player =>
    {
        player.OpenGame(FeedingRoutes.Scene);
        player.UntilServed();
        play(player);
    });

    /// <summary>Until the next table has been set up.</summary>
    private static void FinishTable(Player player)
    {
        // Each turn drags at most one resting piece over its own bowl, then gives the game up to
        // 60 frames to react. After 60 turns without a new round the table counts as stuck.
        FeedingGameFlow flow = player.Find<FeedingGameFlow>();
        int round = flow.RoundCount;
        for (int second = 0; flow.RoundCount == round; second++)
        {
            Assert.True(second < 60, "The table cannot be finished.");
            Food[] resting = player.FindAll<Food>(piece => piece.IsIn("Rest"));
            if (resting.Length > 0)
                player.Drag(resting[0].Middle(), resting[0].Bowl.Above());

            // The deadline is part of the condition, so running out of frames ends the wait and
            // starts another turn instead of failing.
            int deadline = Clock.FrameCount + 60;
            player.Until(() => flow.RoundCount > round || Clock.FrameCount >= deadline);
        }
    }
}
