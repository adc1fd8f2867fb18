namespace Engine;

/// <summary>
/// What one kind of answer can need: how long its body may be, and how long the whole exchange may take, however
/// steadily the server sends. A server is outside input, so every <see cref="WebCall"/> is held to limits of its own.
/// </summary>
/// <param name="LongestBody">In bytes.</param>
/// <param name="Deadline">From the request to the last byte of the answer, redirects included.</param>
public readonly record struct WebLimits(int LongestBody, TimeSpan Deadline)
{
    /// <summary>A few facts in JSON: a lookup, a promotion, the reply to an upload.</summary>
    public static WebLimits Small { get; } = new(64 << 10, TimeSpan.FromMinutes(1));

    /// <summary>A downloaded bundle.</summary>
    public static WebLimits Bundle { get; } = new(256 << 20, TimeSpan.FromMinutes(15));
}
