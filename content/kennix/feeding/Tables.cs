using Kennix.Activities;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;

namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>The tables, each with its origin in the middle of the view.</summary>
internal static class Tables
{
    /// <summary>The name of the triggers beyond a table's ends.</summary>
    public const string Edge = "Edge";

    public const float FoodY = -2.92f;
    public const float BowlY = -1.62f;
    public const float DogY = -1.35f;

    private const float SeatX = 2.25f;

    /// <summary>Where the top ends, at the height of the food.</summary>
    private const float EdgeX = 5f;

    /// <summary>Reaches just above resting food, and further out and down than anything stays in view.</summary>
    private static readonly Vector2 s_EdgeSize = new(6f, 2.2f);

    private static readonly Artwork s_Art = Artwork.Load("feeding/table");

    /// <summary>None is the colour of a bowl.</summary>
    private static readonly Artwork[] s_Cloths =
    [
        s_Art,
        Cloth("#5FCFC6", "#2FA49E", "#B5EAE3"),
        Cloth("#8FA9F2", "#6580D2", "#C9D5FA"),
    ];

    /// <summary>They wait out of sight until the game stands them somewhere.</summary>
    public static List<FeedingTable> AddTo(SceneObject game) =>
        [.. s_Cloths.Select((cloth, index) => AddTable(game.Child($"Table{index + 1}"), cloth))];

    private static Artwork Cloth(string hem, string outline, string check) =>
        s_Art.Recolored(("#6FC1EC", hem), ("#3F9CD0", outline), ("#BFE3F7", check));

    private static FeedingTable AddTable(SceneObject owner, Artwork cloth)
    {
        owner.Picture("Picture", cloth.Mesh("table"), z: Depths.Table);
        return owner.Add<FeedingTable>(table =>
        {
            table.m_CameraPosition = owner.Child("CameraPoint").Transform;
            table.m_FoodCenter = owner.Child("FoodCenter", y: FoodY).Transform;
            table.m_DogPositions = BothSides(side => owner.Child("Seat", side * SeatX, DogY, Depths.Dog).Transform);
            table.m_BowlPositions = BothSides(side => owner.Child("Mat", side * SeatX, BowlY).Transform);
            table.m_FallOffTableTriggers = BothSides<Collider2D>(side =>
                owner.TriggerTarget(Edge, s_EdgeSize, side * (EdgeX + s_EdgeSize.X / 2f), FoodY).Disabled());
        });
    }

    private static T[] BothSides<T>(Func<float, T> add) => [add(-1f), add(1f)];
}
