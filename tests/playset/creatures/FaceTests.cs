/*
 * Checks how a creature's mind, face, head and voice react to carried pieces and to messages.
 * Tests either drag a piece with the finger or send a message to Mind, let ticks pass, and then
 * read the mouth mesh, pupil and head angle. The mouth works as a readout because TestLooks names
 * each mouth mesh after its expression. The constructor stands one bear on the floor and lets it
 * settle, and a second stays in stock as a rider.
 */
using VelmoAudio;
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using Wuffley.Content.Playset;
using Wuffley.Content.Sound;

namespace Wuffley.Playset.Tests;

public sealed class FaceTests : PlaysetWorld
{
    private readonly Piece m_Bear;

    public FaceTests()
    {
        Open(frame =>
        {
            frame.Stock("apple", supply: 1, Vector2.One).Edible();
            frame.Stock("stone", supply: 1, Vector2.One);
            // The clip becomes the voice of the sleeping expression, which the snore tests listen
            // to.
            _ = new Creature(frame, "bear", TestLooks.Create(PlaysetSounds.Detach), supply: 2);
        });
        m_Bear = Stand("bear", x: 0f);
        Step(20);
    }

    private RigBehaviourDriver Mind => m_Bear.Transform.FindChild("Mind")!.Get<RigBehaviourDriver>()!;

    private string Mouth => m_Bear.Transform.FindChild("Head/Face/Mouth")!.Get<MeshRenderer>()!.Mesh!.Name;

    private Vector2 Pupil => m_Bear.FindBelow<Eye>()!.Pupil.LocalPosition;

    private float HeadAngle => m_Bear.FindBelow<Rotatable>()!.Degrees;

    [Theory]
    [InlineData("apple", 1f, "hungry")]
    [InlineData("stone", -1f, "looking")]
    public void A_creature_blinks_and_watches_a_carried_piece_and_then_loses_interest(
        string sku, float side, string face)
    {
        Piece piece = Stand(sku, x: 6f * side);
        // At 6 units to the side the piece is too far away to be noticed, so the face stays idle
        // until the move to 2 units.
        Carry(piece, new Vector2(6f * side, 0f));
        Assert.Equal("idle", Mouth);

        MoveTo(Pixel(new Vector2(2f * side, 0f)));
        // The face changes by way of a blink, which has to be caught before the longer wait lets
        // it pass.
        StepUntil(() => Mouth == "blink", limit: 40);
        Step(60);
        Assert.Equal(face, Mouth);
        // For side -1 the pupil sits near (-0.071, 0.071) and the head at -15 degrees. The
        // tolerance is wide because the direction to the piece is only roughly diagonal.
        AssertNear(new Vector2(side, 1f).Normalized * 0.1f, Pupil, tolerance: 0.03f);
        Assert.Equal(15f * side, HeadAngle, tolerance: 0.5f);

        Release();
        Step(150);
        Assert.Equal("idle", Mouth);
        AssertNear(Vector2.Zero, Pupil);
        Assert.Equal(0f, HeadAngle, tolerance: 0.1f);
    }

    [Fact]
    public void A_carried_creature_wobbles_and_does_not_stare_at_itself()
    {
        Press(Pixel(new Vector2(0f, FloorY + 0.5f)));
        MoveTo(Pixel(new Vector2(3f, 0f)));
        StepUntil(() => MathF.Abs(HeadAngle) > 5f, limit: 10);
        StepUntil(() => MathF.Abs(m_Bear.FindBelow<Stretchable>()!.StretchDistance) > 0.05f, limit: 10);

        // The bear is still held here. Watching itself would show as a looking mouth and a turned
        // head, so both must be back at rest once the wobble dies down.
        Step(120);
        Assert.Equal("idle", Mouth);
        Assert.Equal(0f, HeadAngle, tolerance: 0.1f);
    }

    [Fact]
    public void Messages_move_the_right_creature_through_its_states()
    {
        Piece rider = Put("bear", m_Bear.Socket!);

        Assert.Equal("giggling", FaceAfter(new TriggerFaceReactionMessage()));
        Assert.Equal("idle", rider.FindBelow<Face>()!.Expression!.Name);

        // A reaction in progress refuses a second one, and the message reports that through
        // Success.
        var whileBusy = new TriggerFaceReactionMessage();
        Assert.Equal("giggling", FaceAfter(whileBusy));
        Assert.False(whileBusy.Success);

        Assert.Equal("eating", FaceAfter(new TriggerEatReactionMessage()));
        // A wake-up call to a creature that is not asleep must leave the meal alone.
        Assert.Equal("eating", FaceAfter(new TriggerSleepMessage(isSleep: false)));
        StepUntil(() => Mouth == "idle", limit: 60);

        Assert.Equal("sleeping", FaceAfter(new TriggerSleepMessage(isSleep: true)));
        // The refused message used up no reaction, so the second one accepted shows the second
        // entry of the list in TestLooks.
        Assert.Equal("gasping", FaceAfter(new TriggerFaceReactionMessage()));
    }

    [Fact]
    public void A_voice_that_has_ended_does_not_cut_off_the_next_sound()
    {
        FaceAudioBehaviour voice = m_Bear.FindBelow<FaceAudioBehaviour>()!;
        // Without the loop the snore ends by itself, while the creature stays asleep.
        voice.FaceBehaviour!.Expressions[0].m_IsLoop = false;
        Mind.DispatchMessage(new TriggerSleepMessage(isSleep: true));
        StepUntil(() => !voice.AudioPlayer!.IsPlaying);
        Step(2);

        AudioPlayer other = AudioManager.Instance!.Play(PlaysetSounds.Detach)!;
        Mind.DispatchMessage(new TriggerSleepMessage(isSleep: false));

        Assert.True(other.IsPlaying);
        // A pool of one shows that the other sound runs on the very player the snore had used, the
        // case in which waking up could silence it.
        Assert.Equal(1, AudioManager.Instance.AudioPlayerPool.ChildCount);
    }

    [Fact]
    public void A_snore_is_mixed_by_distance()
    {
        m_Bear.Moveable.Position += new Vector2(6f, 0f);
        Mind.DispatchMessage(new TriggerSleepMessage(isSleep: true));
        AudioPlayer snore = m_Bear.FindBelow<FaceAudioBehaviour>()!.AudioPlayer!;
        // The snore starts silent and then fades in to the level for its distance of 6 units.
        Assert.Equal(0f, snore.Volume);

        Step(90);
        Assert.Equal(0.5f, snore.Volume, tolerance: 1e-3f);

        Pieces.StashPiece(m_Bear);
        Assert.False(snore.IsPlaying);
    }

    [Fact]
    public void Without_a_face_the_head_still_turns()
    {
        // Only the face is taken away, so the head must still turn its 15 degrees while the mouth
        // stays idle instead of hungry.
        foreach (FaceBehaviour behaviour in m_Bear.FindAllBelow<FaceBehaviour>())
            behaviour.Face = null;

        Carry(Stand("apple", x: 3f), new Vector2(2f, -1.5f));
        Step(60);

        Assert.Equal(15f, HeadAngle, tolerance: 0.5f);
        Assert.Equal("idle", Mouth);
    }

    /// <summary>
    /// Waits 15 ticks, or 0.3 seconds, so that a passing blink is over before the mouth is read.
    /// </summary>
    private string FaceAfter(RigBehaviourMessage message)
    {
        Mind.DispatchMessage(message);
        Step(15);
        return Mouth;
    }
}
