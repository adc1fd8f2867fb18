/*
 * Turns spot messages into target strengths for the wing flappers, 1 on attaching and 0 on
 * detaching. Each flapper eases towards its target as it is updated, so wings start and stop
 * gradually. The static methods do the same for flappers that a caller supplies.
 */
using VelmoPlayset.Rigs.Bird;
using VelmoPlayset.Spots;

namespace VelmoPlayset.Pieces;

/// <summary>Flaps a bird's wings for as long as it is at a spot whose messages are routed here.</summary>
internal sealed class FlapWhileAttached : Behaviour, ISpotMessageReceiver
{
    [Stored] internal BirdWingFlapper[] m_Flappers = [];

    public BirdWingFlapper[] Flappers => m_Flappers;

    public static void StartFlapping(BirdWingFlapper[]? flappers) => Flap(flappers, amount: 1f);

    public static void StopFlapping(BirdWingFlapper[]? flappers) => Flap(flappers, amount: 0f);

    public void ReceiveMessage(SpotMessage message)
    {
        if (message is AttachedMessage)
            StartFlapping(m_Flappers);
        else if (message is DetachedMessage)
            StopFlapping(m_Flappers);
    }

    private static void Flap(BirdWingFlapper[]? flappers, float amount)
    {
        // A null array counts as empty, and destroyed flappers are skipped.
        foreach (BirdWingFlapper flapper in flappers ?? [])
            flapper.OrNull()?.TargetAmount = amount;
    }
}
