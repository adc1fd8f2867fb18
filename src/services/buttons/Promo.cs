using VelmoLayout;

namespace VelmoBiz;

public enum PromoState
{
    Unknown = 0,
    Loading = 1,
    Complete = 2,
    Error = 3,
}

/// <summary>
/// The promotion tile: fetches the picture of the <see cref="Service"/>'s promotion and puts it on. The server chooses
/// the picture, so a larger one is scaled down to fit the tile's box, and it never reaches the start button.
/// </summary>
public sealed class Promo : ContentLoader
{
    /// <summary>The side of the tile's square box, in screen pixels.</summary>
    public const int TileSide = 120;

    private static readonly Vector2 s_BottomRight = new(1f, 0f);

    /// <summary>Enough for a detailed picture of the tile's size, in any of the usual formats.</summary>
    private static readonly WebLimits s_PictureLimits = WebLimits.Small with { LongestBody = 4 << 20 };

    public event Action<Promo>? OnComplete;

    public event Action<Promo>? OnError;

    public Texture? Image { get; private set; }

    public Sprite? Sprite { get; private set; }

    public PromoState State { get; private set; }

    public string? ImageUrl => Controller.Instance?.Service?.PromoData?.ImageUrl;

    public void Load()
    {
        if (State == PromoState.Unknown)
            StartRoutine(LoadAsync());
    }

    public override void Clear()
    {
        base.Clear();
        Content.FindBelow<SpriteRenderer>()?.Sprite = null;
        Image?.Destroy();
        Sprite?.Destroy();
        (Image, Sprite, State) = (null, null, PromoState.Unknown);
    }

    /// <summary>The tile is laid out in screen pixels, one to each of its picture's.</summary>
    protected override void OnWake() => FindBelow<Artboard>()?.Size = Screen.Size;

    private IEnumerator LoadAsync()
    {
        State = PromoState.Loading;
        yield return LoadImage(ImageUrl ?? "");
        if (State != PromoState.Error)
            ShowImage(Image!);
        if (State != PromoState.Error && Controller.Instance?.Native is { } native)
            yield return AwaitWebView(native);

        if (State == PromoState.Error)
        {
            OnError?.Invoke(this);
            yield break;
        }

        State = PromoState.Complete;
        OnComplete?.Invoke(this);
    }

    private IEnumerator LoadImage(string url)
    {
        using WebCall request =
            WebCall.IsWebAddress(url) ? WebCall.Get(url, s_PictureLimits) : WebCall.GetPackaged(url);
        yield return request;
        if (request.Error is not null)
        {
            Fail($"Could not download image: {request.Error}");
            yield break;
        }

        // A failure is not only a damaged file: the decoder's native library may be missing, and the load must end.
        byte[] file = request.Body;
        var decoding = Operation<Texture>.InBackground(() => ImageFile.Decode(file, fitInto: TileSide));
        yield return decoding;
        if (decoding.Result is null)
            Fail($"Could not load image into texture: {decoding.Error}");
        else
            Image = decoding.Result;
    }

    private void ShowImage(Texture image)
    {
        try
        {
            Sprite = new Sprite(image, s_BottomRight, pixelsPerUnit: 1f);
        }
        catch (ArgumentException exception)
        {
            Fail($"Could not create sprite: {exception.Message}");
            return;
        }

        Content.FindBelow<SpriteRenderer>()?.Sprite = Sprite;

        // Where a hidden tile waits depends on the size of its picture.
        if (Content.State is not (ContentState.TurnOn or ContentState.On))
            Content.TurnOff(animated: false);
    }

    private IEnumerator AwaitWebView(Native native)
    {
        while (true)
        {
            native.OnPromoWebViewReadyToShow();
            if (!string.IsNullOrEmpty(native.PromoWebViewError))
                Fail(native.PromoWebViewError);
            if (State == PromoState.Error || native.PromoWebViewReady)
                yield break;

            yield return null;
        }
    }

    private void Fail(string error) => (Error, State) = (error, PromoState.Error);
}
