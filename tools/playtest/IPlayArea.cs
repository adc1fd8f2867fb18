namespace Wuffley.Playtest;

/// <summary>For the tour of a scene that is played in: what the monkey needs to get there and to judge it.</summary>
public interface IPlayArea
{
    string Scene { get; }

    /// <summary>From an idle title to the scene.</summary>
    void Enter(Player player) => player.OpenGame(Scene);

    /// <summary>
    /// From whatever state rough play has left, with no finger down, makes some real progress by touches.
    /// </summary>
    /// <exception cref="PlayFailure">The scene can no longer be played on.</exception>
    void PlayOn(Player player);
}
