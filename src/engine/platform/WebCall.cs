using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// One HTTP or HTTPS exchange, begun when it is made. It always ends, in a later step, and never throws.
/// </summary>
public sealed class WebCall : Operation, IDisposable
{
    internal const string AbortedError = "Request aborted";

    private const int MaxBodyLength = 256 << 20;
    private const int ChunkLength = 64 << 10;

    private static readonly PerRun<HttpClient> s_Client =
        new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly CancellationTokenSource m_Abort = CancellationTokenSource.CreateLinkedTokenSource(Jobs.Shutdown);

    private WebCall(HttpMethod method, string url, HttpContent? content, IReadOnlyDictionary<string, string>? headers)
    {
        Url = url;
        HttpClient client = s_Client.Value;
        WorldOptions options = World.Current.Options;
        FinishWith(Task.Run(() => Exchange(client, method, content, headers, options)));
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

    public static WebCall Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        new(HttpMethod.Get, url, null, headers);

    /// <summary>Reads a file in the same manner, if <see cref="PackagedFiles"/> finds the address.</summary>
    public static WebCall GetPackaged(string address) => new(address, PackagedFiles.Locate(address));

    public static WebCall Post(
        string url, string body, string contentType, IReadOnlyDictionary<string, string>? headers = null)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new WebCall(HttpMethod.Post, url, content, headers);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https";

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

    private void FinishWith(Task<Reply> reply) => Jobs.When(reply, () =>
    {
        (Status, Body, Error, IsNetworkError) = reply.Result;
        Headers = reply.Result.Headers ?? Headers;
        Finish();
    });

    private async Task<Reply> Exchange(
        HttpClient client,
        HttpMethod method,
        HttpContent? content,
        IReadOnlyDictionary<string, string>? headers,
        WorldOptions options)
    {
        if (!IsWebAddress(Url))
            return Reply.Failure("Not a web address");

        try
        {
            using var request = new HttpRequestMessage(method, Url) { Content = content };
            foreach ((string name, string value) in headers ?? new Dictionary<string, string>())
                request.Headers.TryAddWithoutValidation(name, value);

            using var silence = CancellationTokenSource.CreateLinkedTokenSource(m_Abort.Token);
            silence.CancelAfter(options.NetworkTimeout);
            using HttpResponseMessage response =
                await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
            byte[] body = await ReadBody(response.Content, silence, options);
            int status = (int)response.StatusCode;
            string? error = status >= 400 ? $"HTTP {status} {response.ReasonPhrase}" : null;
            return new Reply(status, body, error, false) { Headers = HeadersOf(response) };
        }
        catch (OperationCanceledException)
        {
            return Reply.Failure(m_Abort.IsCancellationRequested ? AbortedError : "Request timed out");
        }
        catch (Exception exception)
        {
            return Reply.Failure(exception.Message);
        }
    }

    private async Task<byte[]> ReadBody(HttpContent content, CancellationTokenSource silence, WorldOptions options)
    {
        await using Stream stream = await content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        byte[] chunk = new byte[ChunkLength];
        while (await stream.ReadAsync(chunk, silence.Token) is var count and > 0)
        {
            body.Write(chunk, 0, count);
            if (body.Length > MaxBodyLength)
                throw new IOException("The answer is too long");

            silence.CancelAfter(options.NetworkTimeout);
            if (!options.AwaitsBackgroundWork && content.Headers.ContentLength is long length)
                Progress = (float)body.Length / length;
        }

        return body.ToArray();
    }

    private readonly record struct Reply(int Status, byte[] Body, string? Error, bool IsNetworkError)
    {
        public IReadOnlyDictionary<string, string>? Headers { get; init; }

        public static Reply Failure(string error) => new(0, [], error, true);
    }
}
