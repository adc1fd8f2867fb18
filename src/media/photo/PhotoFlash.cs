/*
 * Hangs a white quad in front of a camera and animates its alpha. Create puts a new object under
 * the camera and passes on the camera and the callback; OnStart then runs Flash, which holds full
 * white, fades, reports completion and destroys the object. State follows these steps.
 */
using VelmoEasing;

namespace VelmoPhoto;

public enum PhotoFlashState
{
    Unknown = 0,

    /// <summary>Never entered.</summary>
    Black = 1,
    White = 2,
    Fade = 3,
    Complete = 4,
}

/// <summary>A white sheet over the view that fades away and then removes itself.</summary>
public class PhotoFlash : Behaviour
{
    private const float WhiteDuration = 0.05f;
    private const float FadeDuration = 0.5f;

    [Stored] internal Camera? m_Camera;

    /// <summary>
    /// Falls back to the main camera if none was set or the one set has been destroyed, and
    /// remembers that choice.
    /// </summary>
    public virtual Camera? Camera { get => m_Camera = m_Camera.OrNull() ?? Camera.Main; set => m_Camera = value; }

    public virtual Action? OnComplete { get; set; }

    public virtual PhotoFlashState State { get; set; }

    /// <param name="camZ">How far in front of the camera the sheet hangs.</param>
    public static PhotoFlash Create(Camera camera, float camZ, Action? completeCallback)
    {
        var owner = new SceneObject(nameof(PhotoFlash), camera.Transform);
        owner.Transform.LocalPosition = new Vector3(0f, 0f, camZ);
        return owner.Add<PhotoFlash>(flash => (flash.Camera, flash.OnComplete) = (camera, completeCallback));
    }

    protected virtual Material CreateMaterial() => new(Shader.Tinted);

    protected virtual IEnumerator Flash()
    {
        Material material = CreateMaterial();
        AddSheet(material);

        State = PhotoFlashState.White;
        material.Color = Color.White;
        yield return Wait.Seconds(WhiteDuration);

        State = PhotoFlashState.Fade;
        float elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            elapsed += Clock.FrameDuration;
            // The cubic curve fades slowly at first: halfway, at 0.25 seconds, alpha is still
            // 0.875. The clamp makes a last frame that overshoots the duration end at 0.
            material.Color = Color.White.WithAlpha(Cubic.EaseIn(1f, 0f, Maths.Clamp01(elapsed / FadeDuration)));
            yield return null;
        }

        State = PhotoFlashState.Complete;
        // Called before the object is destroyed, so the callback still finds the flash alive.
        OnComplete?.Invoke();
        Owner.Destroy();
    }

    protected override void OnStart() => StartRoutine(Flash());

    /// <summary>
    /// The quad is scaled by the view's half size over its own: 8 by 4.5 over extents of 0.5 gives
    /// 16 by 9. Without a camera it keeps its scale.
    /// </summary>
    private void AddSheet(Material material)
    {
        MeshRenderer sheet = new SceneObject("Quad", Transform).Add<MeshRenderer>();
        sheet.Mesh = Mesh.Quad();
        sheet.Material = material;

        // The view to cover is the main camera's, whichever camera the flash hangs under.
        if ((Camera.Main ?? Camera) is { } view)
            sheet.Transform.LocalScale = (view.HalfSize / sheet.Bounds.Extents.XY).WithZ(1f);
    }
}
