using VelmoApp;
using VelmoLayout;
using VelmoTouch;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Builders;

/// <summary>The two-tap home button, in the top left corner and over everything but the fade.</summary>
public static class HomeButtons
{
    /// <summary>No other camera may draw this layer.</summary>
    public const int Layer = 30;

    /// <summary>A scene's own cameras stay below this order.</summary>
    public const int CameraOrder = 50;

    /// <summary>A scene's own touch areas stay at least 2 below this.</summary>
    public const int TouchPriority = 1_000_000;

    private const float MarginInPoints = 18f;

    /// <summary>At 1280x720 the button shows up to 1.58 times its drawing as it bounces.</summary>
    private const float Magnification = 1.6f;

    private static readonly Vector2 s_ViewSize = new(16f / 0.9f, 10f);
    private static readonly Vector2 s_PictureSize = new(1.4f);

    /// <summary>Reaches into the corner of the screen.</summary>
    private static readonly Vector2 s_TouchSize = new(1.9f);

    /// <summary>A new child with the button. It starts hidden: its owner binds it and shows it.</summary>
    public static HomeButton HomeButtonChild(this SceneNode node)
    {
        SceneObject root = node.Child("HomeButton");
        Artboard artboard = root.ArtboardChild("Artboard", Layer, CameraOrder, s_ViewSize);

        Artwork art = Artwork.Load("shell/buttons") with { Magnification = Magnification };
        SceneObject meshes = artboard.Child("Meshes");
        meshes.Picture("Home", art.Mesh("home")).Bounce();
        meshes.Picture("Confirm", art.Mesh("confirm")).Inactive().Bounce();
        meshes.TouchBox(artboard.Camera, s_TouchSize, priority: TouchPriority);
        meshes.Add<TouchAreaObserver>();
        meshes.Anchored(Anchor.Alignments.TopLeft, new Vector2(MarginInPoints), s_PictureSize);
        meshes.SizedInPoints(phone: 56, pad: 104, kindle: 112, s_PictureSize);

        var button = root.Add<HomeButton>();
        button.Reset();
        button.StartHidden = true;
        root.Add<HomeButtonSounds>(sounds =>
        {
            sounds.m_Armed = ShellSounds.HomeArm;
            sounds.m_Fired = ShellSounds.HomeFire;
        });
        return button;
    }
}
