/*
 * Tests how a dog's animation controller plays expressions by index and falls back to its idle.
 * The constructor puts it beside an expression controller and gives it three expressions with
 * different phases. LoadAnimationData has to run before Play has any effect, and it starts the
 * idle; after that the tests play, step through phases and ask which expression is on.
 */
using Kennix.Activities;
using Kennix.Animation;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

public sealed class ExpressionPlayerTests : TestWorld
{
    /// <summary>
    /// These are positions in the constructor's list and must follow its order.
    /// </summary>
    private const int Idle = 0;
    private const int Bark = 1;
    private const int Beg = 2;

    private readonly AnimationController m_Dog;

    public ExpressionPlayerTests()
    {
        Expression[] expressions =
            [Expression("Idle", "Loop"), Expression("Bark", "In"), Expression("Beg", "In Loop Out")];
        m_Dog = Spawn<ExpressionController>().Owner.Add<AnimationController>(dog =>
        {
            dog.m_AutoPlayOnStart = true;
            dog.ExpressionDatas = [.. expressions.Select(one =>
                new AnimationController.ExpressionData { Expression = one })];
        });
    }

    /// <summary>
    /// The first request is lost and not kept for later. Index 7 lies beyond the three entries and
    /// leaves the idle running.
    /// </summary>
    [Fact]
    public void Nothing_plays_before_loading_and_the_idle_right_after()
    {
        m_Dog.Play(Bark);
        Assert.Null(m_Dog.ExpressionController.CurrentExpression);
        m_Dog.LoadAnimationData();
        m_Dog.Play(7);
        Assert.True(m_Dog.IsPlayingExpression(Idle));
    }

    /// <summary>
    /// Bark has no loop, so without a return it stays on and playing ends. Beg stays in its loop
    /// and goes on playing.
    /// </summary>
    [Theory]
    [InlineData(Bark, true, Idle, true)]
    [InlineData(Bark, false, Bark, false)]
    [InlineData(Beg, true, Idle, true)]
    [InlineData(Beg, false, Beg, true)]
    public void It_goes_back_to_the_idle_only_when_asked_to(int index, bool returns, int endsIn, bool isPlaying)
    {
        m_Dog.LoadAnimationData();
        m_Dog.Play(index, returns);
        Step(3 * PhaseSteps);
        Assert.True(m_Dog.IsPlayingExpression(endsIn));
        Assert.Equal(isPlaying, m_Dog.PlayingAnimation);
    }

    [Fact]
    public void A_reused_dog_idles_again_and_hears_each_event_once()
    {
        // With an idle that has no loop, a second handler would clear the flag that the first has just set.
        m_Dog.ExpressionDatas[Idle].Expression = Expression("Idle", "In");
        m_Dog.LoadAnimationData();
        m_Dog.Play(Bark);
        // Loading again in the middle of Bark puts the dog straight back to its idle.
        m_Dog.LoadAnimationData();
        Assert.True(m_Dog.IsPlayingExpression(Idle));

        m_Dog.Play(Bark, returnToIdle: true);
        StepUntil(() => m_Dog.IsPlayingExpression(Idle));
        Assert.True(m_Dog.PlayingAnimation);
    }

    [Fact]
    public void A_filter_protects_an_expression_that_is_still_waiting()
    {
        m_Dog.LoadAnimationData();
        m_Dog.Play(Beg);
        // Beg has an out phase, so Bark must wait, yet from now on it is Bark that counts as
        // playing.
        m_Dog.Play(Bark);
        Assert.False(m_Dog.IsPlayingExpression(Beg));

        // Bark is in the filter, so the whole request is dropped, including its return to the
        // idle. The index 9 matches nothing and does no harm.
        m_Dog.PlayFiltered(Idle, [9, Bark], returnToIdle: true);
        Step(3 * PhaseSteps);
        Assert.True(m_Dog.IsPlayingExpression(Bark));
    }

    [Fact]
    public void A_layer_changes_depth_for_one_expression_only()
    {
        m_Dog.Owner.Add<AnimationControllerChangeLayerDepth>(change =>
        {
            // A separate object that shares just the name with the Bark being played, so the match
            // goes by name.
            change.ForExpression = new Expression { Name = "Bark" };
            change.m_LocalDepthValue = -2f;
        });
        m_Dog.LoadAnimationData();
        m_Dog.Play(Bark, returnToIdle: true);
        Transform layer = m_Dog.ExpressionController.GetAnimationLayer("L0000")!;
        Assert.Equal(-2f, layer.LocalPosition.Z);

        // Bark's single phase is over and the idle is back, so the layer returns to depth 0.
        Step(PhaseSteps);
        Assert.Equal(0f, layer.LocalPosition.Z);
    }
}
