using VelmoBiz;

namespace Wuffley.Desktop;

/// <summary>
/// Shows a page in the system's browser. Whatever becomes of it, the app hears that it appears and then, once, that it
/// has closed: only that brings touches and music back.
/// </summary>
internal sealed class WebViewStandIn : NativeStandIn
{
    public WebViewStandIn(IHost host)
    {
        Answers(NativeBridge.Constructor, _ => this);
        Does("initializeWebView", _ => { });
        Does("display", args => Display(host, (string?)args[0]));
    }

    private static void Display(IHost host, string? url)
    {
        if (Everywhere.FindObject(Controller.InstanceResourcePath)?.Get<Controller>() is not { } controller)
            return;

        controller.InvokeOnWebViewWillAppear("");
        bool isOpen = Check(url) is { } page && host.OpenInBrowser(page);
        controller.Owner.Add<Visit>().Follow(controller, isOpen);
    }

    /// <summary>Anything but a web page or a packaged file could make the system start another program.</summary>
    private static Uri? Check(string? url)
    {
        if (WebCall.IsWebAddress(url))
            return new Uri(url!);

        return PackagedFiles.Locate(url) is { } path && File.Exists(path) ? new Uri(path) : null;
    }

    /// <summary>A page counts as closed once the app has the focus again, or if the browser never takes it.</summary>
    private sealed class Visit : Behaviour
    {
        private const float SecondsForBrowserToShow = 2f;

        private bool m_HasFocus = true;
        private bool m_HasBeenLeft;

        public void Follow(Controller controller, bool isOpen) => StartRoutine(ReportClosing(controller, isOpen));

        protected override void OnAppFocus(bool focused)
        {
            m_HasFocus = focused;
            m_HasBeenLeft |= !focused;
        }

        private IEnumerator ReportClosing(Controller controller, bool isOpen)
        {
            float deadline = Clock.RealTime + SecondsForBrowserToShow;
            yield return null;
            if (isOpen)
                yield return Wait.Until(() => m_HasBeenLeft ? m_HasFocus : Clock.RealTime >= deadline);

            Destroy();
            controller.InvokeOnWebViewDidDisappear(isOpen ? "" : Controller.WebViewError);
        }
    }
}
