using System.Globalization;
using VelmoCore.AssetBundles;

namespace Wuffley.Core.Tests;

public sealed class HostedBundleTests : TestWorld
{
    private const string Name = "toys";
    private const string LookupPath = "/config/hab";

    /// <summary>Answers lookups, and is the default host.</summary>
    private readonly LoopbackServer m_Service = new();

    private readonly LoopbackServer m_Host = new();
    private readonly ArchiveFile m_File = BundleSaying("ball");

    public HostedBundleTests()
        : base(options => options with { AwaitsBackgroundWork = false, NetworkTimeout = TimeSpan.FromSeconds(5) })
    {
        m_Service.Serve(LookupPath, LoopbackReply.Text($$$"""{"status": 0, "hab": {"host": "{{{m_Host.Url}}}/"}}"""));
        m_Host.Serve($"/v1/{Name}", new LoopbackReply(m_File.Bytes));
    }

    private string[] WrittenFiles => Directory.Exists(UserFiles.Folder)
        ? Directory.GetFiles(UserFiles.Folder, "*", SearchOption.AllDirectories)
        : [];

    [Fact]
    public void ABundleIsLookedUpDownloadedAndThenLoadedFromTheCacheWithTheServersGone()
    {
        Package();
        using (AssetBundleLoaderRequest first = Load())
            Assert.Equal(("ball", 1f), (TextOf(first.assetBundle), first.progress));

        Assert.Equal(
            $"{LookupPath}?appVersion=&locale=&platform=&bundleId=", Assert.Single(m_Service.Requests).Target);
        Assert.Equal(m_File.Hash, Path.GetFileName(Assert.Single(WrittenFiles)));
        Assert.True(AssetBundleCache.IsAssetBundleCached(Name));

        m_Service.Dispose();
        m_Host.Dispose();
        Clock.PassRealTime(60);
        Step();
        Assert.Empty(AssetBundleReference.References);

        using AssetBundleLoaderRequest second = Load();
        Assert.Equal("ball", TextOf(second.assetBundle));
        Assert.Contains(Logged, entry => entry.Text.Contains("Request failed: status = 0"));
    }

    [Theory]
    [InlineData("wrong checksum", "checksum")]
    [InlineData("another made to match the checksum", "hash")]
    [InlineData("cut off", "prematurely")]
    [InlineData("server error", "HTTP 500")]
    [InlineData("silence", "timed out")]
    [InlineData("damaged", "damaged")]
    public void ABadDownloadEndsInAnErrorAndWritesNothing(string fault, string expected)
    {
        Package();
        m_Host.Serve($"/v1/{Name}", fault switch
        {
            "wrong checksum" => new LoopbackReply(BundleSaying("brick").Bytes),
            "another made to match the checksum" =>
                new LoopbackReply(ChecksumForgery.Forge(BundleSaying("brick").Bytes, m_File.Crc)),
            "cut off" => new LoopbackReply(m_File.Bytes) { IsCutOff = true },
            "server error" => new LoopbackReply(m_File.Bytes, Status: 500),
            "silence" => LoopbackReply.Silence,
            _ => new LoopbackReply([.. m_File.Bytes[..20], 0xFF, .. m_File.Bytes[20..]]),
        });

        using AssetBundleLoaderRequest request = Load();

        Assert.StartsWith("[HAB] ", request.error);
        Assert.Contains(expected, request.error);
        Assert.Equal((null, -1f), (request.assetBundle, request.progress));
        Assert.Empty(WrittenFiles);
    }

    [Fact]
    public void ADamagedCopyIsFetchedAgainAndANewVersionReplacesTheOld()
    {
        Package();
        Fetch(Describe(m_File), downloadOnly: true);
        File.WriteAllText(Assert.Single(WrittenFiles), "rubbish");
        Assert.Equal("ball", TextOf(Fetch(Describe(m_File)).assetBundle));

        ArchiveFile newer = BundleSaying("brick");
        m_Host.Serve($"/v1/{Name}", new LoopbackReply(newer.Bytes));
        HostedAssetBundleAdaptor download = Fetch(Describe(newer), downloadOnly: true);

        Assert.Equal((null, null, 1f), (download.assetBundle, download.error, download.progress));
        Assert.Equal([BundleHash.Parse(newer.Hash)], BundleCache.Versions(Name));
    }

    [Theory]
    [InlineData("../../escaped")]
    [InlineData("..")]
    [InlineData("/tmp/escaped")]
    [InlineData(@"..\..\escaped")]
    public void NoNameLeadsOutOfTheCache(string name)
    {
        var download = new BundleDownload($"{m_Host.Url}/v1/{Name}", name, BundleHash.Parse(m_File.Hash), m_File.Crc);
        Await(download);

        string cache = UserFiles.PathOf(BundleCache.FolderName);
        Assert.Equal(cache, Path.GetDirectoryName(Path.GetDirectoryName(download.FilePath)));
        Assert.Equal(download.FilePath, Assert.Single(WrittenFiles));
    }

    [Theory]
    [InlineData(200, """{"hab": {"host": "file:///etc"}}""")]
    [InlineData(200, """{"hab": {"host": "http://0.0.0.0:{port}"}}""")]
    [InlineData(200, """{"hab": {"host": "https://user:secret@127.0.0.1:{port}"}}""")]
    [InlineData(200, """{"status": 1}""")]
    [InlineData(200, "<html>")]
    [InlineData(200, "{long}")]
    [InlineData(200, "")]
    [InlineData(503, "")]
    public void WithoutAUsableAnswerTheDefaultHostServes(int status, string answer)
    {
        Package();
        string port = new Uri(m_Host.Url).Port.ToString(CultureInfo.InvariantCulture);
        answer = answer.Replace("{port}", port).Replace("{long}", new string('x', 50_000));
        m_Service.Serve(LookupPath, LoopbackReply.Text(answer, status));
        m_Service.Serve($"/v1/{Name}", new LoopbackReply(m_File.Bytes));

        Assert.Equal("ball", TextOf(Fetch(Describe(m_File)).assetBundle));
        Assert.Empty(m_Host.Requests);
        Assert.All(Logged, entry => Assert.InRange(entry.Text.Length, 0, 2 * Excerpt.Length));
    }

    [Fact]
    public void OneLookupServesEverybodyUntilItExpires()
    {
        Package();
        HostedAssetBundleHostProvider first = Provider();
        Assert.Same(first, Provider());
        Await(first);

        Clock.PassRealTime(14);
        Assert.Same(first, Provider());
        Clock.PassRealTime(2);
        Assert.NotSame(first, Provider());
    }

    [Fact]
    public void ALookupIsGivenUpAfterThirtySeconds()
    {
        Package();
        m_Service.Serve(LookupPath, LoopbackReply.Silence);
        HostedAssetBundleHostProvider provider = Provider();

        Clock.PassRealTime(29);
        Step();
        Assert.Equal(HostProviderState.Running, provider.State);

        Clock.PassRealTime(1);
        Step();
        Assert.Equal(HostProviderState.Error, provider.State);
        Assert.NotSame(provider, Provider());
    }

    [Fact]
    public void LowDiskSpaceStopsADownloadButNotALoadFromTheCache()
    {
        Package();
        LowDiskSpaceAssetBundleAdaptor.IsDiskSpaceLow = () => true;
        using (AssetBundleLoaderRequest refused = Load())
            Assert.Equal(LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError, refused.error);
        Assert.Empty(WrittenFiles);

        Fetch(Describe(m_File), downloadOnly: true);
        using AssetBundleLoaderRequest cached = Load();
        Assert.Equal("ball", TextOf(cached.assetBundle));
    }

    [Theory]
    [InlineData("", 1, "[HAB] Missing asset bundle name", 0f)]
    [InlineData(Name, 0, "[HAB] Missing asset bundle hash", 0f)]
    [InlineData(Name, 1, "[HAB] Could not load HostedAssetBundlePrefs_Generated.", -1f)]
    public void WhatCannotBeFetchedFailsAtOnce(string name, uint hash, string error, float progress)
    {
        var metadata = new AssetBundleMetadata(name, new(hash), 0, "", AssetBundleAdaptorType.HostedAssetBundle);
        var adaptor = new HostedAssetBundleAdaptor(metadata, downloadOnly: false);

        Assert.Equal((true, error, progress), (adaptor.isDone, adaptor.error, adaptor.progress));
    }

    [Fact]
    public void TheLookupCarriesWhatIsKnownOfTheApp()
    {
        HostedAssetBundleHostProvider.CollectAppInfo = info => (info["Locale"], info["ProductLine"]) = ("da", "pups");

        Assert.Equal(
            "http://host/config/hab?appVersion=&locale=da&platform=&bundleId=&productLine=pups",
            HostedAssetBundleHostProvider.GetRequestUrl("http://host//"));
    }

    public override void Dispose()
    {
        m_Service.Dispose();
        m_Host.Dispose();
        base.Dispose();
    }

    private static ArchiveFile BundleSaying(string text) => Author(() =>
    {
        var bundle = new ArchiveWriter(Name);
        bundle.Add("Assets/Toy", new TextAsset { Text = text });
        return bundle.Write();
    });

    private static string? TextOf(Bundle? bundle) => bundle?.Load<TextAsset>("Assets/Toy")?.Text;

    private static AssetBundleMetadata Describe(ArchiveFile file) =>
        new(Name, BundleHash.Parse(file.Hash), file.Crc, "/v1/", AssetBundleAdaptorType.HostedAssetBundle);

    private static HostedAssetBundleHostProvider Provider() =>
        HostedAssetBundleAdaptor.GetHostProvider(AssetBundleLoader.Instance!);

    private void Package()
    {
        var content = new TestContent(this);
        content.AddHosting(defaultHost: m_Service.Url, lookupUrl: m_Service.Url);
        content.ListBundle(Describe(m_File));
        content.Package();
    }

    private AssetBundleLoaderRequest Load() => Await(AssetBundleLoader.LoadAsync(Name));

    private HostedAssetBundleAdaptor Fetch(AssetBundleMetadata metadata, bool downloadOnly = false) =>
        Await(new HostedAssetBundleAdaptor(metadata, downloadOnly));

    /// <summary>Steps at about the app's own pace, since here, as in the app, no step waits for the network.</summary>
    private T Await<T>(T work) where T : IWaitable
    {
        StepUntil(() =>
        {
            Thread.Sleep(10);
            return !work.KeepWaiting;
        });
        return work;
    }
}
