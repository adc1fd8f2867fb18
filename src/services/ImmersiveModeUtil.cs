using VelmoNavigation;

namespace VelmoBiz;

/// <summary>Keeps the system's bars hidden.</summary>
public static class ImmersiveModeUtil
{
    public const string NativeClass = "com.velmovelmo.velmobiz.Immersive";

    /// <summary>Hides the bars again before every scene.</summary>
    public static void RegisterWithSceneNavigator() =>
        SceneNavigator.Instance?.OnWillNavigateToScene += _ => ActivateImmersiveMode();

    public static void ActivateImmersiveMode() =>
        NativeBridge.Find(NativeClass).Call("activateImmersiveMode", NativeBridge.CurrentActivity);
}
