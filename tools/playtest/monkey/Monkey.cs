using Kennix.Utils;
using VelmoApp.Project;
using VelmoNavigation;

namespace Wuffley.Playtest;

/// <summary>
/// Plays as a toddler does, in bouts. After each, a grown-up checks that the scene can still be played on and left,
/// and moves on to the one that has had the least time.
/// </summary>
public sealed class Monkey
{
    private const int StepsPerMinute = 60 * Clock.DefaultFrameRate;
    private const int LongestBusySteps = 20 * Clock.DefaultFrameRate;
    private const int StepsBetweenInspections = 20;
    private const int StepsPerEscape = 2 * StepsPerMinute;
    private const int StepsPerPause = StepsPerMinute / 2;

    /// <summary>Long enough for any way out that a bout has set off to have been taken.</summary>
    private const float SettlingSeconds = 8f;

    private readonly Player m_Player;
    private readonly Random m_Dice;
    private readonly Paw[] m_Paws;
    private readonly IPlayArea[] m_Areas = [.. Tour.PlayAreas];
    private readonly SortedDictionary<string, int> m_StepsIn = new(StringComparer.Ordinal);
    private int m_BusySteps;

    private Monkey(Player player, int seed)
    {
        (m_Player, m_Dice) = (player, new Random(seed));
        m_Paws =
        [
            new Paw(InputFeed.Mouse, m_Dice, longestRest: 200),
            .. Enumerable.Range(1, 5).Select(finger => new Paw(-finger, m_Dice, longestRest: 40 * finger)),
        ];
        player.Stepped += Watch;
    }

    private static string SceneName =>
        SceneNavigator.Instance?.CurrentSceneController.OrNull()?.Owner.Scene?.Name ?? "";

    private static bool IsBusy => SceneNavigator.Instance!.IsBusy || ProjectNavigator.Instance.IsBusy;

    /// <summary>Plays at least so long, and on until it has been everywhere.</summary>
    /// <returns>The seconds of game time spent in each scene.</returns>
    /// <exception cref="PlayFailure">With the seed and the step.</exception>
    public static Dictionary<string, float> Run(PlayOptions options, float minutes)
    {
        Dictionary<string, float> seconds = [];
        Player.Run(options, player =>
        {
            var monkey = new Monkey(player, options.Seed);
            monkey.Play((int)(minutes * StepsPerMinute));
            foreach ((string scene, int steps) in monkey.m_StepsIn)
                seconds[scene] = (float)steps / Clock.DefaultFrameRate;
        });
        return seconds;
    }

    private static bool IsFinite(in Matrix4x4 pose) =>
        float.IsFinite(Vector4.Sum(pose.X + pose.Y + pose.Z + pose.W));

    private void Play(int steps)
    {
        Romp(m_Dice.Next(StepsPerMinute / 4));
        while (Clock.FrameCount < steps || m_Areas.Any(area => StepsIn(area) == 0))
        {
            CheckAndGoToTitle();
            m_Areas.MinBy(StepsIn)!.Enter(m_Player);
            Romp(m_Dice.Next(StepsPerMinute / 6, StepsPerMinute));
        }

        CheckAndGoToTitle();
    }

    private int StepsIn(IPlayArea area) => m_StepsIn.GetValueOrDefault(area.Scene);

    private void Romp(int steps)
    {
        Paw[] paws = m_Paws[..m_Dice.Next(1, m_Paws.Length + 1)];
        for (; steps > 0; steps--)
        {
            Array.ForEach(paws, paw => paw.Step());
            if (m_Dice.Next(StepsPerEscape) == 0)
                InputFeed.PressKey(KeyboardKey.Escape);
            m_Player.Wait(1);

            // Escape on the title minimises the window, which is a pause too.
            if (m_Player.World.IsPaused || m_Dice.Next(StepsPerPause) == 0)
                TakeABreak(paws);
        }

        Array.ForEach(paws, paw => paw.Lift());
    }

    private void TakeABreak(Paw[] paws)
    {
        Array.ForEach(paws, paw => paw.Cancel());
        m_Player.Pause();
        m_Player.Wait(m_Dice.Next(4 * StepsPerMinute));
        m_Player.Resume();
    }

    private void CheckAndGoToTitle()
    {
        m_Player.WaitSeconds(SettlingSeconds);
        m_Player.Until(() => !IsBusy);
        if (Array.Find(m_Areas, area => area.Scene == SceneName) is { } played)
        {
            played.PlayOn(m_Player);
            Leave();
        }

        if (SceneName == ActivityNavUtil.MenuSceneName)
            Leave();
        m_Player.Until(() => SceneName == MenuRoutes.Title && !IsBusy);
    }

    private void Leave()
    {
        string scene = SceneName;
        m_Player.PressHome();
        m_Player.Until(() => SceneName != scene && !IsBusy, what: $"the home button to lead out of {scene}");
    }

    private void Watch()
    {
        if (SceneName is { Length: > 0 } scene)
            m_StepsIn[scene] = m_StepsIn.GetValueOrDefault(scene) + 1;

        m_BusySteps = IsBusy ? m_BusySteps + 1 : 0;
        m_Player.Expect(m_BusySteps < LongestBusySteps, "the navigation to end");
        if (Clock.FrameCount % StepsBetweenInspections == 0
            && Array.Find(Everywhere.FindAll<Transform>(), node => !IsFinite(node.LocalToWorld)) is { } lost)
        {
            throw new PlayFailure($"The pose of \"{lost.Owner.Path}\" is not a number.");
        }
    }
}
