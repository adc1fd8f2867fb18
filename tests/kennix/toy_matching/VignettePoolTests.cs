/*
 * Checks that a pool deactivates itself after a step and offers nothing, although it lists a
 * vignette.
 */
using Kennix.ToyMatching;

namespace Wuffley.Kennix.Tests;

public sealed class VignettePoolTests : TestWorld
{
    [Fact]
    public void The_vignette_pool_hides_what_it_holds_and_never_hands_any_of_it_out()
    {
        var pool = Spawn<VignettePool>();
        var shown = Spawn<Vignette>(parent: pool.Transform);
        Spawn<Vignette>(parent: pool.Transform).Owner.IsActive = false;

        Step();

        Assert.False(pool.Owner.IsActive);
        // The child that was inactive before the step is left out of the list.
        Assert.Equal([shown], pool.Vignettes);
        Assert.False(pool.HasVignettes);
        Assert.Null(pool.GetNextVignette());
    }
}
