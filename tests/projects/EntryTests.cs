/*
 * Checks that the projects in one assembly have their entry types, and that entry scenes lead
 * where they should. The first test uses reflection only; the others fill m_Content with scenes
 * and resources, then call Package to make them loadable or Start to run the app. VisitAndGoHome
 * makes the round trip: StartProject builds a hub and a guest project, the navigator enters the
 * guest, and the home button leads back. Content has to be added before Package or Start.
 */
using VelmoApp;
using VelmoApp.Content;
using VelmoApp.Project;
using VelmoCore.Scenes;
using VelmoNavigation;
using VelmoProjects;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;
using Descriptor = VelmoApp.Content.ContentInfo;

namespace Wuffley.Projects.Tests;

public sealed class EntryTests : TestWorld
{
    private readonly TestContent m_Content;

    public EntryTests() => m_Content = new TestContent(this);

    /// <summary>
    /// Looked up on each read, so a StepUntil condition sees the scene change.
    /// </summary>
    private static string SceneName => SceneNavigator.Instance!.CurrentSceneController!.Name;

    [Fact]
    public void EveryProjectHasADescriptorAndOneKindOfEntryController()
    {
        Type[] types = typeof(EntrySceneController).Assembly.GetTypes();
        // The names are sorted but duplicates are kept. A project with two entry controllers would
        // be listed twice and no longer match the list of descriptors.
        string?[] projects = [.. Namespaces(type => type.IsSubclassOf(typeof(Descriptor)))];

        Assert.Equal(25, projects.Length);
        Assert.Equal(projects, Namespaces(type => type.IsSubclassOf(typeof(EntrySceneController))));
        // Namespaces with a MainSceneController also have a LayerMask. Burgla has a LayerMask
        // without such a controller, so it is added by hand and the list sorted again.
        Assert.Equal(
            Namespaces(type => type.Name == "MainSceneController").Append("Burgla").Order(),
            Namespaces(type => type.Name == "LayerMask"));

        IEnumerable<string?> Namespaces(Func<Type, bool> test) =>
            types.Where(test).Select(type => type.Namespace).Order();
    }

    [Fact]
    public void AMainSceneIsLeftByItsHomeButton() =>
        VisitAndGoHome<cosmock.ContentInfo, cosmock.MainSceneController>(suspendsLayers: false);

    /// <summary>
    /// Registration must be off while the guest is open and on again in the hub, which the shared
    /// round trip checks on both sides.
    /// </summary>
    [Fact]
    public void MenagoKeepsLayersFromRegisteringUntilItIsLeft() =>
        VisitAndGoHome<Menago.ContentInfo, Menago.SkinnyAppSceneController>(suspendsLayers: true);

    [Fact]
    public void LayerNamesComeFromTheProjectsOwnDescriptor()
    {
        // The descriptor is stored under the project's own name, and only for cosmock. That is why
        // the same question to Burgla throws at the end instead of finding "Stars".
        m_Content.AddResource("cosmock/ContentInfo", () =>
        {
            var tags = new TagManager();
            tags.Reset();
            tags.Layers[9] = "Stars";
            return new cosmock.ContentInfo { m_TagManager = tags };
        });
        m_Content.Package();

        // An unknown name gives -1, and GetMask leaves it out: the mask is 1 << 9 = 512, from
        // "Stars" alone.
        Assert.Equal((9, -1), (cosmock.LayerMask.NameToLayer("Stars"), cosmock.LayerMask.NameToLayer("Moons")));
        Assert.Equal("Stars", cosmock.LayerMask.LayerToName(9));
        Assert.Equal(1 << 9, cosmock.LayerMask.GetMask("Stars", "Moons"));
        Assert.Throws<InvalidOperationException>(() => Burgla.LayerMask.NameToLayer("Stars"));
    }

    [Fact]
    public void MotorlasIntroGoesToItsTitleWhateverItWasGiven()
    {
        SceneReference wrong = m_Content.AddScene<PlainSceneController>("Promo", bundle: "unused");
        m_Content.AddScene<Motorla.IntroSceneController>("Intro", intro =>
        {
            intro.Reset();
            // This is the decoy: an intro that followed NextScene would end in "Promo", and the
            // wait for "Title" would fail.
            intro.NextScene = wrong;
        });
        SceneReference title = m_Content.AddScene<PlainSceneController>("Title");
        m_Content.Start();
        // The title is given to the running controller before the first step and the tap, so it is
        // in place when the intro is left.
        Everywhere.Find<Motorla.IntroSceneController>()!.m_TitleScene = title;
        Step();

        Tap(Vector2.One);

        StepUntil(() => SceneName == "Title");
    }

    private void VisitAndGoHome<TInfo, TController>(bool suspendsLayers)
        where TInfo : Descriptor, new()
        where TController : EntrySceneController, new()
    {
        StartProject<TInfo, TController>();
        ProjectNavigator navigator = ProjectNavigator.Instance;
        navigator.NavigateToContent(ProjectInfo.Instance!.GetContentInfo<TInfo>()!, false);
        StepUntil(() => navigator.IsReady);
        // IsReady marks the end of the trip; scene and layer state are compared only then.
        Assert.Equal(("Main", suspendsLayers), (SceneName, Layer.IsLayerRegistrationDisabled));

        // The action is fetched once and called twice with no frame between, like a double press.
        // The second call must not disturb the journey home.
        Action goHome = Everywhere.Find<HomeButton>()!.Action!;
        goHome();
        goHome();
        StepUntil(() => navigator.IsReady);

        Assert.Equal(("Hub", false), (SceneName, Layer.IsLayerRegistrationDisabled));
    }

    private void StartProject<TInfo, TController>()
        where TInfo : Descriptor, new()
        where TController : EntrySceneController, new()
    {
        SceneReference hub = m_Content.AddScene<PlainSceneController>("Shell/Hub");
        SceneReference between = m_Content.AddScene<NavigateToContentSceneController>("Shell/Between");
        var module = new Content.Baking.Module("Guest", "resources", "scenes");
        // The descriptor is created first and its main scene filled in below. The same object goes
        // into ProjectInfo, which is how GetContentInfo finds it by type.
        TInfo info = ContentDescriptors.Of<TInfo>(module.Scene("Main"));
        info.m_MainScene =
            m_Content.AddScene<TController>("Guest/Main", main => main.HomeButtonChild(), bundle: "scenes");
        // The module names two bundles, "resources" and "scenes". This asset gives the first one
        // some content, as the main scene does for the second.
        m_Content.AddResource("Guest/Sign", () => new TextAsset(), bundle: "resources");
        m_Content.AddModule<TInfo>("Guest");
        m_Content.AddResource("Spinner", () => Spawn<LoadingSpinner>(), guid: LoadingSpinner.TemplateGuid);
        // Going to content and going back to the project share one in-between scene and one empty
        // transition. Start comes last, when all of this has been registered.
        m_Content.AddResource(ProjectInfo.ResourcePath, () =>
        {
            EmptyTransition cut = Objects.Template("Cut").Add<EmptyTransition>();
            return new ProjectInfo
            {
                m_ContentInfo = [info],
                m_MainScene = hub,
                m_NavigateToContentScene = between,
                m_NavigateToProjectScene = between,
                m_NavigateToContentTransition = cut,
                m_NavigateToProjectTransition = cut,
            };
        });
        m_Content.Start();
    }
}
