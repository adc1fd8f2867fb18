
namespace Wuffley.Engine.Tests;

public sealed class WebCallTests : TestWorld
{
    private const string Body = "{\"wanted\":true}";

    private static readonly WebLimits s_Limits = new(LongestBody: 1000, Deadline: TimeSpan.FromSeconds(1));

    private readonly LoopbackServer m_Server = new();
    private readonly LoopbackServer m_Other = new();

    public override void Dispose()
    {
        m_Server.Dispose();
        m_Other.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(1000, null)]
    [InlineData(1001, "The answer is too long")]
    public void AnAnswerIsNoLongerThanItsKindCanNeed(int length, string? error)
    {
        m_Server.Serve("/a", new LoopbackReply(new byte[length]));

        WebCall call = Finished(WebCall.Get($"{m_Server.Url}/a", s_Limits));

        Assert.Equal(error, call.Error);
        Assert.Equal(error is null ? length : 0, call.Body.Length);
    }

    [Fact]
    public void AServerThatDripsIsCutOffAtTheDeadlineThoughItIsNeverSilent()
    {
        m_Server.Serve("/a", new LoopbackReply(new byte[100]) { Drip = TimeSpan.FromMilliseconds(50) });

        WebCall call = Finished(WebCall.Get($"{m_Server.Url}/a", s_Limits));

        Assert.Equal(("The answer took too long", true), (call.Error, call.IsNetworkError));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("http://192.0.2.1", "not allowed")]
    [InlineData("http://example.invalid", "not allowed")]
    public void AnAddressIsCalledOnlyWhereTheRuleForHostsAllows(string host, string? error)
    {
        m_Server.Serve("/a", LoopbackReply.Text("here"));

        WebCall call = Finished(WebCall.Get($"{(host == "" ? m_Server.Url : host)}/a", s_Limits));

        Assert.True(error is null ? call.Error is null : call.Error?.Contains(error), call.Error);
        Assert.Equal(error is not null, call.IsNetworkError);
    }

    [Theory]
    [InlineData("to the same host, with the body", 307, "same", null)]
    [InlineData("to another host, but not the body", 307, "other", "sent the body to another host")]
    [InlineData("to another host as a plain GET", 303, "other", null)]
    [InlineData("to plain http elsewhere", 302, "http://example.invalid/b", "not allowed")]
    [InlineData("round and round", 302, "loop", "More than 5 redirects")]
    public void ARedirectIsFollowedOnlyWhereTheRuleForHostsAllows(
        string what, int status, string target, string? error)
    {
        string location = target switch
        {
            "same" => "/b",
            "other" => $"{m_Other.Url}/b",
            "loop" => "/a",
            _ => target,
        };
        m_Server.Serve("/a", LoopbackReply.Redirect(location, status));
        m_Server.Serve("/b", request => LoopbackReply.Text($"{request.Method} {request.Body}"));
        m_Other.Serve("/b", request => LoopbackReply.Text($"{request.Method} {request.Body}"));

        WebCall call = Finished(WebCall.Post($"{m_Server.Url}/a", Body, "application/json", WebLimits.Small));

        Assert.True(error is null ? call.Error is null : call.Error?.Contains(error), what);
        string? answer = (target, status) switch
        {
            ("same", _) => $"POST {Body}",
            (_, 303) => "GET ",
            _ => null,
        };
        Assert.Equal(answer, call.Error is null ? call.Text : null);
        Assert.All(m_Other.Requests, request => Assert.Equal("", request.Body));
        Assert.InRange(m_Server.Requests.Count, 1, 6);
    }

    private WebCall Finished(WebCall call)
    {
        StepUntil(() => call.IsDone);
        return call;
    }
}
