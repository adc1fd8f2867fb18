/*
 * Feeds one pointer's random downs, moves and ups to the app. Step is called once per game step:
 * it counts down a wait, then resumes the current gesture, which yields the next wait. When the
 * gesture runs out, or Lift or Cancel cuts it short, LetGo reports the end and draws a rest. The
 * dice are shared with the monkey and its other paws, so an added or reordered draw changes the
 * whole run for a seed.
 */
using VelmoApp;
using VelmoTouch;

namespace Wuffley.Playtest;

/// <summary>One of the monkey's fingers, or its mouse: it makes one careless gesture after another.</summary>
/// <param name="longestRest">The most steps between two gestures.</param>
internal sealed class Paw(long pointer, Random dice, int longestRest)
{
    private const float ShareAimed = 0.65f;
    private const float AimScatter = 40f;

    /// <summary>The home button is aimed at this much less often, or no game would last.</summary>
    private const float ShareAimedAtHome = 0.01f;

    /// <summary>
    /// Not null only while the pointer is down; LetGo relies on this to report no end without a
    /// beginning.
    /// </summary>
    private IEnumerator<int>? m_Gesture;
    private int m_StepsToWait;
    private Vector2 m_Position;

    public void Step()
    {
        // A wait of 1 resumes at the next call, a wait of 3 at the third.
        if (--m_StepsToWait > 0)
            return;

        m_Gesture ??= Gesture().GetEnumerator();
        if (m_Gesture.MoveNext())
            m_StepsToWait = m_Gesture.Current;
        else
            LetGo(InputFeed.Up);
    }

    public void Lift() => LetGo(InputFeed.Up);

    public void Cancel() => LetGo(InputFeed.Cancel);

    private void LetGo(Action<long> report)
    {
        if (m_Gesture is not null)
            report(pointer);
        (m_Gesture, m_StepsToWait) = (null, dice.Next(longestRest));
    }

    /// <summary>Yields the steps to wait. A gesture that yields nothing is a tap shorter than a step.</summary>
    private IEnumerable<int> Gesture()
    {
        m_Position = Vector2.Clamp(Target(), Vector2.Zero, Screen.Size - Vector2.One);
        InputFeed.Down(pointer, m_Position);
        // The pointer is already down here, but slides run only as they are enumerated. Case 5
        // triples the distance from the centre: on a width of 1000, 900 becomes 1700, so the
        // finger may leave the screen.
        return dice.Next(8) switch
        {
            0 => [],
            1 => [1],
            2 => [dice.Next(2, 12)],
            3 => [dice.Next(30, 240)],
            4 => Slide(Anywhere(), dice.Next(2, 7)),
            5 => Slide((Anywhere() - Screen.Size / 2f) * 3f + Screen.Size / 2f, dice.Next(3, 40)),
            6 => Slide(Target(), dice.Next(10, 60)).Append(dice.Next(1, 40)),
            _ => Enumerable.Range(0, dice.Next(2, 9)).SelectMany(_ => Slide(Anywhere(), dice.Next(3, 20))),
        };
    }

    private IEnumerable<int> Slide(Vector2 goal, int steps)
    {
        for (; steps > 0; steps--)
        {
            yield return 1;
            // Dividing by the steps left keeps the stride even and ends on the goal: from 0 to 100
            // in 4 steps, 100/4, 75/3, 50/2 and 25/1 are 25 each.
            m_Position += (goal - m_Position) / steps;
            InputFeed.Move(pointer, m_Position);
        }
    }

    private Vector2 Anywhere() => new Vector2(dice.NextSingle(), dice.NextSingle()) * Screen.Size;

    private Vector2 Target()
    {
        bool wantsHome = dice.NextSingle() < ShareAimedAtHome;
        Vector2[] things =
        [
            .. Everywhere.FindAll<TouchArea>()
                .Where(area => area.Enabled && area.Camera.IsAlive())
                .Where(area => area.FindAbove<HomeButton>().IsAlive() == wantsHome)
                .Select(area => area.Camera!.WorldToScreen(area.Bounds.Center).XY)
                .Where(new Rect(Vector2.Zero, Screen.Size).Contains),
        ];
        // The scatter is up to 40 pixels each way on both axes. With nothing to aim at, the touch
        // lands anywhere.
        return things.Length > 0 && dice.NextSingle() < ShareAimed
            ? things[dice.Next(things.Length)] + (Anywhere() / Screen.Size * 2f - Vector2.One) * AimScatter
            : Anywhere();
    }
}
