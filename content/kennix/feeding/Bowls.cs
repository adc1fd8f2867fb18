using Kennix.Activities;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;

namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>A bowl in each colour, with the four foods that belong in it. All of them are safe for dogs.</summary>
internal static class Bowls
{
    /// <summary>The name of the trigger on the bowl itself, where wrong food is refused.</summary>
    public const string Rim = "Bowl";

    /// <summary>The name of the far larger trigger in which the right food is as good as in.</summary>
    public const string Reach = "Reach";

    private const float RimY = 0.73f;
    private const float FoodY = 0.88f;

    /// <summary>Just clear of the food that lies in front, so that tapping it feeds nobody.</summary>
    private const float TriggerBottom = -0.3f;

    private static readonly Vector2 s_RimSize = new(2.2f, 1.5f);

    /// <summary>Takes in the dog, to whose mouth a child will hold the food, and all the air above.</summary>
    private static readonly Vector2 s_ReachSize = new(3.1f, 7f);

    /// <summary>A bowl springs to 1.06 times its drawing.</summary>
    private const float Magnification = 1.1f;

    private static readonly Artwork s_Art = Artwork.Load("feeding/bowl") with { Magnification = Magnification };

    private static readonly Kind[] s_Kinds =
    [
        new(FoodBowlColor.Red, "#F2545B", "#C22F3E", "#FFA3A3", "#A82434", "apple strawberry pepper watermelon"),
        new(FoodBowlColor.Yellow, "#FFD04D", "#D99A0B", "#FFF0B0", "#CC9410", "banana cheese pineapple star-biscuit"),
        new(FoodBowlColor.Orange, "#FF9640", "#D96A12", "#FFCB9A", "#BF5A0C", "carrot pumpkin orange fish"),
        new(FoodBowlColor.Purple, "#9B6FE0", "#6B42B0", "#CDB2F7", "#5B369C", "aubergine beetroot blueberries cabbage"),
        new(FoodBowlColor.Green, "#58BF6B", "#2F8F4A", "#A9E6A6", "#267C3F", "broccoli peas cucumber pear"),
        new(FoodBowlColor.Pink, "#FF8FC0", "#DB568F", "#FFD0E4", "#C94A82", "ham sausage shrimp bone-biscuit"),
    ];

    /// <param name="foodsPerBowl">The most that a table takes from one bowl; with fewer it takes one twice.</param>
    public static Bowl[] AddTo(SceneObject parent, SceneObject piece, int foodsPerBowl) =>
        [.. s_Kinds.Select(kind => AddBowl(parent.Child($"{kind.Color}Bowl").Inactive(), kind, piece, foodsPerBowl))];

    private static Bowl AddBowl(SceneObject owner, Kind kind, SceneObject piece, int foodsPerBowl)
    {
        string[] foods = kind.Foods.Split();
        if (foods.Length < foodsPerBowl)
        {
            string color = kind.Color.ToString().ToLowerInvariant();
            throw new InvalidDataException(
                $"The {color} bowl has {foods.Length} foods, and a table can ask it for {foodsPerBowl}.");
        }

        owner.TriggerTarget(Rim, s_RimSize, y: TriggerBottom + s_RimSize.Y / 2f);
        owner.TriggerTarget(Reach, s_ReachSize, y: TriggerBottom + s_ReachSize.Y / 2f);
        AddCrumbs(owner, kind);
        return owner.Add<Bowl>(bowl =>
        {
            bowl.m_FoodBowlColor = kind.Color;
            bowl.m_AssetTransform = AddPicture(owner, kind);
            bowl.m_FoodAnchor = owner.Child("FoodAnchor", 0f, FoodY, Depths.InBowl).Transform;
            bowl.m_FoodObjectPrefab = piece;
            bowl.m_PossibleFood = [.. foods.Select(id => FlipBooks.Still(id, FoodPiece.Picture(id)))];
        });
    }

    private static Transform AddPicture(SceneObject owner, Kind kind)
    {
        Kind drawn = s_Kinds[0];
        Artwork art = s_Art.Recolored(
            (drawn.Fill, kind.Fill),
            (drawn.Outline, kind.Outline),
            (drawn.Light, kind.Light),
            (drawn.Inside, kind.Inside));

        owner.Picture("Shadow", s_Art.Mesh("shadow"), z: Depths.BowlShadow);
        SceneObject picture = owner.Child("Picture");
        picture.Springy();
        picture.Picture("Back", art.Mesh("back"), z: Depths.BowlBack);
        picture.Picture("Front", art.Mesh("front"), z: Depths.BowlFront);
        return picture.Transform;
    }

    private static void AddCrumbs(SceneObject owner, Kind kind)
    {
        Mesh Crumb(string color) => FoodPiece.Art.Recolored(("#FFFFFF", color)).Mesh("crumb");

        owner.Child("Crumbs", 0f, RimY, Depths.Crumbs).Add<ParticleSystem>(crumbs =>
        {
            crumbs.Material = Materials.Flat;
            crumbs.PlayOnWake = true;
            crumbs.Loops = true;
            crumbs.EmissionEnabled = false;
            crumbs.Rate = 45f;
            crumbs.Style = new ParticleStyle
            {
                Meshes = [Crumb(kind.Fill), Crumb(kind.Outline), Crumb(kind.Light)],
                Area = new Vector2(0.5f, 0.05f),
                Direction = (25f, 155f),
                Speed = (3f, 5f),
                Acceleration = new Vector2(0f, -14f),
                Lifetime = (0.45f, 0.65f),
                Size = (0.8f, 1.5f),
                Spin = (-400f, 400f),
                SizeOverLife = new Curve(new(0f, 1f), new(0.7f, 1f), new(1f, 0f)),
            };
        });
    }

    /// <param name="Foods">The ids of its drawings, with spaces between.</param>
    private sealed record Kind(
        FoodBowlColor Color, string Fill, string Outline, string Light, string Inside, string Foods);
}
