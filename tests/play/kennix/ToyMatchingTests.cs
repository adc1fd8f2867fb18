/*
 * Plays the toy matching scene, in which a dog wants one of the toys on show and the view scrolls
 * on once it has it. InThePark skips ahead to a round with every spot filled, waits for the hint
 * to show, and hands over the toy and dog controllers. Tests then press or move toys and read
 * which one has the dog's attention, which are grabbed, and whether the view scrolls. The sound
 * test opens the scene itself, because it must follow the hint from its first appearance.
 */
using Kennix.ToyMatching;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class ToyMatchingTests
{
    private const int RoundsUntilAllSpots = 12;

    [Fact]
    public void A_dog_with_no_toy_to_want_stays_idle() => InThePark((player, toys, dogs) =>
    {
        toys.MarkToysUsed();
        player.Until(() => dogs.Dog!.IsIdle);
        player.WaitSeconds(1f);
        Assert.True(dogs.Dog!.IsIdle);
    });

    [Fact]
    public void The_dog_attends_to_the_last_toy_held_unless_its_own_is_held() => InThePark((player, toys, _) =>
    {
        // At least three wrong toys are needed below, which is why the round has to have all its
        // spots filled.
        Toy[] wrong = [.. toys.Toys.Where(toy => toy != toys.DesiredToy)];
        player.Press(wrong[0]);
        Fingertip second = player.Press(wrong[1]);
        Assert.Same(wrong[1], toys.FocusedToy);

        // Lifting the later finger gives attention back to the toy still held by the earlier one.
        second.Lift();
        Assert.Same(wrong[0], toys.FocusedToy);

        player.Press(toys.DesiredToy!);
        // A wrong toy pressed after the desired one does not take the attention from it.
        player.Press(wrong[2]);
        Assert.Same(toys.DesiredToy, toys.FocusedToy);
    });

    [Fact]
    public void Of_toys_in_a_heap_the_finger_takes_the_one_in_front() => InThePark((player, toys, _) =>
    {
        // Only X changes, so the toys overlap while keeping their own height and depth.
        foreach (Toy toy in toys.Toys)
            toy.Mover.Position = toy.Mover.Position with { X = 0f };

        // The smallest Z is nearest to the viewer.
        Toy front = toys.Toys.MinBy(toy => toy.Transform.Position.Z)!;
        player.Press(front);
        Assert.Equal([front], toys.GrabbedToys);
    });

    [Theory]
    [InlineData(40f)]
    [InlineData(-400f)]
    public void A_toy_is_soon_back_however_far_it_was_flung(float x) => InThePark((player, toys, _) =>
    {
        Toy toy = toys.Toys[0];
        // Placed far outside on either side, without any finger to bring it back.
        toy.Mover.Position = new Vector2(x, 0f);
        player.WaitSeconds(3f);
        Assert.False(toy.IsAboveFloor || toys.IsDiscarded(toy));
    });

    [Fact]
    public void The_view_moves_on_only_when_no_finger_holds_a_toy() => InThePark((player, toys, dogs) =>
    {
        player.Drag(toys.DesiredToy!, dogs.Dog!.HintPosition.WithZ(0f));
        player.Until(() => dogs.Dog.IsHoldingToy);
        Fingertip finger = player.Press(toys.Toys.First(toy => toy != toys.DesiredToy));
        // Twice the hold time, so the finger is the only thing left that keeps the view from
        // moving.
        player.WaitSeconds(2f * DogController.HoldTime);
        Assert.False(dogs.IsScrolling);

        finger.Lift();
        player.Until(() => dogs.IsScrolling, seconds: 1f);
    });

    [Fact]
    public void The_bubble_grows_in_silence_and_chimes_as_it_goes() => Player.Run(new PlayOptions(), player =>
    {
        player.OpenGame("ToyMatching");
        var hints = player.Find<HintController>();
        player.Until(() => hints.State == HintState.Showing);
        // Nothing may have started to sound as the bubble appears.
        Assert.Empty(Begun(player));

        player.Until(() => hints.State == HintState.Pulsing);
        var toys = player.Find<ToyController>();
        // The toy is brought to the marker and held there, as the finger is not lifted.
        player.Press(toys.DesiredToy!).MoveTo(player.Find<DogController>().Dog!.ToyMarkerController.MarkerPosition
            .WithZ(0f));
        player.Until(() => hints.State == HintState.Hiding, seconds: 2f);
        Assert.Contains(Begun(player), source => source.Clip!.Name.Contains(SoundNames.ToyMatch, StringComparison.Ordinal));
    });

    /// <summary>What began to sound within the last few steps.</summary>
    private static AudioSource[] Begun(Player player) =>
        player.FindAll<AudioSource>(source => source.IsPlaying && source.Time < 0.05f);

    /// <summary>Skips to a round with a toy on every spot.</summary>
    private static void InThePark(Action<Player, ToyController, DogController> play) =>
        Player.Run(new PlayOptions(), player =>
        {
            player.OpenGame("ToyMatching");
            var toys = player.Find<ToyController>();
            // Set before the wait, so that the round whose hint shows is laid out with this count.
            toys.ScrollCount = RoundsUntilAllSpots;
            player.UntilFound<HintController>(hint => hint.IsVisible);
            play(player, toys, player.Find<DogController>());
        });
}
