namespace Engine;

/// <summary>Turns the reports that came since the last step into this step's input.</summary>
internal sealed class InputState
{
    private readonly List<PointerReport> m_Reports = [];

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

    public void Report(long pointer, FingerPhase phase, Vector2 position) =>
        m_Reports.Add(new PointerReport(pointer, phase, position));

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
