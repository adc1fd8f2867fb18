/*
 * Checks who gets a touch when several things could take it: two fingers on one piece, an area
 * partly behind a blocker, and a sensor lying over a piece. Each test builds a small scene with
 * just those objects, touches it through the inherited helpers, and then looks at where the piece
 * ended up or what was hit.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Toggles;
using VelmoTouch;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class TouchingTests : PlaysetWorld
{
    [Theory]
    [InlineData(nameof(TouchAreaGrabber.GrabberMode.FirstTouch), true)]
    [InlineData(nameof(TouchAreaGrabber.GrabberMode.LastTouch), false)]
    public void The_mode_decides_which_of_two_fingers_holds_a_piece(string mode, bool staysHeld)
    {
        Open(frame => frame.Stock("block", supply: 1, Vector2.One).Get<TouchAreaGrabber>()!.m_Mode = Enum.Parse<TouchAreaGrabber.GrabberMode>(mode));
        Piece block = Stand("block", x: 0f);
        Carry(block, Vector2.Zero);

        // The finger that carries the block stays down while a second one taps the same block.
        Tap(Pixel(new Vector2(0f, 0.5f)), finger: 1);

        // In LastTouch mode the tapping finger takes the block over, so lifting it lets go
        // although the first finger is still down. In FirstTouch mode the tap changes nothing.
        Assert.Equal(staysHeld, block.Socketable.Socket == Hand);
    }

    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.9f, true)]
    [InlineData(false, 0f, true)]
    public void A_blocker_hides_only_what_it_covers_of_an_area_behind_it(bool isInFront, float x, bool isHit)
    {
        Open(frame =>
        {
            // The area's blocker layer has to match the bush's layer 3. The bush covers the area
            // at x 0 but not at 0.9, and from the backdrop it hides nothing.
            var area = frame.Props.LayerChild("Area").Add<BlockableTouchArea>();
            (area.Camera, area.Extents, area.BlockerLayer) = (frame.Camera, Vector2.One, LayerSet.Of(3));
            (isInFront ? frame.Foreground : frame.Backdrop).LayerChild("Bush").OnLayer(3).Add<BoxCollider2D>();
        });

        Assert.Equal(isHit, Find<TouchArea>("Area").HitTest(Pixel(new Vector2(x, 0f)).WithZ(0f)));
    }

    [Fact]
    public void A_sensor_switches_a_toggle_and_tells_taps_without_taking_the_touch()
    {
        Open(frame =>
        {
            frame.Stock("block", supply: 1, Vector2.One);
            SceneObject lamp = frame.Foreground.Child("Lamp", y: FloorY + 0.5f);
            lamp.Add<BoxCollider2D>();
            lamp.Add<PassiveTouchSensor>().m_IsTapEnabled = true;
            lamp.Add<Toggle>();
            lamp.Add<ToggleOnPassiveTouch>();
            lamp.Child("Off");
            lamp.Child("On");
        });
        Piece block = Stand("block", x: 0f);
        int taps = 0;
        // The block stands on the same spot as the lamp, so a touch there meets both of them.
        Find<PassiveTouchSensor>("Lamp").OnTap += () => taps++;

        Tap(Pixel(new Vector2(0f, FloorY + 0.5f)));
        // The lookup finds active objects, so a missing "Off" means that the toggle has switched
        // over to "On".
        Assert.Equal((1, null), (taps, Everywhere.FindObject("Off")));

        // Dragging the block away begins with a touch on the lamp too. That flips the toggle back
        // but is no tap, and the block still reaches the air because the sensor leaves the touch
        // to it.
        Drop(block, Vector2.Zero);
        Assert.Equal((1, null), (taps, Everywhere.FindObject("On")));
        Assert.Same(Air, block.Socketable.Socket);
    }
}
