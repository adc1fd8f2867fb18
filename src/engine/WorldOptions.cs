using System.Reflection;

namespace Engine;

/// <summary>What a host gives a <see cref="World"/>. The defaults suit a stepped run without any device.</summary>
public sealed record WorldOptions
{
    /// <summary>
    /// The app's assemblies: stored data binds to their types, and their load hooks run at the start.
    /// </summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The read-only folder with the built-in archive and the shipped bundles.</summary>
    public string PackagedFolder { get; init; } = "";

    /// <summary>The folder for settings and whatever else the app writes. Without one, settings are not kept.</summary>
    public string? DataFolder { get; init; }

    /// <summary>None for a different run every time.</summary>
    public int? Seed { get; init; } = 0;

    /// <summary>
    /// Holds each step until the background work begun before it is over, so that a run replays exactly.
    /// </summary>
    public bool AwaitsBackgroundWork { get; init; } = true;

    /// <summary>How long a server may stay silent, by the wall clock.</summary>
    public TimeSpan NetworkTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>None for a calendar that starts at a fixed date and follows <see cref="Clock.RealTime"/>.</summary>
    public Func<DateTime>? UtcNow { get; init; }

    public IGraphicsDevice? Graphics { get; init; }

    /// <summary>Where each step's mixed sound goes; none when nobody listens.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>A device that mixes on a thread of its own, and so needs only the voices of each step.</summary>
    /// <remarks>Where there is one, <see cref="Audio"/> is not written to.</remarks>
    public SoundFeed? SoundFeed { get; init; }

    /// <summary>Receives what the default log handler is given, on the thread that logged.</summary>
    public Action<LogEntry>? LogSink { get; init; }

    /// <summary>Shows whoever started the app a warning that is also logged, such as settings not kept.</summary>
    public Action<string>? Notice { get; init; }
}
