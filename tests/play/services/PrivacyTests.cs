/*
 * Plays whole sessions of the app and inspects what they log, write to disk and send over HTTP.
 * Run starts a player on the test's own temporary data folder, so a second Run in the same test
 * finds what the first one left. It is given either the local server's services file or null,
 * which stands for the app as shipped. UseEverything is the session shared by the tests that look
 * for leaks, and Dispose removes the folder.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using VelmoBiz;
using VelmoDebug;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>What the app keeps about its use, and that none of it leaves the machine unasked.</summary>
public sealed class PrivacyTests : IDisposable
{
    private readonly DirectoryInfo m_Data = Directory.CreateTempSubdirectory("wuffley-services-");

    public void Dispose() => m_Data.Delete(recursive: true);

    [Fact]
    public void AsShippedNoRequestIsEverMade()
    {
        using var server = new PromotionServer();
        // This count shows that the listener does notice requests; without it the zero below would
        // prove nothing.
        Assert.NotEqual(0, CountRequests(server.ServicesFile));
        Assert.Equal(0, CountRequests(null));
    }

    [Fact]
    public void TheTokenIsNeitherLoggedNorKeptNorSent()
    {
        using var server = new PromotionServer();
        List<string> texts = [];
        Run(server.ServicesFile, player =>
        {
            UseEverything(player);
            // The app must really hold the token, or not finding it elsewhere would mean little.
            Assert.Equal(PromotionServer.Token, Controller.Instance!.Analytics!.TallyraToken);
            texts.AddRange(player.Logged.Select(entry => entry.Text));
        });

        // Files and requests are gathered after the run has ended, so what is written or sent on
        // the way out is searched too.
        texts.AddRange(m_Data.GetFiles().Select(file => File.ReadAllText(file.FullName)));
        texts.AddRange(server.Http.Requests.Select(request => request.Target + request.Body));
        Assert.DoesNotContain(texts, text => text.Contains(PromotionServer.Token));
    }

    [Fact]
    public void StartsAndExitsReachTheAnalyticsFile()
    {
        // This run only has to start and end: the second expects its exit, with the scene it ended
        // in, and a start count that goes on from 1 to 2.
        Run(null, player => player.UntilScene("Title"));
        Run(null, player =>
        {
            player.Wait(1);
            Assert.Equal([1, 2], AnalyticsFile.Events("App Started").Select(started => (int)started["count"]!));

            JsonNode exit = Assert.Single(AnalyticsFile.Events("App Exit"));
            Assert.Contains("Title", (string?)exit["Scene"]);
            Assert.Equal(("WuffleyGooglePlay", "en-US"), ((string?)exit["App Name"], (string?)exit["Locale"]));
        });
    }

    [Fact]
    public void ACrashThatCouldNotBeWrittenIsReportedAtTheNextStart()
    {
        // A folder with the analytics file's name keeps that file from being written, so the crash
        // has to survive in some other way until the next start.
        DirectoryInfo obstacle = m_Data.CreateSubdirectory(AnalyticsStandIn.FileName);
        Run(null, player =>
        {
            player.UntilScene("Intro");
            var worker = new Thread(() => Log.ReportUncaught(new InvalidOperationException("Boom")));
            worker.Start();
            // Joining makes sure the report is finished before the run ends.
            worker.Join();
        });

        obstacle.Delete();
        Run(null, player =>
        {
            player.UntilScene("Intro");
            Assert.Equal("Boom", (string?)Assert.Single(AnalyticsFile.Events("App Crashed"))["Exception Message"]);
            Assert.False(UserFiles.Exists("exception.txt"));
        });
    }

    [Fact]
    public void TheAnalyticsFileIsBounded() => Run(null, _ =>
    {
        for (int i = 0; i < 100; i++)
            Facade.TrackEvent(new string('x', 10_000));
        // A hundred names of 10,000 characters are tracked, yet all files whose names begin with
        // "analytics" may together hold at most twice MostBytes.
        Assert.InRange(m_Data.GetFiles("analytics*").Sum(file => file.Length), 1, 2 * AnalyticsStandIn.MostBytes);
    });

    private static void UseEverything(Player player)
    {
        player.Tolerate("Boom");
        player.UntilScene("Title");
        Controller.Instance!.OpenParentsView();
        Log.Exception(new InvalidOperationException("Boom"));
        player.Pause();
        // Long enough for the promotion to go stale, which PromotionTests sees happen after 61
        // seconds, so that resuming causes a request as well.
        player.WaitSeconds(200f);
        player.Resume();
        player.WaitSeconds(6f);
        DevUI.Instance.WriteConsoleToFile();
        player.OpenMenu();
    }

    /// <summary>Listens below the engine, to the HTTP client itself, and only to what this test's run causes.</summary>
    private int CountRequests(ServicesFile? services)
    {
        int count = 0;
        // The value flows into the tasks and threads started from here, while tests running
        // alongside read false and add nothing to the count.
        var isOurs = new AsyncLocal<bool> { Value = true };
        using var listener = new ActivityListener
        {
            ShouldListenTo = source => source.Name == "System.Net.Http",
            Sample = (ref _) =>
            {
                // Requests may begin on several threads at once, so the count is raised
                // atomically.
                Interlocked.Add(ref count, isOurs.Value ? 1 : 0);
                return ActivitySamplingResult.None;
            },
        };
        ActivitySource.AddActivityListener(listener);
        Run(services, UseEverything);
        return count;
    }

    private void Run(ServicesFile? services, Action<Player> play) =>
        Player.Run(new PlayOptions { App = { Services = services, DataFolder = m_Data.FullName } }, play);
}
