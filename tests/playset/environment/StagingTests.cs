/*
 * Tests stagings, the prepared spots of a wide scene that are furnished with pieces when the
 * playset opens. The first test fills two of them and watches the view glide to the selected one.
 * The second stages a creature and counts steps until a reaction message reaches FaceCounter,
 * which sits on the same piece to listen.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Parallax;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Sockets;
using VelmoPlayset.Stagings;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class StagingTests : PlaysetWorld
{
    [Fact]
    public void EveryStagingIsFurnishedAndTheViewGlidesToRestOnOne()
    {
        Open(reach: 30f, build: frame =>
        {
            frame.Stock("Block", supply: 5, Vector2.One);
            Socket shelf = frame.Props.SnapSocket<FootAnchor>("Shelf", 20f, 1f);
            Staging left = frame.Pan.Staging("Left", -20f);
            left.Place("Block", frame.Floor, x: -21f, y: 2f);
            left.Place("Block", socket: null, x: -19f);
            left.Place("Block", socket: null, x: -18f);
            Staging right = frame.Pan.Staging("Right", 20f);
            // Together with the three on the left these make six blocks from a supply of five, so
            // one cannot be placed, and the log entry checked at the end reports it.
            for (int block = 0; block < 3; block++)
                right.Place("Block", shelf);
        });
        float goal = Everywhere.Find<StagingController>()!.SelectedStaging!.ProjectorPosition.X;
        var view = Everywhere.Find<ParallaxProjector>()!;
        // The view starts 3 short of its goal, so the later check proves a movement and not just a
        // good starting point.
        Assert.Equal(goal - 3f, view.ParallaxPosition.X, 0.1f);

        Step(300);

        Assert.Equal(goal, view.ParallaxPosition.X, 0.01f);
        // Pieces shift against the view as it pans, so adding its position gives back scene
        // coordinates. The floor block has dropped to -3, those without a socket stay at 0, and
        // the second shelf block stands on the first. Sorting makes the order of the search
        // irrelevant.
        Assert.Equal(
            [(-21, -3), (-19, 0), (-18, 0), (20, 1), (20, 2)],
            Everywhere.FindAll<Piece>()
                .Select(piece => piece.Moveable.Position + view.ParallaxPosition)
                .Select(place => (Maths.RoundToInt(place.X), Maths.RoundToInt(place.Y)))
                .Order());
        Assert.Contains(Logged, entry => entry.Text == "Could not attach mapped piece Block");
    }

    [Fact]
    public void AStagedCreatureMakesItsFaceOnTheFiftyFirstFrame()
    {
        Open(frame =>
        {
            Piece piece = frame.Stock("Pup", supply: 1, Vector2.One);
            piece.Owner.Add<FaceCounter>();
            piece.Owner.Add<TriggerRigReaction>().m_Face = piece.Owner.Add<Face>().Disabled();
            frame.Pan.Staging("Only", 0f).Place("Pup", frame.Floor).Owner.Add<StagedPieceFaceReactor>().m_Delay = 1f;
        });
        var counter = Everywhere.Find<FaceCounter>()!;

        // StepUntil returns the number of steps it took, so this pins the exact frame for a delay
        // of 1 and fails if the face comes early or late.
        Assert.Equal(51, StepUntil(() => counter.Faces == 1));
    }

    private sealed class FaceCounter : Behaviour, IRigBehaviourMessageDispatcher
    {
        public int Faces { get; private set; }

        /// <summary>
        /// A null or different message adds 0, so other messages to the creature do not disturb the
        /// count.
        /// </summary>
        public void DispatchMessage(RigBehaviourMessage? message) =>
            Faces += message is TriggerFaceReactionMessage ? 1 : 0;
    }
}
