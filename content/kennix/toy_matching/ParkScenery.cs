/*
 * Builds the park's backdrop under the scene root: one scrolling layer for each entry of the
 * table, filled with the pictures that the drawing groups under that entry's id, so an id here
 * must match a group there.
 */
using Kennix.ToyMatching;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;

namespace Wuffley.Content.PuppyProject.Park;

/// <summary>The park's four layers, from the hills to the flowers in front, as the drawing lays them out.</summary>
internal static class ParkScenery
{
    private const float RepeatInPixels = 3 * 1280f;

    private static readonly Artwork s_Art = Artwork.Load("toy_matching/park");

    /// <summary>
    /// Scroll scale rises as depth falls, which makes nearer layers slide faster. The ground's 1
    /// equals the scale that the scene gives to its dogs and toys; keep them equal.
    /// </summary>
    private static readonly (string Id, float Depth, float ScrollScale)[] s_Layers =
        [("far", 8f, 0.35f), ("middle", 6f, 0.6f), ("ground", 4f, 1f), ("near", -3f, 1.25f)];

    public static void AddTo(SceneObject root, Camera camera)
    {
        SceneObject park = root.Child("Park");
        foreach ((string id, float depth, float scrollScale) in s_Layers)
        {
            var layer = park.Child(id, z: depth).Add<ScrollingLayer>();
            layer.m_Camera = camera;
            layer.m_ScrollScale = scrollScale;
            layer.m_Width = RepeatInPixels / s_Art.PixelsPerUnit;
            foreach ((string piece, _) in s_Art.Groups(id))
            {
                Vector2 place = s_Art.Position(piece);
                layer.Picture(piece, s_Art.Mesh(piece), place.X, place.Y).Add<ScrollingLayerElement>();
            }
        }
    }
}
