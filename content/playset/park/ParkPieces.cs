using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Stagings;
using VelmoTouch;
using Wuffley.Content.Drawing;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The park's food and toys. Food sinks and can be thrown away; toys float and cannot.</summary>
internal static class ParkPieces
{
    public const string Poop = "poop";

    private const int FoodSupply = 6;

    /// <summary>By which a piece's touch area is larger than its picture, on every side.</summary>
    private const float TouchMargin = 0.15f;

    /// <summary>What the stall gives out, and what the machine makes of it.</summary>
    public static (string Fruit, string Treat, string Color)[] Recipes { get; } =
    [
        ("apple", "cupcake", "#F2545B"),
        ("orange", "juice", "#FF9640"),
        ("blueberries", "lolly", "#9B6FE0"),
    ];

    public static void AddTo(PlaysetFrame frame, Staging staging)
    {
        foreach ((string fruit, string treat, string color) in Recipes)
        {
            Color[] splats = [Color.FromHex(color), Color.FromHex("#FFF3DC")];
            Stock(frame, fruit, FoodSupply, Artwork.Load("feeding/food"), height: 0.85f).Edible(splats).Trashable();
            Stock(frame, treat, FoodSupply, Park.PicnicArt, height: 1.05f).Edible(splats).Trashable();
        }

        Stock(frame, Poop, supply: 8, Park.PicnicArt, height: 0.65f).Trashable();
        Stock(frame, "ball", supply: 2, Park.PicnicArt, height: 1.08f);
        foreach (string block in new[] { "block-red", "block-blue", "block-yellow" })
            Stock(frame, block, supply: 2, Park.PicnicArt, height: 1.08f);

        staging.Place("block-red", frame.Floor, x: 1.7f);
        staging.Place("block-blue", frame.Floor, x: 3.05f);
        staging.Place("block-yellow", frame.Floor, x: 6.3f);
        staging.Place("block-red", frame.Floor, x: -14.6f);
        staging.Place("block-blue", frame.Floor, x: -24.4f);
        staging.Place("block-yellow", frame.Floor, x: 22.4f);
    }

    /// <summary>Makes any piece easy to hit, and lets it carry others up to the top of the view.</summary>
    public static Piece Finish(PlaysetFrame frame, Piece piece)
    {
        piece.Get<TouchArea>()!.Extents += new Vector2(TouchMargin);
        frame.Prune<PruneOffscreenStack>(frame.Audible(piece.Socket!));
        return piece;
    }

    private static Piece Stock(PlaysetFrame frame, string sku, int supply, Artwork art, float height) =>
        Finish(frame, frame.Stock(sku, supply, new Vector2(1f, height), art.Mesh(sku)).Sitting(0f));
}
