namespace VelmoBiz;

public sealed partial class Native
{
    public const string WebViewClass = "com.velmovelmo.velmobiz.PromoWebView";
    public const string AsyncWebViewClass = "com.velmovelmo.velmobiz.PromoWebViewAsync";

    /// <summary>Kept by the <see cref="Controller"/>, to which the web view reports.</summary>
    public bool isWebViewVisible { get; set; }

    public string? PromoWebViewError { get; set; }

    public bool PromoWebViewReady { get; private set; }

    public bool PromoWebViewSupported => true;

    public INativeObject AndroidPromoWebViewAsync => field ??= NativeBridge.Create(AsyncWebViewClass, AndroidActivity);

    private INativeObject AndroidPromoWebView => field ??= NativeBridge.Create(WebViewClass, AndroidActivity);

    public void InitializeWebView() => NativeBridge.Find(WebViewClass).Call("initializeWebView", AndroidActivity);

    public void OpenWebView(string url) => AndroidPromoWebView.Call("display", url);

    /// <summary>This platform loads nothing ahead, so its web view is ready as soon as it is asked.</summary>
    public void PreLoadPromoWebView() => OnPromoWebViewReadyToShow();

    public void OnPromoWebViewReadyToShow() => PromoWebViewReady = true;
}
