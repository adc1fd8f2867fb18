using Kennix.Activities;
using Kennix.Animation;
using Kennix.ExpressionCaching;

namespace Wuffley.Playtest;

/// <summary>
/// Something new that a run is asked to show, such as an act that has just been written. The first time that it comes
/// into sight it is pictured a few times, and its sound is kept; a run in which it never comes fails.
/// </summary>
internal sealed class Sighting
{
    private const int Pictures = 4;
    private const int StepsBetweenPictures = 15;

    private readonly string m_Missing;
    private readonly string m_FileName;
    private readonly Func<Player, bool> m_IsInSight;
    private readonly bool m_KeepsSound;
    private int m_StepsInSight = -1;
    private int m_Pictures;
    private int m_FirstSample;
    private bool m_IsOver;

    private Sighting(string missing, string fileName, Func<Player, bool> isInSight, bool keepsSound) =>
        (m_Missing, m_FileName, m_IsInSight, m_KeepsSound) = (missing, fileName, isInSight, keepsSound);

    /// <summary>Any puppy in view that performs the act of that name, such as "Sneeze".</summary>
    public static Sighting Act(string name)
    {
        HashSet<string> expressions = [.. Enum.GetNames<DogName>().Select(dog => dog + name)];
        bool IsPerforming(ExpressionController puppy) => puppy.CurrentExpression?.Name is { } playing
            && expressions.Contains(playing) && Place.MiddleOf(puppy).IsInView;

        return new Sighting(
            $"No puppy performed the act \"{name}\": is it one of the acts of this tour's game?",
            $"expression-{name}",
            player => player.FindAll<ExpressionController>(IsPerforming).Length > 0,
            keepsSound: true);
    }

    /// <summary>A piece of the food of that name, such as "apple", lying in view on a table.</summary>
    public static Sighting Food(string name)
    {
        bool IsLyingThere(Food piece) =>
            piece.MeshAnimationSource.Animation?.Name == name && piece.IsIn("Rest") && Place.MiddleOf(piece).IsInView;

        return new Sighting(
            $"No \"{name}\" came to a table: is it in the list of a bowl, and is this the feeding tour?",
            $"food-{name}",
            player => player.FindAll<Food>(IsLyingThere).Length > 0,
            keepsSound: false);
    }

    /// <summary>Called after every step.</summary>
    public void Watch(Player player)
    {
        if (m_IsOver)
            return;

        bool isInSight = m_IsInSight(player);
        if (m_StepsInSight < 0 && isInSight)
            m_FirstSample = player.SoundLength;
        else if (m_StepsInSight < 0)
            return;

        if (!isInSight && m_Pictures == 0)
            m_StepsInSight = -1;
        else if (!isInSight)
            Finish(player);
        else
            Picture(player);
    }

    /// <summary>Called when the run is over.</summary>
    /// <exception cref="PlayFailure">It never came.</exception>
    public void Conclude(Player player)
    {
        if (m_Pictures == 0)
            throw new PlayFailure(m_Missing);
        Finish(player);
    }

    /// <summary>Halfway between two pictures, so that the first shows it well under way.</summary>
    private void Picture(Player player)
    {
        m_StepsInSight++;
        if (m_StepsInSight % StepsBetweenPictures == StepsBetweenPictures / 2 && m_Pictures < Pictures)
            player.SavePicture($"{m_FileName}-{++m_Pictures}");
    }

    private void Finish(Player player)
    {
        if (!m_IsOver && m_KeepsSound)
            player.KeepSound(m_FileName, player.SoundSince(m_FirstSample));
        m_IsOver = true;
    }
}
