namespace Engine;

/// <summary>Turns the reports that came since the last step into this step's input.</summary>
internal sealed class InputState
{
    /// <summary>
    /// How many reports may wait for one pointer, which changes phase once a step. A hand never gets this far ahead,
    /// but a faulty touch panel or a program that clicks may, thousands of times a second; what it sends beyond this
    /// is dropped, a whole press at a time, so that the game neither falls further and further behind, nor sees a
    /// release without its press.
    /// </summary>
    private const int MostWaitingPerPointer = 8;

    private readonly List<PointerReport> m_Reports = [];

    /// <summary>The pointers whose press is dropped until they are lifted.</summary>
    private readonly List<long> m_Dropping = [];

    /// <summary>The host's number for each of <see cref="Fingers"/>.</summary>
    private readonly List<long> m_Pointers = [];

    /// <summary>The pointers that began or ended in this step, whose further reports wait for the next.</summary>
    private readonly List<long> m_Changed = [];

    private int m_NextFingerId;

    public List<Finger> Fingers { get; } = [];

    public List<KeyboardKey> PendingKeys { get; } = [];

    public List<KeyboardKey> PressedKeys { get; } = [];

    public Vector2 MousePosition { get; private set; }

    public bool IsMouseHeld { get; private set; }

    public bool WasMousePressed { get; private set; }

    public bool WasMouseReleased { get; private set; }

    public void Report(long pointer, FingerPhase phase, Vector2 position)
    {
        if (m_Dropping.Contains(pointer))
        {
            if (phase is FingerPhase.Ended or FingerPhase.Cancelled)
                m_Dropping.Remove(pointer);
            return;
        }

        var report = new PointerReport(pointer, phase, position);
        int last = LastWaiting(pointer, out int waiting);
        if (phase == FingerPhase.Moved && last >= 0 && m_Reports[last].Phase == FingerPhase.Moved)
            m_Reports[last] = report;
        else if (phase == FingerPhase.Began && waiting >= MostWaitingPerPointer)
            m_Dropping.Add(pointer);
        else
            m_Reports.Add(report);
    }

    public void Latch()
    {
        AgeLastStep();
        PressedKeys.AddRange(PendingKeys);
        PendingKeys.Clear();

        int waiting = 0;
        for (int i = 0; i < m_Reports.Count; i++)
        {
            PointerReport report = m_Reports[i];
            if (m_Changed.Contains(report.Pointer))
                m_Reports[waiting++] = report;
            else
                Apply(report);
        }

        m_Reports.RemoveRange(waiting, m_Reports.Count - waiting);
    }

    /// <returns>The place of the pointer's latest report, or -1.</returns>
    private int LastWaiting(long pointer, out int waiting)
    {
        int last = -1;
        waiting = 0;
        for (int i = 0; i < m_Reports.Count; i++)
        {
            if (m_Reports[i].Pointer == pointer)
                (last, waiting) = (i, waiting + 1);
        }

        return last;
    }

    private void AgeLastStep()
    {
        WasMousePressed = WasMouseReleased = false;
        PressedKeys.Clear();
        m_Changed.Clear();
        for (int i = Fingers.Count - 1; i >= 0; i--)
        {
            if (Fingers[i].Phase is FingerPhase.Ended or FingerPhase.Cancelled)
            {
                Fingers.RemoveAt(i);
                m_Pointers.RemoveAt(i);
            }
            else
            {
                Fingers[i] = Fingers[i] with { Phase = FingerPhase.Stationary };
            }
        }
    }

    private void Apply(PointerReport report)
    {
        if (report.Phase != FingerPhase.Moved)
            m_Changed.Add(report.Pointer);

        if (report.Pointer == InputFeed.Mouse)
            ApplyToMouse(report);
        else
            ApplyToFinger(report);
    }

    private void ApplyToMouse(PointerReport report)
    {
        if (report.HasPosition)
            MousePosition = report.Position;
        if (report.Phase == FingerPhase.Moved)
            return;

        bool isHeld = report.Phase == FingerPhase.Began;
        WasMousePressed = isHeld && !IsMouseHeld;
        WasMouseReleased = !isHeld && IsMouseHeld;
        IsMouseHeld = isHeld;
    }

    private void ApplyToFinger(PointerReport report)
    {
        int index = m_Pointers.IndexOf(report.Pointer);
        if (index >= 0)
        {
            Fingers[index] = report.HasPosition
                ? Fingers[index] with { Phase = FingerPhase.Moved, Position = report.Position }
                : Fingers[index] with { Phase = report.Phase };
        }
        else if (report.Phase == FingerPhase.Began)
        {
            Fingers.Add(new Finger(m_NextFingerId++, FingerPhase.Began, report.Position));
            m_Pointers.Add(report.Pointer);
        }
    }

    private readonly record struct PointerReport(long Pointer, FingerPhase Phase, Vector2 Position)
    {
        public bool HasPosition => Phase is FingerPhase.Began or FingerPhase.Moved;
    }
}
