/*
 * Exercises bug reports from their JSON to their upload, and the export of the log to a file.
 * Upload tests serve a canned reply from a LoopbackServer, point SupportBaseAddress at it before
 * sending, and step the world until IsSendingBugReport falls. The outcome is then read from the
 * last logged line, so nothing else may be logged after it.
 */
using System.Text.Json.Nodes;
using VelmoDebug;

namespace Wuffley.DevTools.Tests;

public sealed class BugReportTests : ConsoleWorld
{
    private const string UploadPath = "/api/1.0/support/uploadConsoleLog";

    private static BugReporter Reporter => BugReporter.Instance!;

    [Fact]
    public void AReportHoldsTheLogAndTheMachineWithALineForEachSection()
    {
        Machine.Features = MachineFeatures.Gyroscope;
        // The quotes and the line break must be escaped in the report and come back unchanged when
        // it is parsed.
        Log.Warning("a \"quoted\"\nline");
        Step();
        Reporter.OnCreateBugReport += report => report.Add("extra", new VelmoDebug.Json.ExportUploadResponse());

        string text = Reporter.CreateBugReport().ToJsonString();

        // A dot does not match a line feed here, so the pattern holds only if each section stays
        // on one line; an unescaped break in the message would fail it.
        Assert.Matches("^{\n\"appInfo\" : {.*}\n,\"extra\" : {.*}\n}\n$", text);
        JsonNode info = JsonNode.Parse(text)!["appInfo"]!;
        Assert.Equal("a \"quoted\"\nline", (string?)info["consoleMessages"]![0]!["message"]);
        Assert.Equal("Warning", (string?)info["consoleMessages"]![0]!["logType"]);
        Assert.Equal("2025-01-01 09:00:00Z", (string?)info["dateTime"]);
        // Manifest fields without a value must be present as empty strings; a null would not equal
        // "".
        Assert.Equal(
            Enumerable.Repeat("", 9),
            info["cloudBuildManifest"]!.AsObject().Select(field => (string?)field.Value));
        Assert.Equal(31, info["systemInfo"]!.AsObject().Count);
        Assert.Equal(Machine.InstallId, (string?)info["systemInfo"]!["deviceUniqueIdentifier"]);
        Assert.True((bool?)info["systemInfo"]!["supportsGyroscope"]);
        Assert.StartsWith("System Info:\n\ndeviceType:\n\tDesktop\ndeviceName:\n\t", DevUI.GetSystemInfoDump());
    }

    /// <summary>
    /// Success takes both status 200 and a readable JSON reply: 201 with the same body fails, and
    /// so does 200 with HTML or nothing. An error title and description are joined as "No: Too
    /// long".
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":1}""", "Upload complete")]
    [InlineData(201, """{"status":1}""", """Request failed: data = {"status":1}""")]
    [InlineData(400, """{"errorTitle":"No","errorDescription":"Too long"}""", "Request failed: error = No: Too long")]
    [InlineData(200, "<html>", "Request failed: data = <html>")]
    [InlineData(200, "", "Request failed: data = ")]
    public void OneUploadRunsAtATimeAndItsOutcomeIsLogged(int status, string reply, string outcome)
    {
        using var server = new LoopbackServer();
        server.Serve(UploadPath, LoopbackReply.Text(reply, status));
        BugReporter.SupportBaseAddress = server.Url;

        Reporter.SendBugReport();
        // The second call comes while the first upload is under way and must be dropped, so the
        // server sees a single request.
        Reporter.SendBugReport();
        StepUntil(() => !Reporter.IsSendingBugReport);

        LoopbackRequest request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "application/json"), (request.Method, request.Headers["Content-Type"]));
        Assert.Equal($"[Export] {outcome}", Logged.Last().Text);
    }

    /// <summary>
    /// The lengths lie on either side of the limit on a reply: 60,000 characters are read but
    /// logged as an excerpt, while 100,000 are refused before the content is judged.
    /// </summary>
    [Theory]
    [InlineData(100_000, "[Export] Upload failed: status = The answer is too long")]
    [InlineData(60_000, "[Export] Request failed: data = xxx")]
    public void ALongReplyIsRefusedOrLoggedInShort(int length, string outcome)
    {
        using var server = new LoopbackServer();
        server.Serve(UploadPath, LoopbackReply.Text(new string('x', length)));
        BugReporter.SupportBaseAddress = server.Url;

        Reporter.SendBugReport();
        StepUntil(() => !Reporter.IsSendingBugReport);

        string line = Logged.Last().Text;
        Assert.StartsWith(outcome, line);
        Assert.InRange(line.Length, outcome.Length, 2 * Excerpt.Length);
    }

    [Fact]
    public void WithoutAnAddressTheExportFailsAndCanBeTriedAgain()
    {
        Open("Console");

        TapControls("Export");
        Assert.NotNull(FindControl("Exporting..."));
        // The button reads "Exporting..." during the upload, so the return of "Export" marks both
        // the end of the failed attempt and the chance of another.
        StepUntil(() => FindControl("Export") is not null);

        Assert.StartsWith("[Export] Upload failed: status = ", Messages[^1]);
    }

    [Fact]
    public void EachFileExportAddsToTheLast()
    {
        Log.Info("one");
        Open("Console");

        TapControls("Write to file", "Write to file");

        string[] lines = UserFiles.ReadText(DevUI.ExportFileName).Split(Environment.NewLine);
        // The first export writes "one" and then logs its own "Wrote" line, so the second appends
        // "one" and that line. The final empty entry comes from splitting after the last line
        // break.
        Assert.Equal(["one", "one", $"Wrote console log to file {UserFiles.PathOf("exportedConsole.txt")}", ""], lines);
    }
}
