using VelmoCore.AssetBundles;

namespace Wuffley.Desktop.Tests;

public sealed class ServicesFileTests : TestWorld
{
    [Theory]
    [InlineData("""{"tokenDebug": "secret" """, "JSON object")]
    [InlineData("null", "JSON object")]
    [InlineData("""{"tokenDebug": "secret"}""", "32 lower-case")]
    [InlineData("""{"tokenDbg": "secret"}""", "no setting")]
    [InlineData("""{"promotionMode": "3"}""", "one of Disabled")]
    [InlineData("""{"parentsMode": "Staging"}""", "parentsHost")]
    [InlineData("""{"supportHost": "http://secret.example"}""", "https")]
    [InlineData("""{"bundleHost": "https://me:secret@a.example"}""", "https")]
    [InlineData("""{"tokenDebug": "secret", "tokenDebug": "secret"}""", "gives \"tokenDebug\" twice")]
    [InlineData("""{"tokenDebug": ["secret"]}""", "JSON object")]
    public void AMalformedFileIsRefusedInOneSentenceWithoutItsValues(string json, string hint)
    {
        string sentence = Assert.Throws<HostException>(() => ServicesFile.Parse(json)).Message;
        Assert.Contains(hint, sentence);
        Assert.DoesNotMatch("secret|\n", sentence);
    }

    [LinuxFact]
    public void AnEndlessFileIsRefusedInOneSentence() => OddFiles.Promptly(() =>
        Assert.Contains("longer than", Assert.Throws<HostException>(() => ServicesFile.Read("/dev/zero")).Message));

    [Fact]
    public void ItSuppliesTheBundleHosts()
    {
        ServicesFile.Parse("""{"bundleHost": "https://a.example/b/", "bundleLookupHost": "https://c.example"}""")
            .Apply();
        var hosting = HostedAssetBundlePrefs_Generated.Instance;
        Assert.Equal(("https://a.example/b", "https://c.example"), (hosting.DefaultHost, hosting.HostProviderUrl));
    }
}
