/*
 * Checks where pieces come from and go back to: spawners that refill a socket, machines that swap
 * one piece for another, and the inventory that counts what is left. OpenWithFruit gives each test
 * two apples and one pear, then lets the test add its own spawner, machine or changes to the
 * inventory. Much of what is expected follows from that small supply, because a piece in the scene
 * is missing from the inventory until it is stashed.
 */
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;
using Wuffley.Content.Sound;

namespace Wuffley.Playset.Tests;

public sealed class SpawningTests : PlaysetWorld
{
    /// <summary>
    /// Looked up on each read, because the scene it belongs to is opened inside the test.
    /// </summary>
    private static Socket Tree => Find<Socket>("Tree");

    private static Socket Hopper => Find<Socket>("Machine");

    [Fact]
    public void A_spawner_pops_in_each_kind_in_turn_until_the_supply_is_gone()
    {
        OpenWithFruit(frame => frame.Spawner("Tree", x: 2f, y: 1f, delay: 0.5f, "apple", "pear"));
        List<string?> picked = [];

        for (int i = 0; i < 3; i++)
        {
            StepUntil(() => !Tree.IsEmpty, limit: 30);
            var fruit = (Piece)Tree.GetFirstContent()!;
            // Caught in the step of its arrival, the fruit is still at its smallest. The 60 steps
            // below let it grow to full size.
            Assert.Equal(Socket.MIN_SCALE, Tree.Scale);

            Step(60);
            Assert.Equal(1f, Tree.Scale, tolerance: 0.01f);
            AssertNear(new Vector2(2f, 1f), fruit.Moveable.Position);

            Press(Pixel(new Vector2(2f, 1.5f)));
            // The fruits are let go at x 0, -2 and -4, so that none lands on an earlier one.
            MoveTo(Pixel(new Vector2(-2f * i, 0f)));
            Step(20);
            Assert.True(Tree.IsEmpty);
            Release();
            picked.Add(fruit.Name);
        }

        Step(100);
        Assert.Equal(["apple", "pear", "apple"], picked);
        // Two apples and one pear have been handed out, so the tree stays empty until a fruit
        // returns to the inventory, as the stash below brings about.
        Assert.True(Tree.IsEmpty);

        Pieces.StashPiece((IPiece)Floor.GetFirstContent()!);
        StepUntil(() => !Tree.IsEmpty, limit: 30);
    }

    [Fact]
    public void The_special_list_gets_its_turn_and_a_count_stops_the_spawner()
    {
        OpenWithFruit(frame =>
        {
            PieceSpawner spawner = frame.Spawner("Tree", 0f, 0f, delay: 0.1f, "apple");
            var special = spawner.Owner.Add<ListPieceSpawner>();
            special.SKUList = frame.SKUList(spawner, "Rare", "pear");
            spawner.Spawner!.m_SpecialSpawner = special;
            // A rarity of 2 puts one special piece after two ordinary ones: apple, apple, pear,
            // and again. The limit of 5 ends the run just before the second pear.
            spawner.Spawner.m_SpecialRarity = 2;
            spawner.Owner.Add<PieceSpawnCountCondition>(count => count.m_SpawnCountLimit = 5).Reset();
        });
        List<string?> spawned = [];
        Tree.Get<PieceSpawner>()!.OnSpawnedPiece += (_, piece) =>
        {
            spawned.Add(piece!.SKU);
            // Stashing at once frees the tree and returns the piece to the supply. With two apples
            // in stock, the spawner would otherwise run out before the count could stop it.
            Pieces.StashPiece(piece);
        };

        Step(100);

        Assert.Equal(["apple", "apple", "pear", "apple", "apple"], spawned);
    }

    [Fact]
    public void A_distant_spawner_is_as_soft_the_second_time_as_the_first()
    {
        OpenWithFruit(frame =>
        {
            PieceSpawner spawner = frame.Spawner("Tree", x: 7f, y: 0f, delay: 0.1f, "apple");
            spawner.m_Audio = frame.Props.SoundSource("Pop", PlaysetSounds.Detach, 0.5f).Owner;
        });

        for (int i = 0; i < 2; i++)
        {
            StepUntil(() => !Tree.IsEmpty);
            // The source's own 0.5 is cut to a fifth at this distance. Were the cut written back
            // into the source, the second round would give 0.02.
            Assert.Equal(0.1f, Find<AudioSource>("Pop").Volume, tolerance: 1e-4f);
            Pieces.StashPiece((IPiece)Tree.GetFirstContent()!);
        }

        Assert.Same(Tree.Transform.Root, Find<Transform>("Pop").Root);
    }

    [Fact]
    public void A_machine_swaps_a_piece_once_it_is_let_go_and_keeps_its_rider()
    {
        OpenWithFruit(frame => frame.Machine("Machine", 0f, 0f, ("apple", "pear"), ("pear", "apple")));
        Piece apple = Stand("apple", x: 3f);
        Piece rider = Put("apple", apple.Socket!);
        Drop(apple, new Vector2(0f, 0.2f));

        Step(20);
        // Grabs the apple again while it sits in the machine. Held for 100 steps, it must not be
        // swapped, and it still counts as the hopper's content.
        Press(Pixel(apple.Moveable.Position + new Vector2(0f, 0.5f)));
        Step(100);
        Assert.Same(apple, Hopper.GetFirstContent());

        Release();
        Step(200);
        var product = (Piece)Hopper.GetFirstContent()!;
        Assert.Equal("pear", product.SKU);
        // The rider stood on the apple and has to end up on the pear that replaced it.
        Assert.Same(product.Socket, rider.Socketable.Socket);
        AssertNear(Vector2.Zero, product.Moveable.Position);
    }

    [Fact]
    public void A_machine_without_products_gives_the_same_kind_back()
    {
        OpenWithFruit(frame => frame.Machine("Machine", 0f, 0f, ("apple", "pear")));
        // Takes the single pear out of the inventory, so the machine has nothing to turn the apple
        // into.
        Stand("pear", x: 3f);
        Put("apple", Hopper);

        Step(100);

        Assert.Equal("apple", ((Piece)Hopper.GetFirstContent()!).SKU);
        // One of the two apples is in the hopper, so one is left. Handing the same kind back must
        // not use up another.
        Assert.Equal(1, Pieces.GetInventorySupply("apple"));
    }

    [Fact]
    public void An_entry_shares_its_supply_a_single_is_its_own_and_mistakes_are_reported()
    {
        OpenWithFruit(frame =>
        {
            // Moves the pear into the apples' entry, the first child because apples are stocked
            // first. From then on both kinds draw on the same supply of two.
            Transform apples = frame.Inventory.Transform.GetChild(0);
            frame.Inventory.Transform.FindChild("pearEntry/pear")!.SetParent(apples);
            frame.Inventory.m_Singles = frame.Inventory.Child("Singles").Transform;
            frame.Stock("crown", supply: 9, Vector2.One).Transform.SetParent(frame.Inventory.m_Singles);
        });

        Stand("pear", x: 0f);
        Piece apple = Stand("apple", x: 2f);
        // One pear and one apple have used up the shared two, so no further apple can be had. The
        // crown counts as 1 despite its stock of 9, because it lies under the singles.
        Assert.Null(Pieces.GetPiece("apple"));
        Assert.Equal(1, Pieces.GetInventorySupply("crown"));

        apple.SKU = "plum";
        // No entry knows the new SKU, so stashing is refused with a log entry and the piece stays
        // where it was, not lost.
        Assert.False(Pieces.StashPiece(apple));
        Assert.Same(Floor, apple.Socketable.Socket);
        Assert.Contains(Logged, entry => entry.Text == "No PieceInventoryEntry found for SKU plum");
    }

    private void OpenWithFruit(Action<PlaysetFrame> more) => Open(frame =>
    {
        // Fruit is stocked before the extra setup runs, because spawners, machines and inventory
        // changes refer to these entries.
        frame.Stock("apple", supply: 2, Vector2.One);
        frame.Stock("pear", supply: 1, Vector2.One);
        more(frame);
    });
}
