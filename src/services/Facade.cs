namespace VelmoBiz;

/// <summary>What the app tells the promotion and parents' services about its title scene, and hears from them.</summary>
public static class Facade
{
    private static readonly PerRun<Action?> s_WebViewWillAppear = new();
    private static readonly PerRun<Action?> s_WebViewDidDisappear = new();

    public static event Action? OnWebViewWillAppear
    {
        add => s_WebViewWillAppear.Value += value;
        remove => s_WebViewWillAppear.Value -= value;
    }

    public static event Action? OnWebViewDidDisappear
    {
        add => s_WebViewDidDisappear.Value += value;
        remove => s_WebViewDidDisappear.Value -= value;
    }

    public static void OnApplicationStart()
    {
    }

    public static void OnSceneWillAppear(bool animated)
    {
    }

    public static void OnSceneDidAppear(bool animated)
    {
    }

    public static void OnSceneWillDisappear(bool animated)
    {
    }

    public static void OnSceneDidDisappear(bool animated)
    {
    }
}
