using System.Text;

namespace Wuffley.Desktop.Tests;

/// <summary>Standard output or error closed, or sent to a full disk: every write fails.</summary>
internal sealed class ClosedTerminal : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value) => throw new IOException("Bad file descriptor");
}
