/*
 * Follows food from the mouth to the floor: splats, the open mouth, and the poop that comes out
 * later. The constructor opens a scene with an eating bear, food, poop and a separate splat
 * emitter, and xUnit runs it again for each test, so stocks and bite counts start fresh. Feed
 * takes the whole path of dragging, eating and waiting, while some tests call Eat directly to
 * control the timing of bites.
 */
using VelmoPlayset.Eating;
using VelmoPlayset.Effects.Rain;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Spots.Splats;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class DigestionTests : PlaysetWorld
{
    private const int PoopSupply = 3;
    /// <summary>
    /// Seconds to wait after a bite, long enough for a poop that is due to have reached the floor.
    /// </summary>
    private const float PastThePoop = 3f;

    private static readonly Color s_Red = new(1f, 0f, 0f, 1f);
    private static readonly Color s_Green = new(0f, 1f, 0f, 1f);

    private readonly Piece m_Bear;
    private readonly EatingMouth m_Mouth;

    public DigestionTests()
    {
        Open(frame =>
        {
            new Creature(frame, "bear", TestLooks.Create()).Breathing().Eats();
            frame.Stock("apple", 4, Vector2.One).Edible(s_Red, s_Green);
            frame.Stock("beans", 4, Vector2.One).Edible();
            frame.Stock("block", 1, Vector2.One);
            frame.Stock("poop", PoopSupply, new Vector2(0.5f));
            frame.Stock("cloud", 2, new Vector2(0.5f));
            var splats = frame.Splats(Mesh.Quad(0.1f, 0.1f));
            // Four splats without random deviation make their colours and directions predictable.
            splats.m_Density = 4;
            splats.m_AngleDeviation = 0f;
            splats.m_ImpactDeviation = 0f;
            // With a rarity of 2 the second ordinary bite brings a poop, while beans bring a cloud
            // at the first.
            frame.Pooping(["bear"], "poop", rarity: 2, specials: ("beans", "cloud"));
            frame.Props.LayerChild("Blender", x: 5f).Add<SplatEmitter>();
        });
        // The piece comes from the inventory of the open scene, so Open has to come first.
        m_Bear = Stand("bear", 0f);
        m_Mouth = m_Bear.FindBelow<EatingMouth>()!;
    }

    private static Raindrop[] Splats => Everywhere.FindAll<Raindrop>();

    [Fact]
    public void FoodLetGoAtTheMouthIsEatenWithSplatsInItsColours()
    {
        Drop(Stand("apple", -3f), m_Mouth.Position);

        // The full stock of 4 shows that the eaten apple has gone back to the inventory.
        Assert.Equal(4, Pieces.GetInventorySupply("apple"));
        var switcher = m_Bear.FindBelow<RigBehaviourSwitcher>()!;
        Assert.Same(switcher.EatReactionState, switcher.BehaviourDriver!.Behaviour);
        Assert.Equal([s_Red, s_Green, s_Red, s_Green], Splats.Select(splat => splat.Colorer.Color));

        // They stay with the creature's depth when that changes.
        Floor.Layer.Insert(0, Stand("block", 4f).Socketable.Layer);
        Assert.All(Splats, splat => Assert.Equal(m_Mouth.SplatLayer!.Transform.Position.Z, splat.Transform.Position.Z));

        StepSeconds(2f);
        Assert.Empty(Splats);
    }

    [Fact]
    public void TheMouthIsOpenOnlyWhileTheCreatureLooksAtFood()
    {
        var map = Everywhere.Find<EaterMap>()!;
        // A block is not edible, so carrying it close must leave the mouth out of the map.
        Carry(Stand("block", -3f), new Vector2(-2f, 0f));
        Assert.False(map.Contains(m_Mouth));
        Release();
        StepSeconds(2f);

        Carry(Stand("apple", 3f), new Vector2(2f, 0f));
        Assert.True(map.Contains(m_Mouth));
        Release();
        StepSeconds(2f);
        Assert.False(map.Contains(m_Mouth));
    }

    [Fact]
    public void SplatsFanOutEvenlyAndAwayFromTheFood()
    {
        Find<SplatEmitter>("Blender").Eat(Put("beans", Air, new Vector2(4f, 0f)));

        // The drift from the food, and the first step's gravity.
        var drift = new Vector2(0.05f, -0.004f);
        // The food lies to the left at x 4 and the emitter at 5, so the drift is to the right.
        // Splat 0 moves at (0.07 + 0.05, -0.004) = (0.12, -0.004), and splat 2 at (-0.02, -0.004).
        Assert.Equal(4, Splats.Length);
        for (int i = 0; i < 4; i++)
            AssertNear(0.07f * Vector2.UnitX.Rotated(90f * i) + drift, Splats[i].Moveable.Velocity);
    }

    [Fact]
    public void EveryOtherBiteEndsAsAPoopOnTheFloorJustBehindTheCreature()
    {
        Feed("apple");
        Assert.Empty(OnFloor("poop"));

        Stand("block", 4f);
        Feed("apple");
        Piece poop = Assert.Single(OnFloor("poop"));
        Assert.Equal(FloorY, poop.Moveable.Position.Y, 3);
        Assert.InRange(MathF.Abs(poop.Moveable.Position.X), 0.5f, 4f);
        // The block stood up between the bites adds another layer, yet the poop must come directly
        // before the bear's in the list.
        Assert.Equal(Floor.Layer.IndexOf(m_Bear.Socketable.Layer) - 1, Floor.Layer.IndexOf(poop.Socketable.Layer));

        // A special food comes out at once, and that starts the count afresh as well.
        Feed("beans");
        // If the beans had counted as an ordinary bite, this apple would be the second and bring
        // another poop.
        Feed("apple");
        Assert.Single(OnFloor("cloud"));
        Assert.Single(OnFloor("poop"));
    }

    [Fact]
    public void TwoBitesInQuickSuccessionGiveTwoPoopsWhichAreHiddenUntilDue()
    {
        Piece beans = Stand("beans", 5f);
        m_Mouth.Eat(beans);
        m_Mouth.Eat(beans);
        Step();
        // One tick after the bites both clouds are still pending, and a piece must not show before
        // its time.
        Assert.DoesNotContain(Everywhere.FindAll<Piece>(), piece => piece.SKU == "cloud");

        StepSeconds(PastThePoop);
        Assert.Equal(2, OnFloor("cloud").Length);
    }

    [Fact]
    public void ACreatureThatIsLiftedMeanwhileKeepsItsPoopForTheNextBite()
    {
        // A bite without a food piece still counts, so two of them make a poop due.
        m_Mouth.Eat(null);
        m_Mouth.Eat(null);
        Carry(m_Bear, Vector2.Zero);
        StepSeconds(PastThePoop);
        Assert.Equal(PoopSupply, Pieces.GetInventorySupply("poop"));

        Release();
        StepUntil(() => Floor.Contains(m_Bear));
        // This is only the first bite since the two, so the poop it brings is the one held back
        // while the bear was in the air.
        Feed("apple");
        Assert.Single(OnFloor("poop"));
    }

    private static Piece[] OnFloor(string sku) =>
        [.. Floor.GetContents().Cast<Piece>().Where(piece => piece.SKU == sku)];

    /// <summary>
    /// Starts the food well to the left of the bear, and returns only after a poop from this bite
    /// would have landed.
    /// </summary>
    private void Feed(string sku)
    {
        Drop(Stand(sku, -6f), m_Mouth.Position);
        StepSeconds(PastThePoop);
    }
}
