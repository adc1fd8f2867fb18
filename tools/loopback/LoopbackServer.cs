using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wuffley.Testing;

/// <summary>A request as it reached a <see cref="LoopbackServer"/>. The target is the path with its query.</summary>
public sealed record LoopbackRequest(
    string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string Path => Target.Split('?')[0];
}

/// <summary>What a <see cref="LoopbackServer"/> does about a request, well or badly.</summary>
public sealed record LoopbackReply(byte[] Body, int Status = 200)
{
    /// <summary>Keeps the connection open and never answers.</summary>
    public static LoopbackReply Silence { get; } = new([], Status: 0);

    /// <summary>Hangs up half-way through the body.</summary>
    public bool IsCutOff { get; init; }

    /// <summary>Sends the body a byte at a time, this long apart, as if the server never quite fell silent.</summary>
    public TimeSpan Drip { get; init; }

    /// <summary>Sent before the body, with its length.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public static LoopbackReply Text(string text, int status = 200) => new(Encoding.UTF8.GetBytes(text), status);

    public static LoopbackReply Redirect(string location, int status = 307) =>
        new([], status) { Headers = new Dictionary<string, string> { ["Location"] = location } };
}

/// <summary>A real HTTP server on this machine, on a port of its own. A path without an answer gets a 404.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_Closing = new();
    private readonly ConcurrentDictionary<string, Func<LoopbackRequest, LoopbackReply>> m_Routes = [];
    private readonly ConcurrentQueue<LoopbackRequest> m_Requests = [];

    public LoopbackServer()
    {
        m_Listener.Start();
        Url = $"http://{m_Listener.LocalEndpoint}";
        _ = Task.Run(AcceptAll);
    }

    /// <summary>Without a slash at the end.</summary>
    public string Url { get; }

    public IReadOnlyCollection<LoopbackRequest> Requests => m_Requests;

    public void Serve(string path, LoopbackReply reply) => Serve(path, _ => reply);

    /// <param name="path">From its first slash, without the query.</param>
    /// <param name="answer">Runs on another thread.</param>
    public void Serve(string path, Func<LoopbackRequest, LoopbackReply> answer) => m_Routes[path] = answer;

    /// <summary>From now on connections are refused.</summary>
    public void Dispose()
    {
        m_Closing.Cancel();
        m_Listener.Stop();
    }

    private async Task AcceptAll()
    {
        while (!m_Closing.IsCancellationRequested)
            _ = Answer(await m_Listener.AcceptTcpClientAsync(m_Closing.Token));
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            NetworkStream stream = client.GetStream();
            LoopbackRequest request = await ReadRequest(stream);
            m_Requests.Enqueue(request);

            LoopbackReply reply = m_Routes.GetValueOrDefault(request.Path)?.Invoke(request) ?? new([], Status: 404);
            if (reply == LoopbackReply.Silence)
                await Task.Delay(Timeout.Infinite, m_Closing.Token);

            string head = $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\n"
                + string.Concat(reply.Headers.Select(header => $"{header.Key}: {header.Value}\r\n"))
                + $"Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            int length = reply.IsCutOff ? reply.Body.Length / 2 : reply.Body.Length;
            ReadOnlyMemory<byte> body = reply.Body.AsMemory(0, length);
            if (reply.Drip > TimeSpan.Zero)
                await Drip(stream, body, reply.Drip);
            else
                await stream.WriteAsync(body);
        }
    }

    /// <summary>Ends with the body, or as soon as the client has hung up or the server closes.</summary>
    private async Task Drip(NetworkStream stream, ReadOnlyMemory<byte> body, TimeSpan interval)
    {
        for (int i = 0; i < body.Length && !m_Closing.IsCancellationRequested; i++)
        {
            await stream.WriteAsync(body.Slice(i, 1), m_Closing.Token);
            await Task.Delay(interval, m_Closing.Token);
        }
    }

    private async Task<LoopbackRequest> ReadRequest(NetworkStream stream)
    {
        // One character to a byte, so that the body's length can be counted in either.
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        string[] firstLine = (await reader.ReadLineAsync(m_Closing.Token) ?? "").Split(' ');
        Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync(m_Closing.Token))?.Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();

        char[] body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body, m_Closing.Token);
        string text = Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body));
        return new LoopbackRequest(firstLine[0], firstLine[1], headers, text);
    }
}
