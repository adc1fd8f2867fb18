/*
 * Checks how a feeding table waits for its dogs' expressions and picks its bowls. Each test gets a
 * fresh cache and a setup of three dogs, and reports loads either through the cache or by calling
 * the setup directly.
 */
using Kennix.Activities;
using Kennix.ExpressionCaching;
using static Kennix.ExpressionCaching.DogName;

namespace Wuffley.Kennix.Tests;

public sealed class TableSetupTests : TestWorld
{
    private readonly ExpressionCache m_Cache;
    private readonly TableSetup m_Setup;

    /// <summary>The cache loads nothing by itself.</summary>
    public TableSetupTests()
    {
        // The setup is never handed the cache, so this static instance is what links the two.
        m_Cache = ExpressionCache.s_Instance.Value = Spawn<ExpressionCache>();
        m_Setup = Spawn<TableSetup>(setup => setup.m_Dogs = [Dog(Pobbin), Dog(Quendra), Dog(Tavisk)]);
    }

    [Fact]
    public void The_game_starts_with_two_dogs_but_tables_wait_for_all_and_only_for_its_own()
    {
        bool hasStarted = false;
        m_Setup.InitializeDogs(() => hasStarted = true);
        Step(5);
        Assert.False(hasStarted);

        // An entry whose pack is null still counts as loaded, and the start callback comes while
        // Pobbin and Tavisk are outstanding.
        m_Cache.ExpressionPacks[Quendra] = null;
        Step(2);
        Assert.True(hasStarted);

        m_Setup.OnDogWasLoaded(Grumwick);
        m_Setup.OnDogWasLoaded(Pobbin);
        Assert.True(m_Setup.WaitingOnDogs);

        m_Setup.OnDogWasLoaded(Tavisk);
        Assert.False(m_Setup.WaitingOnDogs);
        Assert.Equal(m_Setup.Dogs, m_Setup.RandomDogs);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void With_too_few_bowls_a_table_still_gets_two_different_ones(int count)
    {
        m_Setup.m_Bowls = [.. Enumerable.Range(0, count).Select(_ => Spawn<Bowl>())];
        // With two bowls both were used before; with three only one is new, so the second pick
        // must reuse one without repeating the first.
        m_Setup.PreviousBowls = [.. m_Setup.Bowls[..2]];

        m_Setup.CurrentBowls.Add(m_Setup.GetRandomBowl());
        Assert.NotEqual(m_Setup.CurrentBowls[0], m_Setup.GetRandomBowl());
    }

    private static DogFeeding Dog(DogName name) => Spawn<DogFeeding>(dog => dog.m_DogName = name);
}
