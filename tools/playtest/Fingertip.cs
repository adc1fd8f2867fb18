namespace Wuffley.Playtest;

/// <summary>A finger, or the mouse button, from when the player puts it down until it is lifted.</summary>
public sealed class Fingertip
{
    private readonly Player m_Player;
    private readonly long m_Pointer;
    private Place? m_Goal;
    private int m_StepsLeft;

    internal Fingertip(Player player, long pointer, Vector2 position)
    {
        (m_Player, m_Pointer, Position) = (player, pointer, position);
        InputFeed.Down(pointer, position);
    }

    /// <summary>In the engine's pixels, from the bottom left.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; } = true;

    /// <summary>Moves there at an even pace, and returns on arrival.</summary>
    public Fingertip MoveTo(Place goal, int steps = Player.DragSteps)
    {
        StartMove(goal, steps);
        m_Player.Wait(m_StepsLeft);
        return this;
    }

    /// <summary>Sets off and returns at once, so that several fingers can move while the player waits.</summary>
    public void StartMove(Place goal, int steps = Player.DragSteps) =>
        (m_Goal, m_StepsLeft) = (goal, Math.Max(steps, 1));

    public Fingertip Hold(int steps)
    {
        m_Player.Wait(steps);
        return this;
    }

    /// <summary>Takes one step.</summary>
    public void Lift()
    {
        IsDown = false;
        InputFeed.Up(m_Pointer);
        m_Player.Wait(1);
    }

    internal void Cancel()
    {
        IsDown = false;
        InputFeed.Cancel(m_Pointer);
    }

    internal void Advance()
    {
        if (m_Goal is null || m_StepsLeft == 0)
            return;

        Position = Vector2.Lerp(Position, m_Goal.OnScreen, 1f / m_StepsLeft--);
        InputFeed.Move(m_Pointer, Position);
    }
}
