using Kennix.Activities;

namespace Wuffley.Playtest;

/// <summary>What a child does at a table of the feeding game, for its tour and its tests.</summary>
internal static class FeedingRoutes
{
    public const string Scene = "Feeding";

    /// <summary>Waits for a table whose food has all landed and lies untouched.</summary>
    public static FeedingTable UntilServed(this Player player) => player.UntilFound<FeedingTable>(table =>
        table.Food.Count > 0 && table.Food.TrueForAll(piece => piece.IsIn("Rest")));

    /// <summary>Carries a piece to just above its bowl.</summary>
    public static void Feed(this Player player, Food piece)
    {
        player.Drag(piece.Middle(), piece.Bowl.Above());
        player.Until(() => piece.IsIn("InBowl"), seconds: 2f);
    }

    public static Place Middle(this Food piece) => Place.MiddleOf(piece.MeshAnimationSource);

    public static Place Above(this Bowl bowl) => ((Place)bowl.FoodAnchor).Offset(0f, 0.7f);

    /// <summary>Whether the state machine on this object is in the state of that name.</summary>
    public static bool IsIn(this Component thing, string state) =>
        thing.Get<FiniteStateMachine>()!.CurrentState?.Name == state;
}
