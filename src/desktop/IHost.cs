using System.Globalization;

namespace Wuffley.Desktop;

/// <summary>What differs between the real window and a played-back run, as far as the app can tell.</summary>
public interface IHost
{
    /// <summary>The language of the user's desktop.</summary>
    CultureInfo Culture { get; }

    Reachability Reachability { get; }

    /// <summary>Sends the app to the background. The pause follows after the step.</summary>
    void Minimize();

    /// <returns>False if the system has no browser to hand the page to.</returns>
    bool OpenInBrowser(Uri page);
}
