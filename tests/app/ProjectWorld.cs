/*
 * Sets up a small composite project for the tests that derive from it: three shell scenes, two
 * contents with a resource and a scene bundle each, and a journal. The constructor only registers
 * scenes and resources with Content, so a test can still add or replace things before it calls
 * Content.Start. Navigator, Farm, Zoo and SceneName are meant for use after that. Enter and Settle
 * step the world until the navigator has finished a trip.
 */
using VelmoApp.Content;
using VelmoApp.Project;
using VelmoCore.Scenes;
using VelmoNavigation;

namespace Wuffley.App.Tests;

/// <summary>A project of two small contents, which keeps a journal of what their descriptors are told.</summary>
public abstract class ProjectWorld : TestWorld
{
    /// <summary>
    /// Static, because the descriptors are made with new() and have no link to the test, yet must
    /// write to the same list.
    /// </summary>
    private static readonly PerRun<List<string>> s_Journal = new(() => []);

    protected ProjectWorld()
    {
        Content = new TestContent(this);
        SceneReference home = Content.AddScene<PlainSceneController>("Shell/Home");
        SceneReference between = Content.AddScene<NavigateToContentSceneController>("Shell/Between");
        SceneReference error = Content.AddScene<NavigateToErrorSceneController>("Shell/Error");
        // Made once, outside the factory below, which hands these same objects to ProjectInfo.
        // Farm's scale of 2 differs from the usual 1, so a test can see its settings come and go.
        ContentInfo[] contents = [Describe<FarmInfo>("Farm", timeScale: 2f), Describe<ZooInfo>("Zoo", timeScale: 1f)];
        Content.AddResource(
            "Spinner", () => Spawn<VelmoApp.LoadingSpinner>(), guid: VelmoApp.LoadingSpinner.TemplateGuid);
        Content.AddResource(ProjectInfo.ResourcePath, () =>
        {
            // One template serves all three transitions, and is created only when the project's
            // resource is asked for.
            var cut = new SceneObject("Cut") { IsTemplate = true }.Add<EmptyTransition>();
            return new ProjectInfo
            {
                m_ContentInfo = contents,
                m_MainScene = home,
                m_NavigateToContentScene = between,
                m_NavigateToProjectScene = between,
                m_NavigateToErrorScene = error,
                m_NavigateToContentTransition = cut,
                m_NavigateToProjectTransition = cut,
                m_NavigateToErrorTransition = cut,
            };
        });
    }

    protected static List<string> Journal => s_Journal.Value;

    protected static ProjectNavigator Navigator => ProjectNavigator.Instance;

    protected static string SceneName => SceneNavigator.Instance!.CurrentSceneController!.Name;

    /// <summary>
    /// Found by type, which is why each content has a class of its own even though the classes add
    /// nothing.
    /// </summary>
    protected static ContentInfo Farm => ProjectInfo.Instance!.GetContentInfo<FarmInfo>()!;

    protected static ContentInfo Zoo => ProjectInfo.Instance!.GetContentInfo<ZooInfo>()!;

    /// <summary>Change what is needed, then start it.</summary>
    protected TestContent Content { get; }

    /// <summary>
    /// Authorised, so it works from home as well as from inside another content. It also returns
    /// when the trip ends in the error scene, so a test has to check where it arrived.
    /// </summary>
    protected void Enter(ContentInfo content)
    {
        Navigator.NavigateToContent(content, isNavigationFromContentAuthorized: true);
        Settle();
    }

    protected void Settle() => StepUntil(() => Navigator.IsReady);

    /// <summary>
    /// Derives all names from one: "Farm" gives the bundles Farm-resources and Farm-scenes and the
    /// main scene Farm/FarmGate. Tests that list, host or fail a bundle rely on these names.
    /// </summary>
    private T Describe<T>(string name, float timeScale) where T : ContentInfo, new()
    {
        var content = new T
        {
            Name = name,
            m_ResourceAssetBundleName = $"{name}-resources",
            m_SceneAssetBundleName = $"{name}-scenes",
            m_MainScene = Content.AddScene<PlainSceneController>($"{name}/{name}Gate", bundle: $"{name}-scenes"),
            m_DynamicsManager = EngineSettings.Snapshot<DynamicsManager>(""),
            m_Physics2DSettings = EngineSettings.Snapshot<Physics2DSettings>(""),
            m_TimeManager = EngineSettings.Snapshot<TimeManager>(""),
        };
        // Set after the snapshot, so every other time setting keeps the value that the engine has
        // now.
        content.m_TimeManager.m_TimeScale = timeScale;
        Content.AddResource($"{name}/Sign", () => new TextAsset(), bundle: $"{name}-resources");
        Content.AddModule<T>(name);
        return content;
    }

    /// <summary>
    /// Writes each of the navigator's four notices to the journal under the content's name, which
    /// lets tests compare their order with that of the events.
    /// </summary>
    public abstract class JournalingInfo : ContentInfo
    {
        public override void OnProjectNavigatorWillActivateContent() => Journal.Add($"{Name} will activate");

        public override void OnProjectNavigatorDidActivateContent() => Journal.Add($"{Name} did activate");

        public override void OnProjectNavigatorWillDeactivateContent() => Journal.Add($"{Name} will deactivate");

        public override void OnProjectNavigatorDidDeactivateContent() => Journal.Add($"{Name} did deactivate");
    }

    public sealed class FarmInfo : JournalingInfo;

    public sealed class ZooInfo : JournalingInfo;
}
