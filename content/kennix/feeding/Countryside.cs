using Kennix.Activities;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>The places that the tables stand in. They join up side by side, and come round again and again.</summary>
internal static class Countryside
{
    private const float PlaceWidth = 16f;

    /// <summary>The camera must get past a place's origin, or the next table would stand in the same place.</summary>
    private const float TableFromOrigin = 0.5f;

    /// <summary>The first table stands in the third.</summary>
    private static readonly string[] s_Places = ["fair", "forest", "orchard", "farm", "lake"];

    private static readonly Artwork s_Art = Artwork.Load("feeding/places");

    public static BackgroundLooper AddTo(SceneObject root, Transform camera)
    {
        SceneObject ground = root.Child("Countryside");
        return ground.Add<BackgroundLooper>(looper =>
        {
            looper.m_GameCameraTransform = camera;
            looper.m_Separation = PlaceWidth;
            looper.m_Modules = [.. s_Places.Select((place, index) => AddPlace(ground, place, index * PlaceWidth))];
        });
    }

    private static Transform AddPlace(SceneObject ground, string place, float x)
    {
        SceneObject module = ground.Child(place, x);
        SceneObject view = module.Child("View", TableFromOrigin);
        view.Add<SpawnTablePosition>();
        view.Picture("Far", s_Art.Mesh($"{place}-far"), z: Depths.Far);
        view.Picture("Middle", s_Art.Mesh($"{place}-middle"), z: Depths.Middle);
        view.Picture("Lawn", s_Art.Mesh($"{place}-lawn"), z: Depths.Lawn);
        if (Stirring(place) is { } motion)
            view.Child("Moving", z: Depths.Moving).Loop(s_Art, $"{place}-moving", motion);

        view.Child("Plants", (-s_Art.Position(place)).WithZ(Depths.Plants)).SwayingPlants(s_Art, $"{place}-plants");
        return module.Transform;
    }

    private static Motion? Stirring(string place) => place switch
    {
        // Both turn just far enough for the picture to repeat.
        "farm" => new Motion(seconds: 2.4).Curve("farm-sails", Channel.Turn, time => 90f * time / 2.4f),
        "fair" => new Motion(seconds: 4).Curve("fair-wheel", Channel.Turn, time => -90f * time / 4f)
            .Wave("fair-balloon-1", Channel.Turn, 5)
            .Wave("fair-balloon-2", Channel.Turn, 4, phase: 0.2)
            .Wave("fair-balloon-3", Channel.Turn, 3, phase: 0.4),
        "lake" => new Motion(seconds: 6)
            .Wave("lake-boat", Channel.X, 0.12).Wave("lake-boat", Channel.Turn, 3, cycles: 2)
            .Wave("lake-ducks", Channel.X, 0.1).Wave("lake-ducks", Channel.Y, 0.015, cycles: 4)
            .Wave("lake-duck", Channel.Turn, 5, cycles: 3),
        _ => null,
    };
}
