/*
 * Puts the current scene into the event info under "Scene" when the app exits, and leaves other
 * events, or an exit without a scene navigator, as they are.
 */
using VelmoApp.Project;
using VelmoBiz;
using VelmoNavigation;

namespace VelmoApp.Analytics;

/// <summary>Adds the scene in which the app was left to the exit event.</summary>
public sealed class AppExitObserver : Behaviour, IAnalyticsObserver
{
    private const string ExitEvent = "App Exit";

    [Stored] internal int m_Priority;

    public int Priority { get => m_Priority; set => m_Priority = value; }

    public string Key => "Scene";

    public void OnTrackEvent(string eventName, Dictionary<string, object?> eventInfo)
    {
        if (eventName != ExitEvent || SceneNavigator.Instance is not { } scenes)
            return;

        string? path = scenes.CurrentScene.AssetPath;
        bool isStandalone = ProjectInfo.Instance is { IsStandaloneProject: true };
        // For a stand-alone project "a/b/Home.x" becomes "Home"; otherwise the whole path is sent.
        eventInfo[Key] = isStandalone ? Path.GetFileNameWithoutExtension(path) : path;
    }
}
