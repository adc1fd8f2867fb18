/*
 * Checks the figures measured for each game against two limits, one for getting in and one for
 * getting out. The figures count steps, so they are multiplied by the step duration first: 120
 * steps of 1/60 s make 2 s.
 */
namespace Wuffley.Playtest.Tours;

/// <summary>Into each game and out again, no slower than a small child will wait.</summary>
internal sealed class WaitsTour : Tour
{
    protected override void Play(Player player)
    {
        foreach (Waits.Figures figures in Waits.Measure(player))
        {
            player.Expect(
                figures.PlayableSteps * Clock.StepDuration <= Waits.PlayableSeconds,
                $"{figures.Scene} to answer within {Waits.PlayableSeconds} s of the tap, not {Waits.Table([figures])}");
            player.Expect(
                figures.MenuSteps * Clock.StepDuration <= Waits.MenuSeconds,
                $"the menu to answer within {Waits.MenuSeconds} s of leaving {figures.Scene}, not {Waits.Table([figures])}");
        }
    }
}
