using System.Globalization;
using System.Runtime.InteropServices;

namespace Wuffley.Play.Tests;

/// <summary>
/// Stops a program's main thread alone while its other threads run on, as a long load or a wait for a file does. The
/// system lets a process hold a thread of a program that it started this way; it is let go when the hold ends. The
/// program must be started through <see cref="Beneath"/>: the runtime takes a held child of its own for one that ended.
/// </summary>
internal sealed class MainThreadHold : IDisposable
{
    private const int Seize = 0x4206;
    private const int Interrupt = 0x4207;
    private const int Detach = 17;

    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim m_Held = new();
    private readonly ManualResetEventSlim m_Ending = new();
    private readonly Thread m_Holder;
    private string? m_Failure;

    /// <param name="process">Whose first thread, which runs its main function, has the process's own number.</param>
    public MainThreadHold(int process)
    {
        // Only the thread that took hold of another may let it go.
        m_Holder = new Thread(() => Hold(process)) { IsBackground = true };
        m_Holder.Start();
        Assert.True(m_Held.Wait(s_Patience), "The main thread was not held.");
        Assert.True(m_Failure is null, m_Failure);
    }

    /// <summary>
    /// A shell that starts the program, says its number, passes on a request to end and ends as it does. The runtime
    /// only watches its own children, so a stop of the program's thread is told to the hold alone.
    /// </summary>
    /// <param name="id">The program's own number, which its main thread has too.</param>
    public static ChildProcess Beneath(
        string program, string[] arguments, out int id, params (string Name, string Value)[] environment)
    {
        const string Script = """
            "$@" & program=$!
            echo $program
            trap 'kill $program' TERM
            wait $program; code=$?
            while kill -0 $program 2>/dev/null; do wait $program; code=$?; done
            exit $code
            """;
        var shell = new ChildProcess("sh", ["-c", Script, "sh", program, .. arguments], environment);
        id = int.Parse(shell.ReadLine()!, CultureInfo.InvariantCulture);
        return shell;
    }

    public void Dispose()
    {
        m_Ending.Set();
        Assert.True(m_Holder.Join(s_Patience), "The main thread was not let go.");
        Assert.True(m_Failure is null, m_Failure);
    }

    private void Hold(int thread)
    {
        try
        {
            if (Trace(Seize, thread) != 0 || Trace(Interrupt, thread) != 0)
            {
                m_Failure = $"The main thread cannot be held: error {Marshal.GetLastPInvokeError()}.";
                return;
            }

            // The runtime's own watch for children may take the news of the stop, so it is read from the system instead.
            if (!SpinWait.SpinUntil(() => IsHeld(thread), s_Patience))
                m_Failure = "The main thread did not stop.";
            m_Held.Set();
            m_Ending.Wait();
            if (Trace(Detach, thread) != 0)
                m_Failure = $"The main thread cannot be let go: error {Marshal.GetLastPInvokeError()}.";
        }
        finally
        {
            m_Held.Set();
        }
    }

    /// <summary>Whether the thread is stopped for the one that holds it, as its state in the system's table says.</summary>
    private static bool IsHeld(int thread)
    {
        string state = File.ReadAllText($"/proc/{thread}/task/{thread}/stat");
        return state[(state.LastIndexOf(')') + 2)..].StartsWith('t');
    }

    private static long Trace(int request, int thread) => ProcessTrace(request, thread, 0, 0);

    [DllImport("libc.so.6", EntryPoint = "ptrace", SetLastError = true)]
    private static extern long ProcessTrace(long request, int thread, nint address, nint data);

}
