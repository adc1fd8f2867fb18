namespace Wuffley.Playtest;

/// <summary>
/// Somewhere to put a finger: an object or component, which is followed as it moves, a point of the world, or a pixel.
/// The first two convert by themselves.
/// </summary>
public sealed class Place
{
    private readonly Func<Vector2, Vector2> m_Locate;

    /// <param name="locate">From an offset in world units to the place's present pixel.</param>
    private Place(Func<Vector2, Vector2> locate) => m_Locate = locate;

    /// <summary>Where it is now, in the engine's pixels: from the bottom left.</summary>
    public Vector2 OnScreen => m_Locate(Vector2.Zero);

    /// <summary>Where it is now in a screenshot: from the top left.</summary>
    public Vector2 InPicture => Flip(OnScreen);

    public bool IsInView => new Rect(Vector2.Zero, Screen.Size).Contains(OnScreen);

    /// <summary>The object's origin.</summary>
    public static implicit operator Place(SceneNode node) => On(node, () => node.Transform.Position);

    public static implicit operator Place(Vector3 worldPoint) => InWorld(worldPoint.X, worldPoint.Y);

    /// <summary>A point of the world, as the main camera sees it.</summary>
    public static Place InWorld(float x, float y) =>
        new(offset => MainCamera.WorldToScreen((new Vector2(x, y) + offset).WithZ(0f)).XY);

    /// <summary>A pixel of a screenshot, from the top left.</summary>
    public static Place Pixel(float x, float y) => new(offset => Flip(new Vector2(x, y))
        + (offset == Vector2.Zero ? offset : offset * MainCamera.PixelRect.Height / (2f * MainCamera.HalfHeight)));

    /// <summary>The middle of all that is visible on and below an object.</summary>
    public static Place MiddleOf(SceneNode node) =>
        On(node, () => Drawn.BoundsOf(node)?.Center ?? node.Transform.Position);

    /// <summary>So many world units to the right of this place and above it.</summary>
    public Place Offset(float right, float up) => new(offset => m_Locate(offset + new Vector2(right, up)));

    /// <summary>
    /// The camera that shows an object: the main one if it does, or else the topmost that does or could.
    /// </summary>
    internal static Camera? CameraOf(SceneNode node) => Everywhere.FindAll<Camera>()
        .Where(camera => camera.Enabled && camera.Layers.Contains(node.Owner.Layer))
        .OrderBy(camera => Rect.Unit.Contains(camera.WorldToViewport(node.Transform.Position).XY))
        .ThenBy(camera => camera.Owner.Tag == Camera.MainTag)
        .ThenBy(camera => camera.Order)
        .LastOrDefault();

    private static Camera MainCamera => Camera.Main ?? throw new PlayFailure("There is no main camera.");

    private static Vector2 Flip(Vector2 pixel) => pixel with { Y = Screen.Height - pixel.Y };

    private static Place On(SceneNode node, Func<Vector3> point) =>
        new(offset => (CameraOf(node) ?? MainCamera).WorldToScreen(point() + offset.WithZ(0f)).XY);
}
