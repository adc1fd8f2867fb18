using System.Diagnostics;
using System.Net.Sockets;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>
/// A sound server of the test's own, with one sink that plays into nothing and whose monitor can be listened to. It
/// can be killed and started again, as a desktop's server is when it is updated or crashes.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    private const string Sink = "test";

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-sound-server-");
    private readonly CancellationTokenSource m_Ending = new();
    private readonly PrivateSoundServer m_Server;
    private Socket? m_GoBetween;

    public SoundServer()
    {
        m_Server = new PrivateSoundServer(m_Folder.FullName, Sink);
        m_Server.Start();
    }

    /// <summary>What a client needs to find this server, and no other.</summary>
    public (string Name, string Value)[] Variables => m_Server.Variables;

    /// <summary>
    /// What a client needs to reach this server only through a go-between that hangs up on each connection that long
    /// after it was made, as a server does that keeps failing. The go-between passes bytes alone, so the client is told
    /// to share no memory with the server.
    /// </summary>
    public (string Name, string Value)[] HangingUp(TimeSpan after)
    {
        string socket = Path.Combine(m_Folder.FullName, "hanging-up");
        string settings = Path.Combine(m_Folder.FullName, "client.conf");
        File.WriteAllText(settings, "enable-shm = no\nenable-memfd = no\n");
        m_GoBetween = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        m_GoBetween.Bind(new UnixDomainSocketEndPoint(socket));
        m_GoBetween.Listen();
        _ = Task.Run(() => PassOn(m_GoBetween, after));
        return
        [
            Variables[0],
            ("PULSE_SERVER", $"unix:{socket}"),
            ("PULSE_CLIENTCONFIG", settings),
        ];
    }

    /// <summary>
    /// What a client needs to reach a server that takes each connection and never says a word, as one that has frozen
    /// does.
    /// </summary>
    public (string Name, string Value)[] NeverAnswering()
    {
        string socket = Path.Combine(m_Folder.FullName, "never-answering");
        m_GoBetween = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        m_GoBetween.Bind(new UnixDomainSocketEndPoint(socket));
        m_GoBetween.Listen();
        _ = Task.Run(() => Hold(m_GoBetween));
        return [Variables[0], ("PULSE_SERVER", $"unix:{socket}")];
    }

    /// <summary>
    /// Kills the server, and starts another in its place once a client has had the time to find it gone: a server that
    /// comes back at once, as PipeWire's may, is one that never went.
    /// </summary>
    public void Restart()
    {
        Kill();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        m_Server.Start();
    }

    /// <summary>Kills the server, as a crash does.</summary>
    public void Kill() => m_Server.Kill();

    /// <summary>Stops the server, or lets it go on, as the system's job control does: its clients stay connected.</summary>
    public void SetStopped(bool stopped) => m_Server.SetStopped(stopped);

    /// <summary>Listens to the sink until something other than silence comes.</summary>
    /// <returns>Whether it did, in time.</returns>
    public bool AwaitSound(TimeSpan patience)
    {
        var start = new ProcessStartInfo("parec", ["-d", $"{Sink}.monitor", "--format=s16le", "--channels=1", "--raw"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        PrivateSession.Enter(start.Environment, m_Folder.FullName);

        using Process recorder = Process.Start(start)!;
        try
        {
            Stream heard = recorder.StandardOutput.BaseStream;
            Task<bool> hasSound = Task.Run(() => ReadUntilSound(heard));
            return hasSound.Wait(patience) && hasSound.Result;
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit();
        }
    }

    public void Dispose()
    {
        m_Ending.Cancel();
        m_GoBetween?.Dispose();
        m_Server.Dispose();
        m_Folder.Delete(recursive: true);
    }

    /// <summary>Takes every connection, and keeps it open until the end without reading from it.</summary>
    private async Task Hold(Socket listener)
    {
        List<Socket> held = [];
        try
        {
            while (true)
                held.Add(await listener.AcceptAsync(m_Ending.Token));
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException)
        {
            foreach (Socket client in held)
                client.Dispose();
        }
    }

    private async Task PassOn(Socket listener, TimeSpan after)
    {
        string server = Path.Combine(m_Folder.FullName, "pulse", "native");
        while (!m_Ending.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(m_Ending.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(async () =>
            {
                using (client)
                using (var toServer = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                {
                    await toServer.ConnectAsync(new UnixDomainSocketEndPoint(server));
                    using var hangUp = CancellationTokenSource.CreateLinkedTokenSource(m_Ending.Token);
                    hangUp.CancelAfter(after);
                    await Task.WhenAny(Pump(client, toServer, hangUp.Token), Pump(toServer, client, hangUp.Token));
                }
            });
        }
    }

    /// <summary>Passes on what one side says to the other, until either hangs up or it is time to.</summary>
    private static async Task Pump(Socket from, Socket to, CancellationToken until)
    {
        var piece = new byte[65536];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(piece, until)) > 0)
                await to.SendAsync(piece.AsMemory(0, read), until);
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException)
        {
            // Hung up.
        }
    }

    private static bool ReadUntilSound(Stream heard)
    {
        var piece = new byte[4096];
        int read;
        while ((read = heard.Read(piece)) > 0)
        {
            if (piece.AsSpan(0, read).ContainsAnyExcept((byte)0))
                return true;
        }

        return false;
    }
}
