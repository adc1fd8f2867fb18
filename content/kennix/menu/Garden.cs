/*
 * Lays out the menu's scenery as parallax children of one parent, each at its own depth, with a
 * turning windmill, a butterfly and swaying plants among the still layers. All of it is drawn from
 * one artwork, which also holds the named spots that Spot turns into places for the buttons.
 */
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.PuppyProject;

/// <summary>The menu's scenery, from the hills to the flowers in front, laid out as seen from the ground.</summary>
internal static class Garden
{
    /// <summary>
    /// A larger depth is further away, so buttons at 5 stand before the lawn at 9 and behind the
    /// plants at 3.
    /// </summary>
    private const float FarDepth = 16f;
    private const float MiddleDepth = 12f;
    private const float LawnDepth = 9f;
    private const float ButterflyDepth = 7f;
    private const float ButtonDepth = 5f;
    private const float PlantDepth = 3f;

    /// <summary>Its wings widen to 1.2 of their drawing.</summary>
    private const float ButterflyMagnification = 1.2f;

    private static readonly Artwork s_Art = Artwork.Load("menu/garden");

    public static void AddTo(SceneObject parent)
    {
        AddLayer(parent, "Far", "far", FarDepth);
        AddWindmill(parent);
        AddLayer(parent, "Middle", "middle", MiddleDepth);
        AddLayer(parent, "Lawn", "lawn", LawnDepth);
        AddButterfly(parent);
        parent.ParallaxChild("Plants", Vector3.UnitZ * PlantDepth).SwayingPlants(s_Art, "plants");
    }

    /// <summary>The place on the lawn that the drawing keeps for a button.</summary>
    public static Vector3 Spot(string name) => s_Art.Position($"spot-{name}").WithZ(ButtonDepth);

    private static void AddLayer(SceneObject parent, string name, string id, float depth) =>
        parent.ParallaxChild(name, Vector3.UnitZ * depth).Show(s_Art.Mesh(id));

    /// <summary>
    /// Shares the depth of the far layer, so that the mill keeps its place on it as the camera
    /// moves.
    /// </summary>
    private static void AddWindmill(SceneObject parent)
    {
        const float SecondsPerSail = 2.4f;
        // Reaches 45 degrees at 1.2 s and 90 at the end, where four equal sails look as they did
        // at the start, so the loop shows no jump.
        Motion turning = new Motion(SecondsPerSail).Curve("sails", Channel.Turn, time => 90f * time / SecondsPerSail);
        parent.ParallaxChild("Windmill", s_Art.Position("windmill").WithZ(FarDepth)).Loop(s_Art, "windmill", turning);
    }

    private static void AddButterfly(SceneObject parent)
    {
        // Whole cycles bring each wave back to its start after 20 s. The tilt runs a quarter cycle
        // off the sideways wave, so it is strongest in mid-flight and level at the turns. The
        // wings go from 0.75 - 0.45 = 0.3 to 1.2, which ButterflyMagnification must cover.
        Motion flight = new Motion(seconds: 20)
            .Wave("flier", Channel.X, 4.5)
            .Wave("flier", Channel.Y, 0.5, cycles: 2)
            .Wave("flier", Channel.Y, 0.12, cycles: 15)
            .Wave("flier", Channel.Turn, -30, phase: 0.25)
            .Hold("wings", Channel.ScaleX, 0.75)
            .Wave("wings", Channel.ScaleX, 0.45, cycles: 70);
        parent.ParallaxChild("Butterfly", s_Art.Position("butterfly").WithZ(ButterflyDepth))
            .Loop(s_Art with { Magnification = ButterflyMagnification }, "butterfly", flight);
    }
}
