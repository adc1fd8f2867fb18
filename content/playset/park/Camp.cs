/*
 * Furnishes one stretch of the scene by composing the shared prop builders. AddTo creates a single
 * ParkDriver and passes it to the fire, cloud and cart steps, which store their parts in its
 * fields; the shed and the pinwheel get no reference to it. The order of the steps matters,
 * because a layer child is put in front of its earlier siblings. Props are placed in world units,
 * with most heights measured from Park.LawnY.
 */
using Carnevo;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects.Fire;
using VelmoPlayset.Sockets;
using VelmoPlayset.Stagings;
using VelmoTouch;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The right of the park: a shed, a pinwheel, a campfire under a rain cloud, and a cart.</summary>
internal static class Camp
{
    /// <summary>
    /// Shared by the fire, logs, rain and cloud, so that they stay in one column when it changes.
    /// </summary>
    private const float FireX = 24.2f;
    private const float CloudY = 2.3f;

    /// <summary>The fire's glow flickers up to 1.13 times its drawing.</summary>
    private const float GlowMagnification = 1.15f;

    private static Artwork Art => Park.PlaygroundArt;

    public static void AddTo(PlaysetFrame frame, Staging staging)
    {
        var driver = frame.World.Child("ParkDriver").Add<ParkDriver>();
        frame.Backdrop.Picture("Tent", Art.Mesh("tent"), x: 26.6f, y: -2.8f);
        AddShed(frame, staging, x: 12f);
        AddPinwheel(frame, x: 16f);
        AddFire(frame, driver);
        AddCloud(frame, driver);
        AddCart(frame, driver, x: 19.4f);
    }

    private static void AddShed(PlaysetFrame frame, Staging staging, float x)
    {
        // How far each shelf lies from the middle, and how far the door slides either way. The
        // door starts here and is 1.85 wide, so it spans -0.105 to 1.745: the right shelf is
        // covered and the left one, at -0.82, is clear. At the other end it is the reverse.
        const float Side = 0.82f;
        var doorSize = new Vector2(1.85f, 2.2f);

        SceneObject shed = frame.Props.Drawn(Art.Mesh("shed"), "Shed", x, Park.LawnY);
        Socket open = shed.SnapSocket<FootAnchor>("LeftShelf", -Side, y: 0.39f);
        Socket hidden = shed.SnapSocket<FootAnchor>("RightShelf", Side, y: 0.39f);
        foreach (Socket shelf in new[] { open, hidden })
            frame.Prune<PruneStackSize>(frame.Audible(shelf));
        staging.Place("lolly", open);
        staging.Place("ball", hidden);

        SceneObject door = shed.Drawn(Art.Mesh("shed-door"), "Door", Side, y: 1.18f);
        SceneObject bump = frame.Sound("DoorBump", PlaysetSounds.PanelImpact);
        SceneObject swipe = frame.Sound("DoorSwipe", PlaysetSounds.PanelSwipe);
        door.SlidingPanel(frame.Camera, doorSize, -Side, Side, bump, swipe);
        door.Get<TouchArea>()!.RankedByDepth();
        // Being a child of the door and just as large, it slides along and shuts off whichever
        // shelf the door covers.
        door.Blocker("Blocker", doorSize);
    }

    private static void AddPinwheel(PlaysetFrame frame, float x)
    {
        SceneObject pole = frame.Props.Drawn(Art.Mesh("pinwheel-pole"), "Pole", x, Park.LawnY);
        SceneObject wheel = pole.Picture("Pinwheel", Art.Mesh("pinwheel"), y: 3.75f);
        wheel.Spinner(frame.Camera, radius: 1.3f, frame.Air, frame.Hand);
        wheel.SoundsOnTouch(frame.Sound("Click", PlaysetSounds.Switch));
        // The typed component comes back so that its source of speed can be set here: the wheel's
        // turning, where the cart uses its movement.
        Whirring<RotationControlledAudio>(frame, wheel, PlaysetSounds.SpinnerLoop, fullSpeed: 0.25f).m_Rotatable =
            wheel.Get<Rotatable>();
    }

    private static void AddFire(PlaysetFrame frame, ParkDriver driver)
    {
        SceneObject ignite = frame.Sound("Ignite", PlaysetSounds.Ignite);
        SceneObject douse = frame.Sound("Douse", PlaysetSounds.Douse);
        Fire fire = frame.Props.Fire("Fire", new Vector2(FireX, Park.LawnY + 0.4f), isLit: true, ignite, douse);
        fire.Picture("Glow", (Artwork.Load("park/grounds") with { Magnification = GlowMagnification }).Mesh("glow"), y: 0.7f);

        Artwork flames = Art with { Rows = 12 };
        Mesh small = (flames with { PixelsPerUnit = 110f }).Mesh("flame");
        fire.Flame(small, x: -0.42f);
        fire.Flame(small, x: 0.42f);
        fire.Flame(flames.Mesh("flame"));
        driver.m_Fire = fire.Crackling(frame.Sounds.Sound("Crackle", PlaysetSounds.CrackleLoop, loop: true));

        SceneObject logs = frame.Props.Drawn(Art.Mesh("logs"), "Logs", FireX, Park.LawnY);
        // The box is 2.4 each way about a point 1 above the origin, so it reaches from 0.2 below
        // the lawn line to 2.2 above it.
        driver.m_Logs = logs.Handle(frame.Camera, new Vector2(2.4f), center: Vector2.UnitY);
        driver.m_Smoke = Park.Puffs(logs, x: 0f, y: 0.8f, count: 7);
    }

    private static void AddCloud(PlaysetFrame frame, ParkDriver driver)
    {
        // Measured from the rain layer, which lies 0.2 above the lawn, so drops start at CloudY -
        // 0.4, or 1.9 in the world. It must stay above zero, or Drip throws.
        const float Height = CloudY - Park.LawnY - 0.6f;

        // Each at a pace of its own, or the drops would fall in a pattern.
        (float X, float Interval)[] drips =
            [(-1.2f, 0.37f), (-0.8f, 0.53f), (-0.4f, 0.41f), (0f, 0.59f), (0.4f, 0.47f), (0.8f, 0.31f), (1.2f, 0.43f)];
        Color water = Color.FromHex("#4AA8E8");

        driver.m_Rain = frame.Props.Rain("Rain", FireX, Park.LawnY + 0.2f, Art.Mesh("drop"));
        // Drip derives each starting phase from the emitters already there: 0, 0.62, 0.24, 0.86
        // and so on. The rain comes first because it makes the pool they draw from.
        driver.m_Drips = [.. drips.Select(drip => driver.m_Rain.Drip(drip.X, Height, water, drip.Interval))];

        SceneObject cloud = frame.Props.LayerChild("RainCloud", FireX, CloudY);
        cloud.Picture("Picture", Art.Mesh("rain-cloud")).Swelling(share: 0.03f, seconds: 3f);
        driver.m_Cloud = cloud.Handle(frame.Camera, new Vector2(3.4f, 2f));
        cloud.Get<TouchArea>()!.RankedByDepth();
        cloud.SoundsOnTouch(frame.Sound("Drip", PlaysetSounds.Drips));
        driver.m_RainAudio = Park.Loop(frame, cloud, "Rain", PlaysetSounds.RainLoop);
    }

    /// <summary>It comes last, and stands a little nearer, to pass in front of the other devices.</summary>
    private static void AddCart(PlaysetFrame frame, ParkDriver driver, float x)
    {
        const float WheelRadius = 0.47f;

        // The start must lie within the track, or the constructor throws. At the right end the
        // handle, 4 wide, reaches 22.6, just short of the logs' handle at 23.
        var cart = new Vehicle(frame, "Cart", new Vector2(x, Park.LawnY - 0.3f), new Vector2(4f, 1.9f), -13f, 20.6f);
        cart.Mover.Picture("Shadow", Art.Mesh("cart-shadow"));
        // Seats precede the body's picture, so passengers sit behind the side of the cart.
        frame.Audible(cart.Seat<ButtAnchor>("BackSeat", x: -1.1f, y: 1.45f));
        frame.Audible(cart.Seat<ButtAnchor>("FrontSeat", x: 0.15f, y: 1.45f));
        cart.Body.Drawn(Art.Mesh("cart"), "Picture", y: WheelRadius);
        // Wheels hang on the mover rather than the sprung body, so they stay level while it bobs.
        cart.Wheel(x: -1.1f, WheelRadius, Art.Mesh("cart-wheel"));
        cart.Wheel(x: 1.1f, WheelRadius, Art.Mesh("cart-wheel"));

        SceneObject pop = frame.Sound("PipePop", PlaysetSounds.PipePops);
        cart.Mover.Owner.SoundsOnTouch(pop);
        driver.m_Cart = cart.Mover;
        driver.m_Pipe = cart.Pipe(x: 1.25f, y: 1.72f, height: 0.72f, Art.Mesh("cart-pipe"), pop);
        // Puffs start at 0.8, just clear of the top of the 0.72 pipe.
        driver.m_Puffs = Park.Puffs(driver.m_Pipe, x: 0f, y: 0.8f, count: 2);
        Whirring<MotionControlledAudio>(frame, cart.Mover.Owner, PlaysetSounds.MotorLoop, fullSpeed: 0.12f).m_Moveable =
            cart.Mover.Moveable;
    }

    /// <summary>A loop that is silent at rest, and louder and higher the faster the thing goes.</summary>
    private static T Whirring<T>(PlaysetFrame frame, SceneObject thing, AudioClip clip, float fullSpeed)
        where T : SpeedControlledAudio, new() => thing.Add<T>(audio =>
        {
            audio.m_Audio = frame.Sounds.Sound(thing.Name, clip, loop: true).Owner;
            audio.m_MaxSpeed = fullSpeed;
            audio.m_VolumeFalloffDistance = 9f;
            audio.m_MinPitch = 0.8f;
            audio.m_MaxPitch = 1.3f;
        });
}
