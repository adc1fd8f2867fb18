/*
 * Builds the services for each test out of code instead of packaged assets, and puts one recorder
 * behind the native classes they call. The constructor registers the factories for the template,
 * the settings and the platform variant as resources, packages them, and then registers the
 * recorder. Code under test finds all of these by path or class name, so the names must match the
 * constants it uses. Tests then read the recorder's single list of calls, either directly or
 * through the helpers here.
 */
using VelmoBiz;
using VelmoLayout;
using VelmoPlatform;

namespace Wuffley.Services.Tests;

/// <summary>The services' template and settings, over plug-ins that record their calls.</summary>
public abstract class ServicesWorld : TestWorld
{
    protected ServicesWorld()
    {
        var content = new TestContent(this);
        // One variant object is shared: the settings are filed under it and the manager names it
        // as active, so the lookup finds them.
        var variant = new PlatformVariant();
        content.AddResource(Controller.InstanceResourcePath, Template);
        content.AddResource(PlatformSettingsMultiplexer.ResourcePath, () => Settings(variant));
        content.AddResource(
            PlatformVariantManager.ResourcePath,
            () => Spawn<PlatformVariantManager>(manager => manager.ActivePlatformVariant = variant));
        content.Package();

        string[] classes =
        [
            Native.DeviceInfoClass, Native.TallyraClass, Native.WebViewClass,
            QuorviaClient.NativeClass, SocialShareAndroidPlatform.NativeClass,
        ];
        // With one recorder for all classes, calls to different plug-ins land in one list and
        // their order can be compared.
        foreach (string name in classes)
            NativeBridge.Register(name, PlugIns);
    }

    protected static Controller Services => Controller.Instance!;

    protected RecordingPlugIns PlugIns { get; } = new();

    /// <summary>
    /// The prefix covers calls both with and without properties, as the name is the first argument
    /// in each. The query is lazy and reads the calls anew each time it is enumerated.
    /// </summary>
    protected IEnumerable<string?> Events => PlugIns.Calls
        .Where(call => call.Member.StartsWith("trackEvent"))
        .Select(call => (string?)call.Args[0]);

    /// <summary>
    /// Throws when no super properties were registered, so a test has to track something first.
    /// </summary>
    protected string LastSuperProperties => (string)PlugIns.ArgsOf("registerSuperProperties").Last()[0]!;

    private static SceneObject Template()
    {
        var root = new SceneObject("Services");
        root.Add<Controller>();
        Spawn<Analytics>(parent: root.Transform);
        Spawn<Native>(parent: root.Transform);
        Spawn<Service>(parent: root.Transform);
        // The parents' button gets its 100 by 100 mesh here, while the promotion's renderer starts
        // without a picture, which only the load provides.
        AddButton(Spawn<Parents>(parent: root.Transform)).Add<MeshRenderer>().Mesh = Mesh.Quad(100f, 100f);
        AddButton(Spawn<Promo>(parent: root.Transform)).Add<SpriteRenderer>();
        return root;
    }

    /// <summary>
    /// Nests the content under the loader, then an artboard of screen size, then the aligned
    /// object. That last one also carries the button and is returned, so that the caller can add a
    /// renderer, whose bounds the alignment uses.
    /// </summary>
    private static SceneObject AddButton(ContentLoader loader)
    {
        var content = Spawn<Content>(parent: loader.Transform);
        (content.AnimationDirection, content.AnimationDuration) = (ContentAnimationDirection.Right, 0.5f);
        var artboard = Spawn<Artboard>(board => board.Size = Screen.Size, content.Transform);
        artboard.Apply();
        var align = Spawn<Align>(parent: artboard.Transform);
        (align.Mode, align.UseRendererBounds) = (AlignMode.BottomLeft, true);
        return align.Owner.Add<Button>().Owner;
    }

    private static PlatformSettingsMultiplexer Settings(PlatformVariant variant)
    {
        var multiplexer = Spawn<PlatformSettingsMultiplexer>(found => found.m_Environments = [new()]);
        var settings = Spawn<PlatformSettingsPrefab>(parent: multiplexer.Transform);
        settings.Owner.Add<ServiceOptions>();
        settings.Owner.Add<ParentsOptions>();
        settings.Owner.Add<AnalyticsOptions>().Reset();
        // Forms the start of the app name that is sent to analytics, as in "DemoGooglePlay".
        settings.Owner.Add<ProductInfo>().AnalyticsName = "Demo";
        multiplexer.SetPrefab(VelmoPlatform.Environment.Production, variant, settings);
        return multiplexer;
    }

    protected sealed class RecordingPlugIns : INativeObject
    {
        public List<(string Member, object?[] Args)> Calls { get; } = [];

        /// <summary>
        /// Hands the list of apps back unchanged, so the installed flags are those the server sent.
        /// A test can replace it to make the check fail.
        /// </summary>
        public Func<string, string> CheckApps { get; set; } = apps => apps;

        public IEnumerable<object?[]> ArgsOf(string member) =>
            Calls.Where(call => call.Member == member).Select(call => call.Args);

        /// <summary>
        /// The call is recorded before it is answered, so one whose answer throws is kept too. A
        /// constructor call returns this same object, which brings the calls on the new instance
        /// into the list as well. Replies are boxed, and unboxing needs the exact type, so
        /// totalMemory gives a long and the version numbers an int.
        /// </summary>
        public object? Call(string member, params object?[] args)
        {
            Calls.Add((member, args));
            return member switch
            {
                NativeBridge.Constructor => this,
                "getInstalledAppsWithPackageNames" => CheckApps((string)args[1]!),
                "getAppVersionCode" or "getOSVersion" => 1,
                "totalMemory" => 1L,
                "hasCamera" => false,
                _ => "x",
            };
        }
    }
}
