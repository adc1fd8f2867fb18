/*
 * Checks what happens in the scene as a whole while it starts, pauses, is left, or passes messages
 * on. Each test opens a scene with the few objects it needs, steps it, and reads the effect from
 * positions, sounds, the music volume or a counter. MessageCounter is a receiver that does nothing
 * but count, so that a test can tell one delivery from two.
 */
using VelmoAudio;
using VelmoNavigation;
using VelmoPlayset.Audio;
using VelmoPlayset.Pieces;
using VelmoPlayset.Scene;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Spots.Air;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;
using Wuffley.Content.Sound;

namespace Wuffley.Playset.Tests;

public sealed class SceneTickTests : PlaysetWorld
{
    [Fact]
    public void What_is_staged_is_silent_and_what_is_attached_later_is_heard()
    {
        Open(frame =>
        {
            frame.Stock("block", supply: 2, Vector2.One);
            frame.Floor.Transform.Owner.Add<SocketAudio>().m_AttachAudio = frame.Sound("Thud", PlaysetSounds.Detach);
            frame.Pan.Staging("Start", viewX: 0f).Place("block", frame.Floor);
        });
        AudioSet sounds = Find<AudioSet>("Sounds");
        // The staged block is on the floor, yet its attaching made no sound. The same floor does
        // sound for the block put there next, so the silence is not a missing sound.
        Assert.Equal((1, false), (Floor.Count, sounds.IsPlaying("Thud")));

        Stand("block", x: 2f);
        Assert.True(sounds.IsPlaying("Thud"));
    }

    [Fact]
    public void Nothing_moves_or_starts_to_sound_while_paused()
    {
        Open(frame => frame.Stock("block", supply: 1, Vector2.One));
        IPausableSceneController scene = Everywhere.Find<PlaysetSceneController>()!;
        Piece block = Put("block", Air, Vector2.One);
        float? heightAtCall = null;
        // Records the block's height at the moment the delayed call runs. It stays null for as
        // long as the call has not run.
        SocketManager.Instance!.DelayCall += () => heightAtCall = block.Moveable.Position.Y;

        scene.IsPaused = true;
        Step(5);
        // Five paused steps must neither let the block fall nor run the delayed call.
        Assert.Equal((Vector2.One, null), (block.Moveable.Position, heightAtCall));
        Assert.False(SocketAudio.IsEnabled || MusicManager.IsEnabled || AudioOnEnable.IsEnabled);

        scene.IsPaused = false;
        Step(5);
        // The block began at height 1 and had fallen 0.015 when the call ran, so the call comes
        // after movement and not before it.
        Assert.Equal(0.985f, heightAtCall!.Value, tolerance: 1e-5f);
    }

    [Fact]
    public void The_home_button_is_bound_and_shown_and_finds_the_navigator_by_name()
    {
        Open(frame => frame.Root.HomeButtonChild());
        var button = Everywhere.Find<VelmoApp.HomeButton>()!;
        StepUntil(() => button.State == VelmoApp.HomeButton.States.Showing, limit: 5);
        StepUntil(() => MusicManager.Instance!.MasterVolume == 1f, limit: 70);

        // The action must have been bound by now, or this throws. Its visible effect is the music
        // fading from full volume to silence.
        button.Action!();

        StepUntil(() => MusicManager.Instance!.MasterVolume == 0f, limit: 40);
    }

    [Fact]
    public void A_spot_tells_a_whole_stack_of_its_arrival_by_the_exact_kinds()
    {
        Open(frame =>
        {
            Piece lamp = frame.Stock("lamp", supply: 2, Vector2.One);
            var counter = lamp.Owner.Add<MessageCounter>();
            // One routing listens for AirSpot and one for Spot, and both report to the same
            // counter.
            foreach (Type spot in new[] { typeof(AirSpot), typeof(Spot) })
            {
                var routing = lamp.Owner.Add<SpotMessageRouting>();
                routing.m_SpotType = spot.FullName;
                routing.m_MessageType = typeof(AttachedMessage).FullName;
                routing.m_Receiver = counter;
            }
        });
        Piece bottom = Stand("lamp", x: 0f);
        Piece top = Put("lamp", bottom.Socket!);

        // Just the bottom lamp is dragged, with the other riding on it.
        Drop(bottom, Vector2.Zero);
        Step(60);

        // A count of 1 on the upper lamp shows that the whole stack was told. If the Spot routing
        // also took the AirSpot's message, the counts would be 2.
        Assert.Equal((1, 1), (bottom.Get<MessageCounter>()!.Count, top.Get<MessageCounter>()!.Count));
    }

    private sealed class MessageCounter : Behaviour, ISpotMessageReceiver
    {
        public int Count { get; private set; }

        public void ReceiveMessage(SpotMessage message) => Count++;
    }
}
