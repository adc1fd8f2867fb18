using Kennix.Background;
using VelmoApp.Project;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Common;
using Wuffley.Content.Drawing;
using Wuffley.Content.PuppyProject;

namespace Wuffley.Content.Shell;

/// <summary>What the app is made of: its contents, and the scenes on the way into and out of them.</summary>
internal sealed class ShellProject : IContentSource
{
    public static Module Module { get; } = new("Shell");

    /// <summary>The title's start button enters the first.</summary>
    public static VelmoApp.Content.ContentInfo[] Contents => [KennixDescriptor.Asset];

    private static SceneAddress IntoContent => Module.Scene("NavigateToContent");

    private static SceneAddress BackToProject => Module.Scene("NavigateToProject");

    public void AddTo(Catalog catalog)
    {
        catalog.AddScene(IntoContent, Stage<NavigateToContentSceneController>("NavigateToContent").Owner);
        catalog.AddScene(BackToProject, ReturnScene());
        catalog.AddBuiltIn(ProjectInfo.ResourcePath, new ProjectInfo
        {
            Name = ProjectInfo.ResourcePath,
            m_ContentInfo = Contents,
            m_MainScene = TitleScene.Address.Reference,
            m_NavigateToContentScene = IntoContent.Reference,
            m_NavigateToContentTransition = Fade.Template,
            m_NavigateToProjectScene = BackToProject.Reference,
            m_NavigateToProjectTransition = Fade.Template,
            m_NavigateToErrorScene = ErrorScene.Address.Reference,
            m_NavigateToErrorTransition = Fade.Template,
            m_ProjectAssetBundleNames =
            [
                .. Contents.Select(content => content.ResourceAssetBundleName),
                .. Contents.Select(content => content.SceneAssetBundleName),
            ],
        });
    }

    /// <summary>A scene's root, with its controller and a camera that shows ten units of height.</summary>
    public static T Stage<T>(string name, bool hasWallpaper = true) where T : Component, new()
    {
        var root = new SceneObject(name);
        root.CameraChild("Camera", halfHeight: 5f, LayerSet.Of(0), Fade.Color);
        if (hasWallpaper)
            root.Picture("Wallpaper", Artwork.Load("shell/wallpaper").Mesh(), z: 5f);
        return root.Add<T>();
    }

    /// <summary>Every way out of a content leads through here, so the sky, which outlives scenes, ends here.</summary>
    private static SceneObject ReturnScene()
    {
        SceneObject root = Stage<NavigateToProjectSceneController>("NavigateToProject").Owner;
        root.Add<DestroySkyInstance>();
        return root;
    }
}
