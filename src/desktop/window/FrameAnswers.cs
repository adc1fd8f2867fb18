namespace Wuffley.Desktop;

/// <summary>How long the compositor has left the one request that waits unanswered, by a clock that it is given.</summary>
/// <param name="patience">In seconds: longer than a busy compositor takes to draw.</param>
internal sealed class FrameAnswers(double patience)
{
    private bool m_IsWaiting;
    private double m_AskedAt;

    /// <summary>Once the request has gone out with a frame.</summary>
    public void Asked(double now)
    {
        if (!m_IsWaiting)
            (m_IsWaiting, m_AskedAt) = (true, now);
    }

    public void Answered() => m_IsWaiting = false;

    public bool IsOverdue(double now) => m_IsWaiting && now - m_AskedAt > patience;
}
