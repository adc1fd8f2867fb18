namespace Wuffley.Play.Tests;

/// <summary>A test that needs a virtual X display, or counts on there being a way to have no display.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "It needs Linux.";
}
