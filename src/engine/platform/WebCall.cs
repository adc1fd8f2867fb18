using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// One HTTP or HTTPS exchange, begun when it is made. It always ends, in a later step, and never throws. Only an
/// allowed address (<see cref="IsAllowedAddress"/>) is called, the first as much as any that it is redirected to. A
/// server is outside input: its answer is held to the <see cref="WebLimits"/> of its kind, and it may redirect a few
/// times at most, and never have a body sent on to another host.
/// </summary>
public sealed class WebCall : Operation, IDisposable
{
    internal const string AbortedError = "Request aborted";

    private const int ChunkLength = 64 << 10;
    private const int MostRedirects = 5;

    private static readonly PerRun<HttpClient> s_Client = new(() =>
        new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan });

    private readonly CancellationTokenSource m_Abort = CancellationTokenSource.CreateLinkedTokenSource(Jobs.Shutdown);

    private WebCall(string url, Outgoing request, WebLimits limits)
    {
        Url = url;
        HttpClient client = s_Client.Value;
        WorldOptions options = World.Current.Options;
        FinishWith(Task.Run(() => Exchange(client, request, limits, options)));
    }

    private WebCall(string url, string? path)
    {
        Url = url;
        FinishWith(Task.Run(() => path is null ? Reply.Failure("Not a packaged file") : ReadFile(path)));
    }

    public string Url { get; }

    /// <summary>0 until done, and when no whole answer came.</summary>
    public int Status { get; private set; }

    public IReadOnlyDictionary<string, string> Headers { get; private set; } = new Dictionary<string, string>();

    public byte[] Body { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>None on success. Set for a status of 400 or more as well as for a network error.</summary>
    public string? Error { get; private set; }

    /// <summary>No whole answer came: a bad address, no connection, silence, a cut-off body, or an abort.</summary>
    public bool IsNetworkError { get; private set; }

    /// <param name="limits">What this kind of answer can need.</param>
    public static WebCall Get(string url, WebLimits limits, IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, new Outgoing(HttpMethod.Get, null, null, headers), limits);

    /// <summary>Reads a file in the same manner, if <see cref="PackagedFiles"/> finds the address.</summary>
    public static WebCall GetPackaged(string address) => new(address, PackagedFiles.Locate(address));

    /// <param name="limits">What this kind of answer can need.</param>
    public static WebCall Post(
        string url,
        string body,
        string contentType,
        WebLimits limits,
        IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, new Outgoing(HttpMethod.Post, Encoding.UTF8.GetBytes(body), contentType, headers), limits);

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https";

    /// <summary>The rule for every server: https, or http on this machine.</summary>
    public static bool IsAllowedAddress(Uri address) =>
        address is { Scheme: "https" } or { Scheme: "http", IsLoopback: true };

    /// <summary>
    /// The base address of a server: allowed, and without a password, a query or a fragment, which would end up in
    /// the log along with it.
    /// </summary>
    public static bool IsAllowedHost(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address)
        && IsAllowedAddress(address)
        && address is { UserInfo: "", Query: "", Fragment: "" };

    /// <summary>Aborts the exchange if it is still under way.</summary>
    public void Dispose() => m_Abort.Cancel();

    private static Reply ReadFile(string path)
    {
        try
        {
            return new Reply((int)HttpStatusCode.OK, File.ReadAllBytes(path), null, false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Reply.Failure(exception.Message);
        }
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response) => response.Headers.NonValidated
        .Concat(response.Content.Headers.NonValidated)
        .DistinctBy(header => header.Key)
        .ToDictionary(header => header.Key, header => header.Value.ToString());

    /// <summary>None unless the answer sends the request elsewhere.</summary>
    private static Uri? RedirectOf(HttpResponseMessage response, Uri address) =>
        (int)response.StatusCode is >= 301 and <= 303 or 307 or 308 && response.Headers.Location is { } location
            ? new Uri(address, location)
            : null;

    private static bool IsSameHost(Uri one, Uri other) =>
        Uri.Compare(one, other, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase)
        == 0;

    private void FinishWith(Task<Reply> reply) => Jobs.When(reply, () =>
    {
        (Status, Body, Error, IsNetworkError) = reply.Result;
        Headers = reply.Result.Headers ?? Headers;
        Finish();
    });

    private async Task<Reply> Exchange(HttpClient client, Outgoing request, WebLimits limits, WorldOptions options)
    {
        if (!IsWebAddress(Url))
            return Reply.Failure("Not a web address");

        // Such as one stored in the settings, which whoever can write there may have chosen.
        var address = new Uri(Url);
        if (!IsAllowedAddress(address))
            return Reply.Failure("An address that is not allowed was refused");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_Abort.Token);
        deadline.CancelAfter(limits.Deadline);
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        try
        {
            return await Follow(client, request, address, limits, silence, options);
        }
        catch (OperationCanceledException)
        {
            if (m_Abort.IsCancellationRequested)
                return Reply.Failure(AbortedError);

            return Reply.Failure(deadline.IsCancellationRequested ? "The answer took too long" : "Request timed out");
        }
        catch (Exception exception)
        {
            return Reply.Failure(exception.Message);
        }
    }

    /// <summary>Sends the request, and again wherever it is redirected, until an answer comes.</summary>
    private async Task<Reply> Follow(
        HttpClient client,
        Outgoing request,
        Uri address,
        WebLimits limits,
        CancellationTokenSource silence,
        WorldOptions options)
    {
        for (int redirects = 0; ; redirects++)
        {
            silence.CancelAfter(options.NetworkTimeout);
            using HttpRequestMessage message = request.To(address);
            using HttpResponseMessage response =
                await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, silence.Token);
            if (RedirectOf(response, address) is not { } next)
                return await ReadAnswer(response, limits, silence, options);

            if (redirects == MostRedirects)
                return Reply.Failure($"More than {MostRedirects} redirects");
            if (!IsAllowedAddress(next))
                return Reply.Failure("A redirect to an address that is not allowed was refused");

            request = request.Redirected((int)response.StatusCode);
            if (!IsSameHost(address, next))
            {
                if (request.Body is not null)
                    return Reply.Failure("A redirect would have sent the body to another host");

                request = request with { Headers = null };
            }

            address = next;
        }
    }

    private async Task<Reply> ReadAnswer(
        HttpResponseMessage response, WebLimits limits, CancellationTokenSource silence, WorldOptions options)
    {
        if (response.Content.Headers.ContentLength > limits.LongestBody)
            return Reply.Failure("The answer is too long");

        byte[] body = await ReadBody(response.Content, limits, silence, options);
        int status = (int)response.StatusCode;
        string? error = status >= 400 ? $"HTTP {status} {response.ReasonPhrase}" : null;
        return new Reply(status, body, error, false) { Headers = HeadersOf(response) };
    }

    private async Task<byte[]> ReadBody(
        HttpContent content, WebLimits limits, CancellationTokenSource silence, WorldOptions options)
    {
        await using Stream stream = await content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        byte[] chunk = new byte[ChunkLength];
        while (await stream.ReadAsync(chunk, silence.Token) is var count and > 0)
        {
            body.Write(chunk, 0, count);
            if (body.Length > limits.LongestBody)
                throw new IOException("The answer is too long");

            silence.CancelAfter(options.NetworkTimeout);
            if (!options.AwaitsBackgroundWork && content.Headers.ContentLength is long length)
                Progress = (float)body.Length / length;
        }

        return body.ToArray();
    }

    /// <summary>What is sent, kept as bytes so that it can be sent again after a redirect.</summary>
    private sealed record Outgoing(
        HttpMethod Method, byte[]? Body, string? ContentType, IReadOnlyDictionary<string, string>? Headers)
    {
        public HttpRequestMessage To(Uri address)
        {
            var message = new HttpRequestMessage(Method, address);
            if (Body is not null)
            {
                message.Content = new ByteArrayContent(Body);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType!);
            }

            foreach ((string name, string value) in Headers ?? new Dictionary<string, string>())
                message.Headers.TryAddWithoutValidation(name, value);
            return message;
        }

        /// <summary>Only 307 and 308 ask for the same request again; the others for a plain GET.</summary>
        public Outgoing Redirected(int status) => status is 307 or 308
            ? this
            : this with { Method = HttpMethod.Get, Body = null, ContentType = null };
    }

    private readonly record struct Reply(int Status, byte[] Body, string? Error, bool IsNetworkError)
    {
        public IReadOnlyDictionary<string, string>? Headers { get; init; }

        public static Reply Failure(string error) => new(0, [], error, true);
    }
}
