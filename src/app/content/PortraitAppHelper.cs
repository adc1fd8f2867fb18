using VelmoApp.Project;
using VelmoLayout;

namespace VelmoApp.Content;

/// <summary>Holds the screen upright while a portrait content of a composite project is played.</summary>
public sealed class PortraitAppHelper
{
    private ScreenRotation? m_Saved;

    public static IEnumerator SceneControllerIsReadyAsync()
    {
        yield break;
    }

    public void TransitionIntoPortraitApp()
    {
        if (ProjectInfo.Instance is not { IsCompositeProject: true })
            return;

        m_Saved = ScreenRotation.Current;
        Turn(new ScreenRotation(ScreenOrientation.Portrait));
    }

    /// <summary>Does nothing unless <see cref="TransitionIntoPortraitApp"/> turned the screen.</summary>
    public void TransitionOutOfPortraitApp()
    {
        if (m_Saved is { } saved)
            Turn(saved);
        m_Saved = null;
    }

    private static void Turn(ScreenRotation rotation)
    {
        rotation.Apply();
        foreach (LayoutComponent layout in Everywhere.Find<LoadingSpinner>()?.FindAllBelow<LayoutComponent>() ?? [])
            layout.Apply();
    }
}
