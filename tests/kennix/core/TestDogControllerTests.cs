/*
 * Checks the bench that plays a dog's expressions from on-screen buttons, and when it goes back to
 * a resting one.
 */
using Kennix.Animation;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

public sealed class TestDogControllerTests : TestWorld
{
    /// <summary>
    /// The rest is an index into the three expressions: 0 is "Idle", while 9 is outside the list,
    /// so "Bark" stays. "Beg" has a loop and never ends, so it does not return either.
    /// </summary>
    [Theory]
    [InlineData("Bark", 0, "Idle")]
    [InlineData("Bark", 9, "Bark")]
    [InlineData("Beg", 0, "Beg")]
    public void A_button_plays_its_expression_and_only_a_one_off_returns_to_rest(string button, int rest, string last)
    {
        Expression[] expressions = [Expression("Idle", "Loop"), Expression("Bark", "In"), Expression("Beg", "In Loop")];
        var dog = Spawn<ExpressionController>();
        var bench = dog.Owner.Add<TestDogController>(added => added.m_ReturnToState = rest);
        bench.m_Expressions =
            [.. expressions.Select(one => new TestDogController.ExpressionContent { m_Expression = one })];
        Step(2);
        TapControls(button);
        Assert.Equal(button, dog.CurrentExpression?.Name);

        // Time enough for the one-off to end and for the idle to take over.
        Step(2 * PhaseSteps);
        Assert.Equal(last, dog.CurrentExpression?.Name);
    }
}
