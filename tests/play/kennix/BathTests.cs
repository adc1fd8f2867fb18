/*
 * Plays the bath scene with simulated fingers and checks how dogs are counted, which place in the
 * tub each takes, what is spoken and how a landing splashes. InTheBath opens the scene inside a
 * player run and hands the player to the test; WithOneDogAfloat builds on it by bathing one dog
 * and giving it time to surface. Tests then press, drag or wait, and read the outcome from the
 * Bathtub, its counter and the dogs. Game state moves on only as the player is told to act or
 * wait, so the order of those calls is part of each test.
 */
using Kennix.Activities;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class BathTests
{
    /// <summary>
    /// Waited after a landing, so that its effects are over before a test acts or looks.
    /// </summary>
    private const float SurfacingSeconds = 2f;

    [Fact]
    public void A_second_finger_on_a_held_dog_does_not_keep_it_counted() => WithOneDogAfloat((player, tub, dog) =>
    {
        Fingertip holding = player.Press(dog.Head());
        player.Tap(dog.Head());
        // The first finger has stayed down through the tap of the second, so this upward pull is
        // still its own and must pluck the dog.
        holding.MoveTo(dog.Head().Offset(0f, 2.5f)).Hold(40);

        Assert.Equal(0, tub.DogAmount);
        // The amount alone could reach zero with a dog left in its slot, so the slots are checked
        // as well.
        Assert.All(tub.Dogs, Assert.Null);
        Assert.False(tub.Counter.Active);
        Assert.Equal(100, dog.TouchArea.Priority);
    });

    [Fact]
    public void Only_an_upward_pull_plucks_and_a_dog_put_back_is_not_counted_again() =>
        WithOneDogAfloat((player, tub, dog) =>
        {
            // Checked while the player steps, so a count that goes away for only a moment during
            // the drag or the wait also fails. It needs the count from the first landing to be
            // showing still.
            player.Stepped += () => Assert.True(tub.Counter.Active);
            player.Drag(dog.Head(), Place.InWorld(6f, -2f));
            player.WaitSeconds(SurfacingSeconds);

            Assert.True(dog.InTub);
            Assert.Equal(1, tub.DogAmount);
            // The dog is back over the first spot, not where the finger let go at 6.
            Assert.Equal(tub.DogSpot[0].Position.X, dog.Transform.Position.X, 0.05f);
            Assert.Equal(1f, dog.Assets.Transform.WorldScale.Y, 0.02f);
        });

    [Fact]
    public void A_freed_place_goes_to_the_next_dog_that_lands() => WithOneDogAfloat((player, tub, first) =>
    {
        // The first dog has place 0 and the second takes place 1. Plucking the first frees place
        // 0, which the third takes, so the first finds only place 2 when it is let go.
        DogObject second = player.BatheNextDog();
        Fingertip holding = player.Pluck(first);
        DogObject third = player.BatheNextDog();
        holding.Lift();
        player.Until(() => first.InTub);

        Assert.Equal([third, second, first], Enumerable.Range(0, 3).Select(tub.DogAt));
        // Touch priority follows the place and not the order of arrival: 30 at place 0, then one
        // less for each place after it.
        Assert.Equal([30, 29, 28], new[] { third, second, first }.Select(dog => dog.TouchArea.Priority));
    });

    [Fact]
    public void A_dog_that_misses_the_tub_is_parked_and_the_next_one_comes() => InTheBath(new PlayOptions(), player =>
    {
        DogObject missed = player.UntilDogWaits();
        // A tap lifts where it pressed, so the dog is let go without having been carried over the
        // tub.
        player.Tap(missed.Head());
        player.Until(() => !missed.Owner.IsActive, seconds: 2f);

        Assert.Equal(new Vector3(0f, -100f, 0f), missed.Transform.Position);
        // The missed dog was the one waiting before, so getting it again would mean that no other
        // had come.
        Assert.NotEqual(missed, player.UntilDogWaits());
        Assert.Equal(0, player.Find<Bathtub>().DogAmount);
    });

    [Fact]
    public void A_dog_flung_into_the_tub_stays_between_its_edges() => InTheBath(new PlayOptions(), player =>
    {
        var tub = player.Find<Bathtub>();
        DogObject dog = player.UntilDogWaits();
        // The finger lifts at the end of a quick sideways move, so the dog leaves it with speed
        // towards the right edge.
        player.Press(dog.Head()).MoveTo(Place.InWorld(2f, -0.5f)).MoveTo(Place.InWorld(8f, -0.5f), steps: 8).Lift();
        player.Until(() => dog.InTub, seconds: 1f);
        player.Wait(20);

        // It is the dog's right side that stops at the edge, not its middle.
        Assert.Equal(tub.BoundRight.Position.X, dog.DogSize.RightXBoundPosition, 0.01f);
    });

    [Fact]
    public void The_count_is_spoken_in_the_chosen_language_and_numbers_without_a_word_are_silent()
    {
        var options = new PlayOptions();
        // Single throws unless exactly one language has the code "de". The option must be set
        // before the run starts with it.
        options.App.Language = ContentInfo.LanguageCode.Single(language => language.Value == "de").Key;
        InTheBath(options, player =>
        {
            var counter = player.Find<BathTubCounter>();
            player.BatheNextDog();
            player.Until(() => counter.Active);
            Assert.True(player.IsSaying("de", 1));

            // The spoken "one" must have ended, or the check below would find it and fail.
            player.WaitSeconds(SurfacingSeconds);
            // 0 and 11 lie just outside the numbers 1 to 10 that have a word.
            counter.DisplayNumber(0);
            counter.DisplayNumber(11);
            Assert.DoesNotContain(Enumerable.Range(1, 10), number => player.IsSaying("de", number));
        });
    }

    /// <summary>
    /// A dog is counted while the shower is held over the count, or beside it with the tube across it: inside the
    /// bubble the picture is the same as without the hose and its drops, so the whole number shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, -1.2f)]
    [InlineData(4.5f, 0f)]
    [InlineData(-1.2f, 0.6f)]
    public void The_shower_held_anywhere_leaves_the_whole_count_in_sight(float right, float up) =>
        WithOneDogAfloat((player, tub, _) =>
        {
            SceneObject hose = player.Find("Hose");
            SceneObject bubble = tub.Counter.BounceJustBubble.Owner;
            Fingertip finger = player.Press(player.Find("Hose/Shower")).MoveTo(Place.MiddleOf(bubble).Offset(right, up));
            player.BatheNextDog();
            player.Until(() => tub.Counter.Active, seconds: 1f);
            player.WaitSeconds(0.5f);
            // Without this overlap the two pictures would agree in the bubble anyway, and the test
            // would prove nothing.
            Assert.True(Drawn.Overlap(hose, bubble), "the hose to reach the count");
            Texture picture = player.Look();
            // Nothing is stepped between the two pictures, so the hose and its drops are all that
            // differs.
            hose.IsActive = player.Find("HoseDrops").IsActive = false;
            Texture unhosed = player.Look();
            finger.Lift();

            Renderer film = tub.Counter.BounceJustBubble.FindBelow<Renderer>()!;
            Vector2 middle = Camera.Main!.WorldToScreen(film.Bounds.Center).XY;
            // The radius is 95% of the bubble's half width on the screen, which leaves its rim
            // out: a half width of 100 pixels gives 95.
            float radius = 0.95f * (Camera.Main.WorldToScreen(film.Bounds.Max).X - middle.X);
            int hidden = 0;
            for (int x = (int)(middle.X - radius); x < middle.X + radius; x++)
            {
                for (int y = (int)(middle.Y - radius); y < middle.Y + radius; y++)
                {
                    // The loops cover a square, and the distance keeps only the circle within it.
                    if (Vector2.Distance(new Vector2(x, y), middle) < radius && picture[x, y] != unhosed[x, y])
                        hidden++;
                }
            }

            // The message is built before the assertion runs, so the picture is saved when the
            // test passes too.
            Assert.True(hidden == 0, $"{hidden} pixels of the count hidden: {Pictures.Save("bath/shower", picture)}");
        });

    [Fact]
    public void A_tap_on_the_count_pops_it_while_the_shower_is_held_behind() => WithOneDogAfloat((player, tub, _) =>
    {
        Place count = Place.MiddleOf(tub.Counter.BounceJustBubble.Owner);
        Fingertip holding = player.Press(player.Find("Hose/Shower")).MoveTo(count).Hold(30);
        player.Tap(count.Offset(0.8f, 0.8f));
        holding.Lift();

        Assert.False(tub.Counter.Active);
    });

    /// <summary>
    /// The drops stay between the 23 and 100 passed below: speeds 1 and 40 both give 23, 110 gives
    /// 27 and 900 stops at 100. Bubbles go from none at speed 1 to 5 at 40, and stay there.
    /// </summary>
    [Theory]
    [InlineData(1f, 23, 0)]
    [InlineData(40f, 23, 5)]
    [InlineData(110f, 27, 5)]
    [InlineData(900f, 100, 5)]
    public void A_splash_grows_with_the_speed_within_its_limits(float speed, int drops, int bubbles) =>
        InTheBath(new PlayOptions(), player =>
        {
            var tub = player.Find<Bathtub>();
            // The scene may have bubbles of its own, so only the increase is compared.
            int bubblesBefore = player.FindAll<Bubble>().Length;
            tub.EmitSlashParticles(Vector3.Zero, -Vector3.UnitY * speed, 100, 23, useTransformDepth: false);
            tub.SpawnBubbles(Vector3.Zero, -Vector3.UnitY * speed, useTransformDepth: false);

            // The speed passed in points down, while the drops counted are those that fly up.
            Assert.Equal(drops, player.FindAll<WaterParticle>(drop => drop.BallPhysics.Velocity.Y > 0f).Length);
            Assert.Equal(bubbles, player.FindAll<Bubble>().Length - bubblesBefore);
        });

    private static void InTheBath(PlayOptions options, Action<Player> play) => Player.Run(options, player =>
    {
        player.OpenGame(BathRoutes.Scene);
        play(player);
    });

    private static void WithOneDogAfloat(Action<Player, Bathtub, DogObject> play) =>
        InTheBath(new PlayOptions(), player =>
        {
            DogObject dog = player.BatheNextDog();
            player.WaitSeconds(SurfacingSeconds);
            play(player, player.Find<Bathtub>(), dog);
        });
}
