/*
 * Renders the camera into a render target on request, lets a callback draw over the result, and
 * reads it back as a texture. TakePhoto stores the callbacks and the target, then rendering and
 * drawing over happen within the same call; only the completion waits a frame, in a coroutine. One
 * target is held at a time, and it is released after reading, before the next photo or on
 * destruction.
 */
namespace VelmoPhoto;

/// <summary>Takes pictures with the camera on its object, which draws nothing otherwise.</summary>
[Requires(typeof(Camera))]
public class PhotoCamera : Behaviour
{
    private const int DefaultAntiAliasing = 8;

    /// <summary>
    /// Looked up again if the cached camera has been destroyed, and added if the object has none.
    /// </summary>
    public virtual Camera Camera => field = field.OrNull() ?? GetOrAdd<Camera>();

    public Action<Texture>? OnCompleteAction { get; private set; }

    public Action<RenderTarget, Transform>? OnPostRenderAction { get; private set; }

    /// <summary>That of the photo being taken. One taken without a completion stays here until the next.</summary>
    public RenderTarget? RenderTarget { get; private set; }

    public void TakePhoto(int sizeInPixels, Action<Texture>? onComplete) =>
        TakePhoto(sizeInPixels, sizeInPixels, null, onComplete);

    public void TakePhoto(
        int widthInPixels,
        int heightInPixels,
        Action<RenderTarget, Transform>? onPostRender,
        Action<Texture>? onComplete) =>
        TakePhoto(widthInPixels, heightInPixels, DefaultAntiAliasing, onPostRender, onComplete);

    /// <param name="onPostRender">Draws over the picture, as an <see cref="IPhotoPreset"/> does.</param>
    /// <param name="onComplete">Is given the picture to keep, one frame later.</param>
    public void TakePhoto(
        int widthInPixels,
        int heightInPixels,
        int antiAliasing,
        Action<RenderTarget, Transform>? onPostRender,
        Action<Texture>? onComplete)
    {
        // A photo taken without a completion leaves its target behind, and overwriting the
        // property would lose it undestroyed.
        ReleaseTarget();
        OnPostRenderAction = onPostRender;
        OnCompleteAction = onComplete;
        RenderTarget = GetRenderTexture(widthInPixels, heightInPixels, antiAliasing);
        Render();
    }

    public virtual RenderTarget GetRenderTexture(int width, int height, int antiAliasing) =>
        new(width, height, antiAliasing);

    public virtual void Render()
    {
        if (RenderTarget is not { } target)
            return;

        Camera.Render(target);
        OnPostRender(target);
    }

    protected virtual void OnPostRender(RenderTarget target)
    {
        OnPostRenderAction?.Invoke(target, Transform);
        // Without a completion the target stays, so the caller can use RenderTarget once TakePhoto
        // returns.
        if (OnCompleteAction is not { } onComplete)
            return;

        // Reading has to come before the release, which destroys the target.
        Texture picture = target.Read();
        ReleaseTarget();
        // The routine gets the callback as an argument, so a photo begun during the waiting frame,
        // or by the callback itself, can set a new one without disturbing this one.
        OnCompleteAction = null;
        StartRoutine(DelayCallback(onComplete, picture));
    }

    protected virtual IEnumerator DelayCallback(Action<Texture> onComplete, Texture picture)
    {
        yield return null;
        onComplete(picture);
    }

    /// <summary>
    /// A disabled camera does not draw by itself each frame; Render asks it to draw on demand.
    /// </summary>
    protected override void OnWake() => Camera.Enabled = false;

    protected override void OnDestroy() => ReleaseTarget();

    private void ReleaseTarget()
    {
        RenderTarget?.DestroyNow();
        RenderTarget = null;
    }
}
