namespace Kennix.Activities;

/// <summary>Journeys of a spring mover, for a routine to wait on.</summary>
public static class MoverTravel
{
    /// <summary>Lasts until the mover is at rest at its goal, and costs no frame if it is there already.</summary>
    public static IEnumerator Arrival(this MoverVelocity mover)
    {
        while (!mover.AtPosition)
            yield return null;
    }

    /// <summary>Sets the goal at once.</summary>
    public static IEnumerator TravelTo(this MoverVelocity mover, Vector3 goal)
    {
        mover.GoToPosition = goal;
        return mover.Arrival();
    }
}
