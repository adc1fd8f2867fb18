using Kennix.ExpressionCaching;
using Wuffley.Content.Baking;
using static Kennix.ExpressionCaching.DogName;

namespace Wuffley.Content.PuppyProject;

/// <summary>One of the four games, as both its menu button and its own scene know it.</summary>
/// <param name="Dogs">The puppies that it needs, in the order in which to load them.</param>
internal sealed record Activity(string SceneName, IReadOnlyList<DogName> Dogs)
{
    /// <summary>The guests come early: the game waits only for the others, and by then they are loaded too.</summary>
    public static Activity Feeding { get; } = new(
        "Feeding",
        [Pobbin, Grumwick, Paddlo, Tavisk, Quendra, Zubble, Pippet, Orvan, Dabsy, Tofko, Brambleby, Quillet, Fennog]);

    public static Activity NumberBath { get; } =
        new("NumberBath", [Pobbin, Quendra, Tavisk, Zubble, Pippet, Orvan, Dabsy, Tofko, Brambleby, Quillet]);

    public static Activity Music { get; } =
        new("Music", [Pobbin, Quendra, Tavisk, Zubble, Pippet, Orvan, Dabsy, Fennog]);

    public static Activity ToyMatching { get; } =
        new("ToyMatching", [Zubble, Dabsy, Tofko, Brambleby, Quillet, Fennog]);

    public SceneAddress Scene => KennixModule.Module.Scene(SceneName);

    /// <summary>Has an object move this game's puppies to the front of the loading queue.</summary>
    /// <param name="onStart">On for the game's own scene; the menu applies a button's list when it is tapped.</param>
    public DogLoadPriorityList AddLoadPriority(SceneObject owner, bool onStart = true)
    {
        var list = owner.Add<DogLoadPriorityList>(added => added.m_TopPriorityDogNames = [.. Dogs]);
        owner.Add<ApplyDogLoadPriority>().m_AutoApplyOnStart = onStart;
        return list;
    }
}
