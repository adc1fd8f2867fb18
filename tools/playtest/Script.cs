/*
 * Turns lines of text into delegates on a player and runs them later in the same order. The
 * constructor passes each line's words through Read, whose null for an unacceptable line becomes
 * an exception, so nothing is played from a bad script. m_Down follows the fingers while lines are
 * read; m_Fingers holds the real ones during play.
 */
using System.Globalization;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>A list of commands for the player, one a line. It is checked whole before any of it is played.</summary>
public sealed class Script
{
    private readonly List<Action<Player>> m_Commands = [];
    private readonly Dictionary<string, Fingertip> m_Fingers = [];

    /// <summary>The fingers that are down after the lines read so far.</summary>
    private readonly HashSet<string> m_Down = [];

    /// <exception cref="HostException">A line makes no sense.</exception>
    public Script(IEnumerable<string> lines)
    {
        foreach ((int index, string line) in lines.Index())
        {
            // Text from a # on is dropped, so "wait 5 # nap" gives two words. A line left with
            // none is skipped but still counts in the line numbers of errors.
            string[] words = line.Split('#')[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
                m_Commands.Add(Read(words) ?? throw new HostException($"Line {index + 1} makes no sense: {line}"));
        }
    }

    public void Play(Player player) => m_Commands.ForEach(command => command(player));

    private static int? Count(string word) => int.TryParse(word, out int count) && count >= 0 ? count : null;

    /// <summary>
    /// Invariant culture makes "0.5" a half whatever the machine's language; NaN and infinity give
    /// null.
    /// </summary>
    private static float? Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number) ? number : null;

    private static Place? Pixel(string x, string y) =>
        (Number(x), Number(y)) is (float left, float top) ? Place.Pixel(left, top) : null;

    /// <summary>
    /// The guards change m_Down as they match, so Add stands last, after the numbers have parsed. A
    /// second "down a 1 2" without an "up a" makes Add false and falls through to null.
    /// </summary>
    private Action<Player>? Read(string[] words) => words switch
    {
        ["wait", var count] when Count(count) is int steps => player => player.Wait(steps),
        ["until", _, ..] => player => player.UntilScene(string.Join(' ', words[1..])),
        ["down", var finger, var x, var y] when Pixel(x, y) is { } place && m_Down.Add(finger) =>
            player => m_Fingers[finger] = player.Press(place),
        ["move", var finger, var x, var y, var count]
            when Pixel(x, y) is { } place && Count(count) is int steps && m_Down.Contains(finger) =>
            _ => m_Fingers[finger].MoveTo(place, steps),
        ["up", var finger] when m_Down.Remove(finger) => _ => m_Fingers[finger].Lift(),
        ["key", "escape"] => player => player.PressKey(KeyboardKey.Escape),
        ["pause"] => player => player.Pause(),
        ["resume"] => player => player.Resume(),
        ["shot", var name] => player => player.SavePicture(name),
        ["tree", var name] => player => player.Tree(name),
        _ => null,
    };
}
