/*
 * Plays the bath game in two ways. Play is the scripted tour, whose helpers run in a fixed order
 * because each builds on the tub the one before has left: one puppy, then ten, then nine with one
 * waiting in the basket. PlayOn is the short check the monkey makes after a bout, from whatever
 * state the bout has left. Both compare what is in the scene with what the tub and its counter
 * report.
 */
using Kennix.Activities;

namespace Wuffley.Playtest.Tours;

/// <summary>Ten puppies into the tub and counted, one out again and away, the hose, the counter, and home.</summary>
internal sealed class BathTour : Tour, IPlayArea
{
    private const int Puppies = 10;

    public string Scene => BathRoutes.Scene;

    public void PlayOn(Player player)
    {
        var tub = player.Find<Bathtub>();
        player.WaitSeconds(3f);
        player.ExpectEqual(player.FindAll<DogObject>(dog => dog.InTub).Length, tub.DogAmount);

        // With all ten in the tub none is left to bathe, so one is taken out instead; either way
        // the count has to change before it is compared again.
        if (tub.DogAmount == Puppies)
            player.Pluck(tub.DogAt(0)).Lift();
        else
            player.BatheNextDog();

        player.WaitSeconds(2f);
        player.ExpectEqual(player.FindAll<DogObject>(dog => dog.InTub).Length, tub.Counter.CurrentNumber);
    }

    protected override void Play(Player player)
    {
        player.OpenGame(Scene);
        player.WaitSeconds(0.3f);
        player.Shot("descending");
        player.UntilDogWaits();
        player.WaitSeconds(1.2f);
        player.Shot("empty-tub");

        var tub = player.Find<Bathtub>();
        BatheTheFirst(player, tub);
        FillTheTub(player, tub);
        TapTheNumber(player, tub);
        Spray(player, tub);
        PluckAndThrowAway(player, tub);
        CarryPastTheBasket(player, tub);

        player.PressHome();
        // Catches the camera on its way up, before the menu has taken over.
        player.Until(() => Camera.Main!.Transform.Position.Y > 13f);
        player.Shot("leaving");
        player.UntilMenu();

        player.OpenGame(Scene);
        // Looked up afresh for the second visit, where a count of 1 after the first bath shows
        // that the tub began empty.
        tub = player.Find<Bathtub>();
        player.BatheNextDog();
        ExpectCount(player, tub, 1);
        player.WaitSeconds(1.5f);
        player.Shot("again");
        ShowerTheCount(player, tub);
    }

    private static void BatheTheFirst(Player player, Bathtub tub)
    {
        DogObject dog = player.UntilDogWaits();
        Fingertip finger = player.Press(dog.Head()).MoveTo(Place.InWorld(0f, 3f));
        player.Expect(dog.DangleDoll!.Owner.IsActiveInScene, "the puppy to dangle");
        // A sine of 0.1 is a tilt of about 6 degrees; the absolute value accepts a swing to either
        // side.
        player.Expect(MathF.Abs(MathF.Sin(dog.DangleDoll.Body.Swinger.Radians)) > 0.1f, "its body to swing");
        player.Shot("dangling");

        // The finger has held the puppy up to here, since dangling and swinging can only be
        // checked before it is let go.
        finger.Hold(20).Lift();
        player.Until(() => dog.InTub);
        player.Wait(14);
        player.Expect(player.FindAll<WaterParticle>().Length >= 20, "a big splash");
        player.Shot("splash");

        ExpectCount(player, tub, 1);
        player.WaitSeconds(2f);
        player.Expect(Vector3.Distance(dog.Transform.Position, tub.DogSpot[0].Position) < 0.1f);
        player.Shot("one");
    }

    private static void FillTheTub(Player player, Bathtub tub)
    {
        // Starts at 2 because BatheTheFirst has put one in. Pictures are taken at 3, 6 and 9.
        for (int number = 2; number <= Puppies; number++)
        {
            player.BatheNextDog();
            ExpectCount(player, tub, number);
            player.WaitSeconds(1f);
            if (number % 3 == 0)
                player.Shot($"count-{number}");
        }

        player.WaitSeconds(2f);
        // Counting different names catches a puppy that is in the tub twice: ten with one repeated
        // would give 9.
        player.ExpectEqual(Puppies, player.FindAll<DogObject>(dog => dog.InTub).DistinctBy(dog => dog.DogName).Count());
        player.Expect(player.Find<DogManager>().CurrentDog is null, "no eleventh puppy");
        player.Expect(Vector3.Distance(tub.Mid.Transform.Position, tub.MidActivePosition.Position) < 0.05f);
        player.Shot("full-tub");
    }

    private static void TapTheNumber(Player player, Bathtub tub)
    {
        player.Tap(tub.Counter);
        player.Expect(!tub.Counter.Active, "the number to burst");
        player.Wait(4);
        player.Shot("number-bursts");
        // The burst hides the number without emptying the tub, so this waits for it to come back
        // and still expects ten.
        ExpectCount(player, tub, Puppies);
    }

    private static void Spray(Player player, Bathtub tub)
    {
        DogObject dog = tub.DogAt(3);
        SceneObject shower = player.Find("Hose/Shower");
        Fingertip finger = player.Press(shower).MoveTo(dog.Head().Offset(0f, 3.6f)).Hold(70);
        // Read while the finger still holds the hose over the puppy, as the face belongs to the
        // spraying.
        string face = dog.AnimationController!.ExpressionController.CurrentExpression!.Name;
        player.ExpectEqual($"{dog.DogName}Sprayed", face);
        player.Expect(shower.FindAllBelow<AudioSource>().Any(source => source.IsPlaying), "the hose to be heard");
        player.Shot("spraying");

        finger.Lift();
        player.WaitSeconds(4f);
        player.Expect(player.FindAll<WaterParticle>() is [], "every drop to be back in its pool");
        player.Expect(Vector3.Distance(shower.Transform.Position, tub.HosePositionInTransfrom.Position) < 0.1f);
    }

    private static void PluckAndThrowAway(Player player, Bathtub tub)
    {
        DogObject dog = tub.DogAt(1);
        // A fixed point one unit above the puppy's own position, from which the pulls below are
        // measured.
        Place head = Place.InWorld(dog.Transform.Position.X, dog.Transform.Position.Y + 1f);
        Fingertip finger = player.Press(head).MoveTo(head.Offset(0.5f, 1.4f)).Hold(10);
        // A pull of 1.4 upwards only stretches the puppy, so it still counts as in the tub; the
        // pull to 3 below takes it out and leaves nine.
        player.ExpectEqual(Puppies, tub.DogAmount);
        player.Shot("stretching");

        finger.MoveTo(head.Offset(0f, 3f), steps: 10);
        player.Shot("plucked");
        ExpectCount(player, tub, Puppies - 1);

        finger.MoveTo(Place.InWorld(-8f, 3f), steps: 8).Lift();
        player.Until(() => !dog.Owner.IsActive, seconds: 3f);
        // The other nine are in the tub, so the puppy that comes to the basket next has to be the
        // one thrown away.
        player.ExpectEqual(dog, player.UntilDogWaits());
        player.Shot("back-in-the-basket");
    }

    /// <summary>The basket's front hides the puppy that waits in it, and none that is carried or falls past it.</summary>
    private static void CarryPastTheBasket(Player player, Bathtub tub)
    {
        // Needs the puppy that PluckAndThrowAway has left waiting in the basket.
        DogObject waiting = player.Find<DogManager>().CurrentDog!;
        DogObject dog = tub.DogAt(2);
        Fingertip finger = player.Pluck(dog);
        finger.MoveTo(waiting.Head().Offset(0.8f, -0.6f)).Hold(20);
        float basketFront = player.Find("Yard/basket-front").Transform.Position.Z;
        // A smaller Z is nearer the viewer, so the waiting puppy must have a larger one than the
        // basket's front and the carried puppy a smaller one.
        player.Expect(waiting.Transform.Position.Z > basketFront, "the waiting puppy to be in the basket");
        player.Expect(dog.Transform.Position.Z < basketFront, "the one that is carried past it to be in front of it");
        player.Shot("past-the-basket");

        finger.Lift();
        // Looks again in the middle of the fall, as letting go could change the depth that
        // carrying had set.
        player.Wait(20);
        player.Expect(dog.Transform.Position.Z < basketFront, "the one that falls past it to stay in front of it");
        player.Until(() => !dog.Owner.IsActive, seconds: 3f);
    }

    /// <summary>A puppy is counted while the shower is held over the number, which is drawn in front of it.</summary>
    private static void ShowerTheCount(Player player, Bathtub tub)
    {
        SceneObject shower = player.Find("Hose/Shower");
        SceneObject bubble = tub.Counter.BounceJustBubble.Owner;
        // This finger stays down through the next bath, so that the number changes to 2 underneath
        // the shower.
        Fingertip finger = player.Press(shower).MoveTo(Place.MiddleOf(bubble));
        player.BatheNextDog();
        ExpectCount(player, tub, 2);
        player.WaitSeconds(0.5f);
        // Without this overlap the count above would prove nothing about a covered number.
        player.Expect(Drawn.Overlap(shower, bubble), "the shower over the count");
        player.Shot("showering-the-count");
        finger.Lift();
    }

    private static void ExpectCount(Player player, Bathtub tub, int number)
    {
        BathTubCounter counter = tub.Counter;
        // The number may take a moment to appear after a bath or a burst, so it gets up to a
        // second before anything is compared.
        player.Until(() => counter.Active, seconds: 1f);
        player.ExpectEqual(number, tub.DogAmount);
        // Single throws unless exactly one numeral is active, so two digits shown on top of each
        // other fail as well as a wrong one.
        player.ExpectEqual($"{number}", counter.Counter.GameObjects.Single(numeral => numeral.IsActive).Name);
        player.Expect(player.IsSaying(ContentInfo.ChosenLanguageCode, number), $"to hear {number}");
    }
}
