/*
 * Builds the pond first, because the ball is staged in it and the slide hands its riders over to
 * it. The pond catches pieces from two sources: the player's hand and the slide's moving socket.
 * The snail stands apart and shares nothing with them but the art and the frame. Within a device,
 * the order of the drawing calls matters, since later pictures go in front of earlier sockets.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Sockets;
using VelmoPlayset.Stagings;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The left of the park: a slide that ends over a pond, and a snail on a spring.</summary>
internal static class Playground
{
    private const float PondX = -18.9f;

    /// <summary>The wall below the water hides what sinks.</summary>
    private const float WaterY = Park.LawnY + 1.3f;

    private static readonly Vector2 s_SlideFoot = new(-26.4f, Park.LawnY);

    private static Artwork Art => Park.PlaygroundArt;

    public static void AddTo(PlaysetFrame frame, Staging staging)
    {
        Pond pond = AddPond(frame);
        staging.Place("ball", pond.Places[^1]);
        AddSlide(frame, pond);
        AddSnail(frame, x: -12.4f);
    }

    private static Pond AddPond(PlaysetFrame frame)
    {
        frame.Props.Drawn(Art.Mesh("pond"), "Basin", PondX, Park.LawnY);
        var pond = new Pond(frame, "Pond", PondX, WaterY, width: 6.4f, places: 4);
        pond.Water("Water", depth: 0.6f, Color.FromHex("#63C0F0D8"));
        // The wall is placed relative to the water, so LawnY - WaterY = -1.3 brings its foot back
        // down to the lawn.
        pond.Driver.Drawn(Art.Mesh("pond-wall"), "Wall", y: Park.LawnY - WaterY);
        pond.CatchFrom(frame.Hand);

        SceneObject splash = frame.Sound("Splash", PlaysetSounds.Splashes);
        // The template for floating sockets is moved into the scene first, so that it can refer to
        // the scene's splash sound. The loop then treats it like the four fixed places.
        SceneObject floating = pond.Driver.SocketDriver!.m_ClonablePondSocket.KeptBelow(pond.Driver);
        foreach (Socket place in pond.Places.Append(floating.FindBelow<Socket>()!))
            frame.Audible(place, splash);
        return pond;
    }

    private static void AddSlide(PlaysetFrame frame, Pond pond)
    {
        frame.Props.Drawn(Art.Mesh("slide"), "Ladder", s_SlideFoot.X, s_SlideFoot.Y);
        // Points count from the slide's foot: the last, At(4.6, 1.72), is at (-21.8, -1.73), which
        // is 0.42 above the water.
        SocketSlide slide = frame.Slide("Slide", At(0f, 4f), At(1.75f, 4f), At(2f, 1.65f), At(4.6f, 1.72f));
        slide.SlidePath.m_ConstantColour = Color.FromHex("#FF8F94");
        slide.SlideEnterSound = frame.Sound("SlideEnter", PlaysetSounds.SlideEnter);
        slide.SlideExitSound = frame.Sound("SlideExit", PlaysetSounds.SlideExit);
        // Riders travel in sockets made from this prefab, so the pond has to be linked to the
        // prefab itself.
        pond.CatchFrom(slide.MovingSocketPrefab.KeptBelow(slide).Get<Socket>()!);
        // Comes after the slide, so that riders pass behind the rail.
        frame.Props.Drawn(Art.Mesh("slide-rail"), "Rail", s_SlideFoot.X, s_SlideFoot.Y);

        static Vector2 At(float x, float y) => s_SlideFoot + new Vector2(x, y);
    }

    private static void AddSnail(PlaysetFrame frame, float x)
    {
        SceneObject stand = frame.Props.Drawn(Art.Mesh("ride-base"), "SpringRide", x, Park.LawnY);
        SceneObject ride = stand.SpringRide(frame.Camera, new Vector2(3f, 3.2f));
        ride.GetOrAdd<Layer>();
        ride.Picture("Spring", Art.Mesh("ride-spring"));
        ride.Picture("Snail", Art.Mesh("ride-snail"));

        Socket saddle = ride.SnapSocket<ButtAnchor>("Saddle", x: -0.35f, y: 2.3f);
        SceneObject boing = frame.Sound("Boing", PlaysetSounds.Spring);
        frame.Audible(saddle, boing);
        ride.SoundsOnTouch(boing);
        var landing = ride.Add<SnappingForce>(force => force.m_ForceClamp = 0.2f);
        // Passes the force of a landing on to the spring, so the ride rocks. SpringRide must have
        // run by now, as the RotationSpring is looked up here.
        ride.Add<SnappingForceRouter>(router =>
        {
            router.m_SnappingForce = landing;
            router.m_Target = ride.Get<RotationSpring>();
        });
    }
}
