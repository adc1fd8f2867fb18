using Kennix.Activities;
using Kennix.Animation;
using Kennix.ExpressionCaching;

namespace Wuffley.Playtest;

/// <summary>
/// Something new that a run is asked to show, such as an act that has just been written. The first time that it is
/// seen from beginning to end, it is pictured a few times and its sound is kept; failing that, the longest look at it.
/// A run in which it never comes into view fails.
/// </summary>
internal sealed class Sighting
{
    private const int MostPictures = 4;
    private const int StepsBetweenPictures = 15;
    private const float SideMargin = 0.15f;

    private readonly string m_Missing;
    private readonly string m_FileName;
    private readonly Func<Player, Component?> m_Find;
    private readonly bool m_KeepsSound;
    private Look? m_Current;
    private Look? m_Best;
    private bool m_IsOver;

    private Sighting(string missing, string fileName, Func<Player, Component?> find, bool keepsSound) =>
        (m_Missing, m_FileName, m_Find, m_KeepsSound) = (missing, fileName, find, keepsSound);

    /// <summary>A puppy that performs the act of that name, such as "Sneeze".</summary>
    public static Sighting Act(string name)
    {
        HashSet<string> expressions = [.. Enum.GetNames<DogName>().Select(dog => dog + name)];
        bool IsPerforming(ExpressionController puppy) =>
            puppy.CurrentExpression?.Name is { } playing && expressions.Contains(playing);

        return new Sighting(
            $"No puppy performed the act \"{name}\" in view: is it one of the acts of this tour's game?",
            $"expression-{name}",
            player => player.FindAll<ExpressionController>(IsPerforming).FirstOrDefault(),
            keepsSound: true);
    }

    /// <summary>A piece of the food of that name, such as "apple", lying on a table.</summary>
    public static Sighting Food(string name)
    {
        bool IsLyingThere(Food piece) => piece.MeshAnimationSource.Animation?.Name == name && piece.IsIn("Rest");

        return new Sighting(
            $"No \"{name}\" came to a table in view: is it in the list of a bowl, and is this the feeding tour?",
            $"food-{name}",
            player => player.FindAll<Food>(IsLyingThere).FirstOrDefault(),
            keepsSound: false);
    }

    /// <summary>Called after every step.</summary>
    public void Watch(Player player)
    {
        if (m_IsOver)
            return;

        Component? seen = m_Find(player);
        if (seen is not null && IsWellInView(seen))
        {
            m_Current ??= new Look(player.SoundLength);
            m_Current.Continue(player);
        }
        else if (m_Current is not null && seen is null)
        {
            m_Best = m_Current.End(player);
            Keep(player);
        }
        else if (m_Current is not null)
        {
            // Gone from view while still going on: a look at part of it, which a longer one may beat.
            if (m_Best is null || m_Current.Steps > m_Best.Steps)
                m_Best = m_Current.End(player);
            m_Current = null;
        }
    }

    /// <summary>Called when the run is over.</summary>
    /// <exception cref="PlayFailure">It never came into view.</exception>
    public void Conclude(Player player)
    {
        if (m_IsOver)
            return;

        if (m_Current is not null && (m_Best is null || m_Current.Steps >= m_Best.Steps))
            m_Best = m_Current.End(player);
        if (m_Best is null)
            throw new PlayFailure(m_Missing);
        Keep(player);
    }

    /// <summary>With its middle away from the sides, where the camera may be about to leave it.</summary>
    private static bool IsWellInView(Component thing)
    {
        Vector2 middle = Place.MiddleOf(thing).OnScreen;
        float margin = Screen.Size.X * SideMargin;
        return middle.X > margin && middle.X < Screen.Size.X - margin && middle.Y > 0f && middle.Y < Screen.Size.Y;
    }

    private void Keep(Player player)
    {
        for (int picture = 0; picture < m_Best!.Pictures.Count; picture++)
            player.KeepPicture($"{m_FileName}-{picture + 1}", m_Best.Pictures[picture]);
        if (m_KeepsSound)
            player.KeepSound(m_FileName, player.Sound(m_Best.FirstSample..m_Best.EndSample));
        m_IsOver = true;
    }

    /// <summary>One spell in view: pictures halfway between two, so that the first shows it well under way.</summary>
    private sealed class Look(int firstSample)
    {
        public int Steps { get; private set; }

        public List<Texture> Pictures { get; } = [];

        public int FirstSample { get; } = firstSample;

        public int EndSample { get; private set; }

        public void Continue(Player player)
        {
            bool isDue = Steps++ % StepsBetweenPictures == StepsBetweenPictures / 2 && Pictures.Count < MostPictures;
            if (isDue && player.KeepsFiles)
                Pictures.Add(player.Look());
        }

        public Look End(Player player)
        {
            EndSample = player.SoundLength;
            return this;
        }
    }
}
