/*
 * Goes through the sample park device by device, moving pieces between named sockets and checking
 * what each device does with them. Prepare has the app open the sample by itself, so Play only
 * waits for the scene, while Enter launches it from a running app. The steps share the park's
 * pieces and leave them where later steps use them, so their order in Play is part of the test.
 * FruitOnThePlate supplies the steps that need food, and Playing lists the sounds that GoHome
 * compares. PlayOn works on whatever piece is in front, with no need for that order.
 */
using Carnevo;
using VelmoPlayset.Core;
using VelmoPlayset.Effects.Fire;
using VelmoPlayset.Effects.Rain;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Common;
using VelmoPlayset.Spots.Trash;
using VelmoPlayset.Spots.Vehicles;
using VelmoPlayset.Spots.Water;
using VelmoPlayset.Time;
using Wuffley.Desktop;
using static Wuffley.Playtest.ParkRoutes;

namespace Wuffley.Playtest;

/// <summary>Uses every device of the sample park, from one end to the other, and goes home.</summary>
internal sealed class PlaysetTour : Tour, IPlayArea
{
    /// <summary>How far a creature's feet are drawn below the point that it stands on.</summary>
    private const float FootSink = 0.1f;

    public string Scene => "Park";

    public void Enter(Player player)
    {
        SampleLauncher.Launch();
        player.UntilScene(Scene);
    }

    /// <summary>Lifts the frontmost piece, wherever it is, and has it come to rest somewhere.</summary>
    public void PlayOn(Player player)
    {
        (Socket hand, Socket air) = (player.SocketNamed("Hand"), player.SocketNamed("Air"));
        // Nothing may be in the hand or in the air, so that a piece still falling from an earlier
        // touch is not taken for one at rest.
        player.Until(() => hand.IsEmpty && air.IsEmpty);
        // The smallest z is the frontmost, and the limit on height leaves out pieces at 2.5 or
        // above.
        Piece top = player.FindAll<Piece>(piece => piece.Transform.Position.Y < 2.5f)
            .MinBy(piece => piece.Transform.Position.Z)!;
        player.PanTo(top);
        player.PickUp(top).MoveTo(Place.InWorld(0f, 3f)).Lift();
        player.Until(() => hand.IsEmpty && air.IsEmpty);
    }

    protected override void Prepare(AppOptions options) => options.OpensSample = true;

    protected override void Play(Player player)
    {
        player.UntilScene(Scene);
        player.WaitSeconds(3f);
        player.Shot("picnic");

        // The order carries pieces along: feeding makes the mess that ThrowAway bins, the stack
        // holds the duck that DriveTheCart takes, and the snail's saddle holds the puppy that goes
        // down the slide.
        StandOnTheDuck(player);
        FeedThePuppy(player);
        UseTheMachine(player);
        ThrowAway(player, player.PieceOf("poop"));
        StackBlocks(player);
        RideTheSnail(player);
        SlideIntoThePond(player);
        SinkFood(player);
        OpenTheShed(player);
        SpinThePinwheel(player);
        DriveTheCart(player);
        RainOnTheFire(player);
        SpendTheNight(player);
        GoHome(player);
    }

    private static Piece FruitOnThePlate(Player player)
    {
        Socket plate = player.SocketNamed("RightPlate");
        player.PanTo(plate, offset: 4f);
        // An earlier step may have taken the fruit, so this waits for the stall to fill the plate
        // again.
        player.Until(() => !plate.IsEmpty, what: "the stall to give out fruit");
        player.WaitSeconds(0.5f);
        return (Piece)plate.GetFirstContent()!;
    }

    /// <summary>On its head, and not over its tuft.</summary>
    private static void StandOnTheDuck(Player player)
    {
        Piece duck = player.PieceOf("duck");
        Piece pup = player.PieceOf("pup");
        player.PanTo(duck);
        player.PutIn(pup, duck.Socket!);
        player.WaitSeconds(1f);
        // The puppy now hangs below the duck's socket, so what is under that socket is left out;
        // otherwise the puppy's own height would count as the duck's.
        float head = duck.FindAllBelow<Renderer>()
            .Where(part => part.IsVisible && !part.Transform.IsBelow(duck.Socket!.Transform))
            .Max(part => part.Bounds.Max.Y);
        float feet = pup.FindAllBelow<Renderer>().Where(part => part.IsVisible).Min(part => part.Bounds.Min.Y);
        // A head at 1.0 asks for feet above 0.9, since the feet are drawn a little below the
        // standing point.
        player.Expect(feet > head - FootSink, $"the puppy's feet, at {feet}, to be on the duck's head, at {head}");
        player.Shot("on-the-duck");

        player.PickUp(pup).MoveTo(Beside(duck, -2.6f, 1f)).Lift();
        // Puts the puppy back on the floor, where the feeding finds it.
        player.Until(() => player.SocketNamed("Floor").Contains(pup), what: "the puppy to be back on the path");
    }

    private static void FeedThePuppy(Player player)
    {
        var mouth = player.PieceOf("pup").FindBelow<EatingMouth>()!;
        for (int bite = 0; bite < 2; bite++)
        {
            Piece fruit = FruitOnThePlate(player);
            // Stops just beside the mouth and waits there, so that the shot shows the puppy
            // wanting the fruit before it gets it.
            Fingertip finger = player.Lift(fruit, mouth).MoveTo(Beside(mouth, -0.9f, -0.2f)).Hold(30);
            player.Shot("hungry");
            finger.Lift();
            // No wait after the lift: the fruit must be gone at once.
            player.Expect(!fruit.Owner.IsActiveInScene, "the fruit to be eaten");
            player.Wait(14);
            player.Shot("eating");
        }

        // Comes after two fruits, and must have reached the floor before ThrowAway looks for it by
        // name.
        player.UntilFound<Piece>(piece => piece.SKU == "poop" && player.SocketNamed("Floor").Contains(piece));
        player.WaitSeconds(0.5f);
        player.Shot("pooped");
    }

    private static void UseTheMachine(Player player)
    {
        Piece fruit = FruitOnThePlate(player);
        Socket tray = player.SocketNamed("Machine/Socket");
        player.PutIn(fruit, tray);
        // Does not match while the tray is empty or still holds the fruit, so the wait ends only
        // when one of the three products lies there.
        player.Until(() => tray.GetFirstContent() is Piece { SKU: "cupcake" or "juice" or "lolly" });
        player.Wait(18);
        player.Shot("machine");
    }

    private static void ThrowAway(Player player, Piece piece)
    {
        var bin = player.Find<TrashDriver>();
        player.PanTo(piece, offset: 5f);
        player.PutIn(piece, bin.Socket);
        player.Wait(20);
        player.Shot("bin");
        player.Until(() => !piece.Owner.IsActiveInScene, what: "the bin to swallow it");
    }

    private static void StackBlocks(Player player)
    {
        Piece red = player.PieceOf("block-red");
        Piece blue = player.PieceOf("block-blue");
        player.PanTo(red);
        player.PutIn(blue, red.Socket!);
        player.PutIn(player.PieceOf("block-yellow"), blue.Socket!);
        // The top socket is found by going up from the red block, so the duck lands on the yellow
        // one.
        player.PutIn(player.PieceOf("duck"), StackUtil.GetTopSocket(red)!);
        // Blue, yellow and duck all hang below the red block's socket, one inside the other, which
        // makes three.
        player.ExpectEqual(3, red.Socket!.NestedChildCount);
        player.WaitSeconds(0.5f);
        player.Shot("stack");
    }

    private static void RideTheSnail(Player player)
    {
        Socket saddle = player.SocketNamed("Saddle");
        player.PutIn(player.PieceOf("pup"), saddle);
        player.PanTo(saddle, offset: -2f);

        var ride = player.Find("Ride").Get<Rotatable>()!;
        Place neck = Beside(ride, 1.1f, 2f);
        Fingertip finger = player.Press(neck).MoveTo(neck.Offset(1.5f, 0f), steps: 15).Hold(10);
        // A pull to the right gives negative degrees, as a clockwise turn does for the pinwheel.
        player.Expect(ride.Degrees < -3f, "the snail to lean after the finger");
        player.Shot("snail");
        finger.Lift();
        // More than 1 degree is on the other side of upright, so the snail must swing past the
        // middle and not just return to it.
        player.Until(() => ride.Degrees > 1f, seconds: 2f, what: "the snail to swing back");
        player.WaitSeconds(2f);
    }

    private static void SlideIntoThePond(Player player)
    {
        Piece pup = player.PieceOf("pup");
        var slide = player.Find<SocketSlide>();
        player.PanTo(slide.SlidePath.StartPoint!, offset: 7f);
        player.Carry(pup, slide.SlidePath.StartPoint!);
        // The slide has taken the puppy over once it sits in the moving socket; the wait for its
        // height then times the shot for the way down.
        player.Until(() => pup.Socketable.Socket?.Name == "Moving Socket", seconds: 1f);
        player.Until(() => pup.Transform.Position.Y < -0.4f);
        player.Shot("sliding");
        player.Until(() => pup.FindAbove<PondDriver>() is not null, seconds: 3f, what: "the puppy to splash down");
        player.WaitSeconds(3f);
        // Asked a second time after three seconds, because the puppy has to stay in the pond,
        // while the fruit of the next step sinks.
        player.Expect(pup.FindAbove<PondDriver>() is not null, "the puppy to float");
        player.Shot("floating");
    }

    private static void SinkFood(Player player)
    {
        Piece fruit = FruitOnThePlate(player);
        player.PutIn(fruit, player.SocketNamed("Place0"));
        player.WaitSeconds(0.9f);
        player.Shot("sinking");
        player.Until(() => !fruit.Owner.IsActiveInScene, what: "the fruit to sink");
    }

    private static void OpenTheShed(Player player)
    {
        var door = player.Find<SlidingPanel>();
        player.PanTo(door, offset: 3f);
        player.Shot("shed");
        player.Tap(door);
        // Progress is near 1 with the door shut and near 0 with it open.
        player.Until(() => door.Progress < 0.01f, seconds: 3f);
        player.Shot("shed-open");
        player.PutIn(player.PieceOf("ball"), player.SocketNamed("BackSeat"));
        player.Drag(door, Beside(door, 2f, 0f));
        // No wait here, so the drag itself must bring the door all the way back.
        player.Expect(door.Progress > 0.99f);
    }

    private static void SpinThePinwheel(Player player)
    {
        var wheel = player.Find<Spinner>();
        // A stroke from left to right above the hub turns the wheel clockwise, which counts as a
        // negative velocity.
        player.Fling(Beside(wheel, -0.8f, 0.8f), Beside(wheel, 0.8f, 0.8f));
        player.WaitSeconds(0.5f);
        // Half a second after the finger has gone, so what is measured is the wheel's own spin.
        player.Expect(wheel.Rotatable.AngularVelocity < -0.005f, "the pinwheel to go on spinning clockwise");
    }

    private static void DriveTheCart(Player player)
    {
        var cart = player.Find<VehicleMover>();
        Piece duck = player.PieceOf("duck");
        player.PanTo(duck, offset: 4f);
        player.PutIn(duck, player.SocketNamed("FrontSeat"));
        player.PanTo(cart, offset: -3f);

        float start = cart.Moveable.LocalPosition.X;
        Place bonnet = Beside(cart, 1.5f, 0.9f);
        Fingertip finger = player.Press(bonnet).MoveTo(bonnet.Offset(-6f, 0f), steps: 50);
        player.Expect(player.Find<VehiclePipeDriver>().FindBelow<ParticleSystem>() is not null, "the pipe to puff");
        player.Shot("cart");
        finger.Hold(20).Lift();
        // The finger went 6 to the left and the cart must have followed for more than 5 of them,
        // with the duck still on board.
        player.Expect(cart.Moveable.LocalPosition.X < start - 5f && duck.Transform.IsBelow(cart.Transform));
    }

    private static void RainOnTheFire(Player player)
    {
        var fire = player.Find<Fire>();
        player.PanTo(fire);
        // The fire has to be burning well to begin with, or its going out below would prove
        // nothing.
        player.Expect(fire is { Ignited: true, Scale: > 0.9f });
        player.Shot("fire");
        player.Tap(player.Find("RainCloud"));
        player.WaitSeconds(1.5f);
        player.Expect(player.FindAll<Raindrop>().Length > 5);
        player.Shot("rain");
        player.Until(() => !fire.Ignited, seconds: 3f);
        player.Wait(25);
        player.Shot("doused");

        var park = player.Find<ParkDriver>();
        // The rain must be over and the last drop gone before the logs are lit again.
        player.Until(() => !park.IsRaining && player.FindAll<Raindrop>() is []);
        player.Tap(player.Find("Logs"));
        player.Until(() => fire is { Ignited: true, Scale: > 0.9f }, seconds: 2f);
    }

    private static void SpendTheNight(Player player)
    {
        // Collected by day and used for both checks, so the creatures that fell asleep are the
        // same ones that must wake.
        RigBehaviourSwitcher[] creatures = player.FindAll<RigBehaviourSwitcher>();
        player.Tap(player.Find("Sun"));
        player.WaitSeconds(3f);
        player.ExpectEqual(TimeState.Night, TimeStateManager.Instance!.TimeState);
        player.Expect(creatures.All(creature => creature.IsSleeping));
        player.PanTo(player.PieceOf("duck"), offset: 5f);
        player.Shot("night");

        player.Tap(player.Find("Moon"));
        // Read straight after the tap: waking must be immediate, whereas falling asleep was given
        // three seconds.
        player.Expect(!creatures.Any(creature => creature.IsSleeping));
        player.WaitSeconds(2f);

        // Leaving by night, with every loop of the park at work, is the harder case.
        player.Tap(player.Find("Sun"));
        player.WaitSeconds(1f);
    }

    private static void GoHome(Player player)
    {
        AudioClip?[] parkSounds = Playing(player);
        // Makes sure that there are sounds to compare, as an empty list would pass the check below
        // whatever still played.
        player.Expect(parkSounds.Length > 3);
        player.PressHome();
        player.UntilScene(MenuRoutes.Title);
        player.WaitSeconds(2f);
        // The scene was reached two seconds ago, so this catches a title that is left again.
        player.Expect(player.IsIn(MenuRoutes.Title), "the title to stay");
        player.Expect(!Playing(player).Intersect(parkSounds).Any(), "every sound of the park to have ended");
        player.Expect(player.FindAll<Piece>() is [], "no piece to outlive the park");
        player.Shot("title");
    }

    /// <summary>
    /// Gives clips and not their sources, so a park sound is recognised even when another source
    /// plays it on the title.
    /// </summary>
    private static AudioClip?[] Playing(Player player) =>
        [.. player.FindAll<AudioSource>(source => source.IsPlaying).Select(source => source.Clip)];
}
