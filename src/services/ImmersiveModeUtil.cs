using VelmoNavigation;

namespace VelmoBiz;

/// <summary>Keeps the system's bars hidden.</summary>
public sealed class ImmersiveModeUtil : Behaviour
{
    public const string NativeClass = "com.velmovelmo.velmobiz.Immersive";

    /// <summary>Hides the bars again before every scene.</summary>
    public static void RegisterWithSceneNavigator() =>
        SceneNavigator.Instance?.OnWillNavigateToScene += static _ => ActivateImmersiveMode();

    public static void ActivateImmersiveMode() =>
        NativeBridge.Find(NativeClass).Call("activateImmersiveMode", NativeBridge.CurrentActivity);
}
