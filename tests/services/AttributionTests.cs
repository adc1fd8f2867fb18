/*
 * Checks how install data from the attribution SDK becomes promotions, analytics events and invite
 * links. The constructor initialises QuorviaController and notes each promotion event it raises as
 * text in one list, so a test can compare both what was heard and the order. Tests play the SDK's
 * part by calling the wrapper's listener directly, which is there only once conversion data has
 * begun to load. Other tests parse records alone or run the mock platforms.
 */
using VelmoBiz;

namespace Wuffley.Services.Tests;

public sealed class AttributionTests : ServicesWorld
{
    private readonly List<string> m_Heard = [];

    public AttributionTests()
    {
        QuorviaController.Initialize("", "", "secret", "app");
        QuorviaController.OnInstallPromotionFetchStarted += () => m_Heard.Add("started");
        QuorviaController.OnInstallPromotionNone += () => m_Heard.Add("none");
        QuorviaController.OnInstallPromotionFound += parameters => m_Heard.Add(Spell(parameters));
    }

    /// <summary>
    /// In the third row the key is put in lower case and "1+%32" decodes to "1 2". PROMO then
    /// repeats a key of the same link, which ends the reading, so "late" is lost. In the fourth row
    /// x keeps the deep link's 1 over the referrer's 2, y is added, and "nameless", which has no
    /// value, ends the reading before z.
    /// </summary>
    [Theory]
    [InlineData("null", "")]
    [InlineData("rubbish", "")]
    [InlineData("""{"af_dp":"app://a?Promo=1+%32&PROMO=2&late=3"}""", "promo=1 2")]
    [InlineData("""{"af_dp":"app://a?x=1","http_referrer":"https://a.example/?x=2&y=3&nameless&z=4"}""", "x=1 y=3")]
    public void ARecordWithoutAStatusIsOrganicAndGivesWhatParametersItCan(string json, string parameters)
    {
        var record = new ConversionData(json);
        Assert.True(record.IsOrganicInstall);
        Assert.Equal(parameters, Spell(record.GetUrlParametersFromData(includeHttpReferrerParameters: true)));
    }

    [Fact]
    public void TheDeepLinkMayLieInsideTheReferrersInstallLink()
    {
        // Each link is escaped as it goes into the next, so the deep link is escaped twice and has
        // to be unescaped once per level.
        string installLink = $"https://b.example/?af_dp={Uri.EscapeDataString("app://a?gift=bone")}";
        string referrer = $"https://a.example/?action={Uri.EscapeDataString(installLink)}";
        var record = new ConversionData($$"""{"http_referrer":"{{referrer}}"}""");
        Assert.Equal("gift=bone", Spell(record.DeepLinkParameters));
    }

    [Fact]
    public void ACampaignIsReportedStoredAndOfferedOnce()
    {
        QuorviaWrapper.LoadConversionData();
        QuorviaController.LoadInstallPromotionData();
        QuorviaWrapper.SDKListener!.ReceiveConversionData(
            """{"af_status":"Paid","campaign":"May","af_dp":"app://a?x=1"}""");
        QuorviaController.LoadInstallPromotionData();

        // The second load finds the campaign already offered and answers "none" at once, without
        // another "started".
        Assert.Equal(["started", "x=1", "none"], m_Heard);
        Assert.Equal(["Quorvia Raw Data", "Quorvia Attribution"], Events);
        // The status and campaign join the super properties, so they go with later events too.
        Assert.EndsWith(""","Quorvia-Status":"Paid","Quorvia-Campaign":"May"}""", LastSuperProperties);
        Assert.Equal("May", QuorviaWrapper.LoadCachedConversionData()!.CampaignName);
        Assert.Equal(true, PlugIns.ArgsOf("setAnonymous").Single()[0]);
        // "secret" was passed to Initialize in the constructor and may not turn up in the log.
        Assert.DoesNotContain(Logged, entry => entry.Text.Contains("secret"));
    }

    [Fact]
    public void AfterAFailureTheTimerReportsAnOrganicInstall()
    {
        // Conversion data is not loading yet, so the promotion load raises the parental lock
        // event, and this handler starts it. That is why the listener exists two lines on, and why
        // no "started" is heard.
        QuorviaController.OnInstallPromotionShowParentalLock += QuorviaWrapper.LoadConversionData;
        QuorviaController.LoadInstallPromotionData();
        QuorviaWrapper.SDKListener!.ReceiveConversionError("No network");
        // Data that comes after the error is ignored; taken in, its status would make the install
        // count as not organic at the end.
        QuorviaWrapper.SDKListener.ReceiveConversionData("""{"af_status":"Too late"}""");
        // The wait runs out between 59 and 60.1 seconds, so the two assertions enclose a limit of
        // one minute.
        StepSeconds(59f);
        Assert.Empty(m_Heard);

        StepSeconds(1.1f);
        Assert.Equal(["none"], m_Heard);
        Assert.True(QuorviaWrapper.LoadCachedConversionData()!.IsOrganicInstall);
    }

    [Fact]
    public void AnInviteLinkIsEmptyBeforeTheStartAndGoesToTheLatestRequest()
    {
        // Before the start the callback gets an empty link rather than none at all.
        ShareInviteUrlUtil.GenerateShareInviteUrl("mail", "May", null, link => m_Heard.Add($"early:{link}"));
        QuorviaWrapper.LoadConversionData();
        ShareInviteUrlUtil.GenerateShareInviteUrl("mail", "May", null, link => m_Heard.Add($"old:{link}"));
        // This request replaces the one before, whose callback is never run. The first link uses
        // up the waiting callback, so "b" reaches nobody.
        ShareInviteUrlUtil.GenerateShareInviteUrl("mail", "May", null, link => m_Heard.Add($"new:{link}"));
        QuorviaWrapper.SDKListener!.ReceiveInviteLink("a");
        QuorviaWrapper.SDKListener.ReceiveInviteLink("b");
        Assert.Equal(["early:", "new:a"], m_Heard);
    }

    [Fact]
    public void TheMockClientAnswersAfterASecond()
    {
        var listener = Spawn<QuorviaListener>(added => added.OnConversionDataReceivedSuccess = m_Heard.Add);
        new QuorviaMockPlatform().Initialize(null, null, listener);

        // The upper bound leaves room for one extra step, as the answer may fall just after the
        // full second.
        Assert.InRange(StepUntil(() => m_Heard.Count > 0), 60, 61);
        // An empty object has no status, so by the rule tested above it reads as an organic
        // install.
        Assert.Equal(["{}"], m_Heard);
    }

    [Fact]
    public void TheStandInLinkMakerLogsTheRequestAndAnswersAtOnce()
    {
        new ShareInviteUrlMockPlatform().GenerateShareInviteUrl("mail", "May", null, m_Heard.Add);

        Assert.Equal(["https://velmovelmo.example/invite"], m_Heard);
        Assert.Equal("GenerateShareInviteUrl Mock Platform\nChannel: mail\nCampaign: May", Logged.Last().Text);
    }

    /// <summary>
    /// Writes the entries in the order the dictionary yields them, so the expected texts also
    /// depend on the order of insertion.
    /// </summary>
    private static string Spell(Dictionary<string, string> parameters) =>
        string.Join(' ', parameters.Select(entry => $"{entry.Key}={entry.Value}"));
}
