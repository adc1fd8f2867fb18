using VelmoCore.Scenes;

namespace Motorla;

/// <summary>An intro that always goes on to the project's title, whatever next scene it was given.</summary>
internal sealed class IntroSceneController : VelmoApp.IntroSceneController
{
    /// <summary>Kept for the scenes that carry it; nothing goes there.</summary>
    [Stored] internal SceneReference m_PromoScene;

    [Stored] internal SceneReference m_TitleScene;

    protected override void OnStart()
    {
        NextScene = m_TitleScene;
        base.OnStart();
    }
}
