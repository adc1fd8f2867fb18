/*
 * Plays the toy game by hand until three toys are on offer, feeding each dog in one of three ways
 * by turns. Play sets up the scene and runs the rounds, while NoteState, called at every step,
 * gathers the dog's states and checks the drawing order of the bubble. The sets filled on the way
 * are counted at the end, to prove that no state or mode was missed. PlayOn is a separate way in
 * for a caller with the scene already open, and finds the controllers it needs itself.
 */
using Kennix.Background;
using Kennix.Menu;
using Kennix.ToyMatching;
using VelmoApp;
using VelmoAudio;

namespace Wuffley.Playtest.Tours;

/// <summary>Gives toys to the dogs in the park in every way there is, until three are on offer at once.</summary>
internal sealed class ToysTour : Tour, IPlayArea
{
    private const int DogStates = 14;

    /// <summary>
    /// Filled by NoteState; a state seen again adds nothing, so the count is of distinct types.
    /// </summary>
    private readonly HashSet<Type> m_States = [];
    private readonly HashSet<PlayingToyMode> m_Modes = [];
    private Player m_Player = null!;
    private DogController m_Dogs = null!;
    private ToyController m_Toys = null!;
    private HintController m_Hint = null!;

    public string Scene => "ToyMatching";

    /// <summary>
    /// Read anew at each use, because another dog takes over after each scroll.
    /// </summary>
    private Dog Dog => m_Dogs.Dog!;

    private Toy Wanted => m_Toys.DesiredToy!;

    private Place Mouth => Dog.ToyMarkerController.MarkerPosition.WithZ(0f);

    private Place Bubble => Dog.HintPosition.WithZ(0f);

    /// <summary>Gives the dog its toy, and waits for the next dog.</summary>
    public void PlayOn(Player player)
    {
        (m_Player, m_Dogs, m_Toys) = (player, player.Find<DogController>(), player.Find<ToyController>());
        player.UntilFound<HintController>(hint => hint.State == HintState.Pulsing && !Wanted.IsAboveFloor);

        // The toy may lie behind others, which are then carried off first.
        for (int tries = 0; !m_Toys.IsToyBitten(Wanted); tries++)
        {
            // Eight tries are allowed; if the toy is still not bitten after them, the tour fails
            // here instead of looping on.
            player.Expect(tries < 8, "the dog to take its toy");
            // The sides alternate, so what is carried off does not pile up in one place: try 0
            // gives x = -5, try 1 gives x = 5.
            Place aside = Place.InWorld(tries % 2 * 10f - 5f, -2f);
            player.Press(Wanted).MoveTo(Mouth).Hold(40).MoveTo(aside).Hold(10).Lift();
            player.WaitSeconds(1f);
        }

        // Scrolling is awaited first, so that the pulsing hint after it belongs to the next dog
        // and not to the one just served.
        player.Until(() => m_Dogs.IsScrolling);
        player.UntilFound<HintController>(hint => hint.State == HintState.Pulsing);
    }

    protected override void Play(Player player)
    {
        m_Player = player;
        // Hooked up before the scene opens, so that the first dog's states count too. The player
        // must be set by then, as the check of the bubble uses it.
        player.Stepped += NoteState;
        Enter();
        Bark();
        PushOut();

        Action[] ways = [Chomp, JumpAndDangle, Throw];
        // Every fourth round brings another toy: rounds 0 to 3 have one, 4 to 7 have two, and the
        // third ends the loop. The ways to give a toy rotate by three, so round 4 uses the second.
        for (int round = 0; m_Toys.Toys.Count < 3; round++)
        {
            player.ExpectEqual(round / 4 + 1, m_Toys.Toys.Count);
            // The first round with two toys, and thus the first in which there is a wrong one to
            // offer.
            if (round == 4)
                OfferWrongToy();
            ways[round % ways.Length]();
            WatchPlay();
            // Done once only, since the state is noted as soon as it occurs, and only with a toy
            // that has no shredder.
            if (!m_States.Contains(typeof(FightingToyState)) && Wanted.Shredder is null)
                TugAndLift();
            GoOn();
        }

        player.ExpectEqual(DogStates, m_States.Count);
        player.ExpectEqual(4, m_Modes.Count);
        LeaveAndReturn();
    }

    private void NoteState()
    {
        // Steps also pass before the controller is found and while it has no dog; there is nothing
        // to note then.
        if (m_Dogs.OrNull()?.Dog is not { } dog)
            return;

        if (dog.State is { } state)
            m_States.Add(state.GetType());
        ExpectBubbleInFront(dog);
    }

    /// <summary>At every step, wherever the bubble goes: drawn far to near, no part of the dog comes after it.</summary>
    private void ExpectBubbleInFront(Dog dog)
    {
        if (m_Hint.OrNull()?.Hint is not { Opacity: > 0f, Renderer: { IsVisible: true } bubble })
            return;

        (int, float) order = (bubble.Material!.Queue, -bubble.Transform.Position.Z);
        // Parts are compared by queue and then by nearness, a smaller z being nearer. For a bubble
        // at z = -2, a part in the same queue at z = -1 comes earlier and is fine, while one at z
        // = -2 ties and counts as over it. Parts that do not overlap the bubble are left out.
        Renderer? over = dog.FindAllBelow<Renderer>().FirstOrDefault(part =>
            part is { IsVisible: true, Material: { } material } && Drawn.Overlap(part, bubble)
            && (material.Queue, -part.Transform.Position.Z).CompareTo(order) >= 0);
        m_Player.Expect(over is null, $"the bubble in front of the dog, not behind {over?.Owner.Path}");
    }

    /// <summary>
    /// Also used after a return from the menu, so the controllers are looked up afresh each time.
    /// </summary>
    private void Enter()
    {
        m_Player.OpenGame(Scene);
        m_Dogs = m_Player.Find<DogController>();
        m_Toys = m_Player.Find<ToyController>();
        m_Hint = m_Player.Find<HintController>();
        ExpectOnlySky();
        m_Player.Until(() => m_Dogs.IsScrolling);
        m_Player.WaitSeconds(1.15f);
        m_Player.Shot("coming-down");
        UntilHint();
    }

    /// <summary>The bubble and the home button do not scroll: they fade and shrink where they are.</summary>
    private void ExpectOnlySky()
    {
        // A hint that is fully transparent does not count as seen, nor does anything below the
        // home button. A part without a hint is judged by its visibility alone.
        Renderer? seen = m_Dogs.FindAllBelow<Renderer>().FirstOrDefault(part =>
            part.IsVisible && part.Get<Hint>() is not { Opacity: 0f } && part.FindAbove<HomeButton>() is null);
        m_Player.Expect(seen is null, $"nothing but sky in view, not {seen?.Owner.Path}");
    }

    private void UntilHint()
    {
        var hint = m_Player.UntilFound<HintController>(found => found.State == HintState.Pulsing);
        m_Player.Expect(hint.Hint.Mesh == Wanted.HintMesh, "the wanted toy in the bubble");
        m_Player.Expect(m_Dogs.IsFullyOnScreen(Dog));
        m_Player.Shot($"wants-{Wanted.Name}");
    }

    private void Bark()
    {
        m_Player.Tap(Mouth);
        m_Player.Expect(Dog.IsBarking);
        m_Player.Until(() => Dog.IsIdle);
    }

    private void PushOut()
    {
        // Flung towards the side on which it already lies: a toy at x = -3 gives side = -1 and a
        // target 1.5 further left.
        float side = Maths.Sign(Wanted.Mover.Position.X);
        m_Player.Fling(Wanted, ((Place)Wanted.Transform.Position).Offset(1.5f * side, 1f), steps: 3);
        // The toy has to be seen leaving first; without this, one that never left would pass the
        // checks for its return.
        m_Player.Until(() => !((Place)Wanted).IsInView, seconds: 2f);
        m_Player.Until(() => !Wanted.IsAboveFloor && !m_Toys.IsDiscarded(Wanted), seconds: 8f);
        m_Player.Expect(((Place)Wanted).IsInView, "the toy to be tossed back");
    }

    private void OfferWrongToy()
    {
        Toy wrong = m_Toys.Toys.First(toy => toy != Wanted);
        Vector3 home = wrong.Transform.Position;
        Fingertip finger = m_Player.Press(wrong).MoveTo(Mouth);
        m_Player.Until(() => Dog.IsRefusing, seconds: 1f);
        finger.Hold(25);
        m_Player.Shot("refusing");
        // The finger keeps offering the toy well past the first refusal, to show that the dog
        // neither refuses again nor gives in.
        finger.Hold(120);
        m_Player.Expect(!Dog.IsRefusing && !m_Toys.IsToyBitten(wrong), "one refusal, and no bite");
        finger.MoveTo(home).Hold(10).Lift();
    }

    private void Chomp()
    {
        Fingertip finger = m_Player.Press(Wanted).MoveTo(Mouth);
        m_Player.Until(() => Dog.IsChompingToy, seconds: 1f);
        finger.Lift();
    }

    private void JumpAndDangle()
    {
        // Stops 1.1 beside the bubble, close enough for the dog to crouch but not yet to jump; the
        // slower move onto the bubble sets that off.
        Fingertip finger = m_Player.Press(Wanted).MoveTo(Bubble.Offset(2f, 0f)).MoveTo(Bubble.Offset(1.1f, 0f));
        m_Player.Expect(Dog.IsCrouching);
        m_Player.Shot("crouching");
        finger.MoveTo(Bubble, steps: 15);
        m_Player.Until(() => Dog.DanglingState.IsFinishedInPhase, seconds: 1f);
        m_Player.Shot("caught");
        finger.MoveTo(Place.InWorld(-2f, 0.5f));
        m_Player.Shot("dangling");

        float floor = Dog.FallingState.GetFloorPoint(default).Y;
        // Pulls far down on purpose, so that the dog would sink below the floor point if nothing
        // held it up.
        finger.MoveTo(Place.InWorld(-1f, -3.2f)).Hold(10);
        m_Player.Expect(Dog.IsDangling && Dog.Mover.Position.Y >= floor, "the dog to stay above the ground");
        finger.MoveTo(Place.InWorld(1f, 1f)).Hold(10).Lift();
        m_Player.Wait(12);
        m_Player.Expect(Dog.IsFalling);
        m_Player.Shot("falling");
    }

    private void Throw()
    {
        float side = Maths.Sign(Wanted.Mover.Position.X);
        // Lifted while still moving, so the toy flies on towards the bubble. With side = -1 the
        // finger goes from 3.5 left of it to 1.3 left and 0.3 above.
        m_Player.Press(Wanted).MoveTo(Bubble.Offset(3.5f * side, 0f)).MoveTo(Bubble.Offset(1.3f * side, 0.3f), 18)
            .Lift();
        m_Player.Expect(Dog.IsTrackingThrownToy);
        m_Player.Until(() => Dog.IsDangling, seconds: 1f);
    }

    private void WatchPlay()
    {
        m_Player.Until(() => Dog.IsPlayingToy, seconds: 3f);
        // Noted only once play has begun, when the mode belongs to this toy.
        m_Modes.Add(Dog.PlayingToyState.Mode);
        m_Player.WaitSeconds(0.9f);
        m_Player.Shot($"{Dog.PlayingToyState.Mode}-{Wanted.Name}".ToLowerInvariant());
        m_Player.Until(() => Dog.HoldingToyState.TimeSinceActivated > 1.5f, seconds: 4f);
        m_Player.Shot($"holding-{Wanted.Name}");
        if (Wanted.Shredder is null)
            ExpectToyInMouth();
    }

    private void ExpectToyInMouth()
    {
        m_Player.Expect(m_Dogs.CalculateToyMouthDistance(Wanted).Length() < 0.01f, "the toy at the mouth");
        m_Player.Expect(Wanted.Transform.Position.Z < Dog.Transform.Position.Z, "the toy in front of the dog");
        // The toy is drawn only outside the stencil, so the jaw must be visible, write the same
        // value and reach below the top of the toy; otherwise it would mask nothing.
        m_Player.Expect(
            Wanted.Renderer.Material is { Stencil: StencilMode.Outside } toy
            && Dog.MouthStencilController.Animator.FindBelow<MeshRenderer>() is { IsVisible: true } jaw
            && jaw.Material?.StencilValue == toy.StencilValue
            && jaw.Bounds.Min.Y < Wanted.Renderer.Bounds.Max.Y,
            "the upper jaw to mask the top of the toy");
    }

    private void TugAndLift()
    {
        // Pulling sideways starts the tug, pulling up then lifts the dog, and the quick move to
        // the right throws it at the wall.
        Fingertip finger = m_Player.Press(Wanted).MoveTo(Mouth.Offset(1.5f, 0f));
        m_Player.Expect(Dog.IsFightingToy);
        m_Player.Shot("tugging");
        finger.MoveTo(Mouth.Offset(1f, 2f));
        m_Player.Until(() => Dog.DanglingState.IsFinishedInPhase, seconds: 1f);
        finger.MoveTo(Place.Pixel(1270f, 200f), steps: 12).Lift();
        m_Player.Until(() => Dog.IsPlayingToy, seconds: 3f);
        m_Player.Expect(((Place)Wanted).IsInView, "the wall to keep a thrown dog in view");
    }

    private void GoOn()
    {
        // Kept now, because Dog will name the next one once the scroll is over.
        Dog served = Dog;
        m_Player.Until(() => m_Dogs.IsScrolling, seconds: 6f);
        m_Player.WaitSeconds(1.45f);
        if (m_Toys.ScrollCount == 1)
            m_Player.Shot("scrolling");
        UntilHint();
        m_Player.Expect(Dog != served, "another dog");
    }

    private void LeaveAndReturn()
    {
        AudioPlayer music = m_Player.Find<MusicController>().AudioPlayer!;
        // Taken before leaving, to show that the music is no quieter when the sky is reached.
        float loudness = music.Volume;
        m_Player.PressHome();
        m_Player.UntilFound<ScrollController>(scroll => scroll.State == ScrollControllerState.IdleInSky);
        m_Player.ExpectEqual(loudness, music.Volume);
        ExpectOnlySky();
        Sky sky = m_Player.Find<Sky>();
        m_Player.Expect(MathF.Abs(sky.CameraY - sky.InitialCameraY) < 0.1f, "the sky where the menu takes it up");
        m_Player.UntilMenu();
        m_Player.Shot("menu");

        Enter();
        // A new visit starts over with one toy, although the last one ended with three.
        m_Player.ExpectEqual(1, m_Toys.Toys.Count);
        Chomp();
        WatchPlay();
    }
}
