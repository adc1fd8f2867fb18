/*
 * Builds the puppies that sit at the feeding tables, each an inactive, touchable object with a
 * DogFeeding and a state graph that picks what it performs. Add makes the object and AddStates
 * fills the graph, joining the states by touch, tracked food, visibility and time. Acts are played
 * by their position in s_Acts, the same array that the puppy is built from. The two meals also
 * rock the bowl, along a track made from the meal's length.
 */
using Kennix.Activities;
using Kennix.ExpressionCaching;
using VelmoMesh;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppets;
using Wuffley.Content.Puppies;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>The puppies at the tables.</summary>
internal static class Diners
{
    private const float Scale = 1.5f;

    /// <summary>From when a table comes into view until the camera has all but stopped.</summary>
    private const float GreetingDelay = 0.6f;

    /// <summary>The head and chest, which show above the bowl.</summary>
    private static readonly Bounds s_Touchable = Bounds.FromMinMax(new(-1.4f, 0.7f, 0f), new(1.4f, 3.8f, 0f));

    /// <summary>
    /// Must stay above s_Acts, which spreads it: static fields are initialised in written order,
    /// and spreading null would throw.
    /// </summary>
    private static readonly Act[] s_Fidgets = [CommonActs.Wonder, CommonActs.Sniff, CommonActs.Yawn];

    /// <summary>
    /// A state plays an act by its position here, so Idle is 0, the fidgets are 3 to 5 and EatLast
    /// is 10. An act missing from the list would give -1.
    /// </summary>
    private static readonly Act[] s_Acts =
    [
        CommonActs.Idle, CommonActs.Hello, CommonActs.Cheer, .. s_Fidgets,
        FeedingActs.Eager, FeedingActs.Watching, FeedingActs.Refuse, FeedingActs.Eat, FeedingActs.EatLast,
    ];

    /// <summary>
    /// Keyed by the meal alone, since BowlTrack uses nothing of the dog, so puppies share the
    /// tracks.
    /// </summary>
    private static readonly Memo<Act, MarkerAnimation> s_BowlTracks = new();

    /// <param name="fanfare">Announces a guest.</param>
    public static DogFeeding Add(SceneObject parent, DogName name, AudioClip? fanfare = null)
    {
        SceneObject owner = parent.Child($"{name}").Inactive();
        // The bounds come to 2.8 by 3.1 around (0, 2.25). They are not derived from Scale, so
        // changing that means changing them too.
        owner.Touchable(s_Touchable.Size.XY, s_Touchable.Center.XY);
        return owner.Add<DogFeeding>(dog =>
        {
            dog.m_DogName = name;
            dog.m_AssetTransform = owner.Puppy(name, s_Acts, Scale).Transform;
            AddStates(dog, fanfare);
        });
    }

    private static void AddStates(DogFeeding dog, AudioClip? fanfare)
    {
        var graph = new StateGraph(dog, startsByItself: false);
        AnimationController puppy = dog.AnimationController;

        // Forced, because the last performance of the same act may be on its way out, or frozen from an earlier table.
        Recipe<SL_PlayAnimationController> Perform(Act act) =>
            KeepExpressing(puppy, IndexOf(act)).Set(logic => logic.m_ForceAnimation = true);

        var waiting = graph.State("Waiting").With(Perform(CommonActs.Idle));
        var greet = graph.State("Greet").With(Perform(CommonActs.Hello).Set(logic => logic.m_Delay = GreetingDelay));
        var idle = graph.State("Idle")
            .With(Perform(CommonActs.Idle), Fidget(puppy, [.. s_Fidgets.Select(IndexOf)], 3f, 8f));
        var tickled = graph.State("Tickled").With(Perform(CommonActs.Cheer));
        var want = graph.State("Want").With(Perform(FeedingActs.Eager));
        var watch = graph.State("Watch").With(Perform(FeedingActs.Watching));
        var nope = graph.State("Nope").With(Perform(FeedingActs.Refuse));
        var eat = graph.State("Eat").With(Perform(FeedingActs.Eat), RockBowl(dog, FeedingActs.Eat));
        var eatLast = graph.State("EatLast").With(Perform(FeedingActs.EatLast), RockBowl(dog, FeedingActs.EatLast));
        var done = graph.State("Done").With(Custom<SL_DogCompleteFeeding>());
        if (fanfare is not null)
            greet.With(PlaySound(dog.Sound("Fanfare", fanfare)));

        // Tickled, Nope and the meals are in none of these lists, so neither food nor a touch cuts
        // them short here. They run out and come back to Idle, which then reacts to the food.
        foreach (State calm in new[] { greet, idle, watch })
            calm.On(Tracks(TrackCondition.BeColorDogWants), goTo: want);

        foreach (State calm in new[] { greet, idle, want })
            calm.On(Tracks(TrackCondition.DontBeColorDogWants), goTo: watch);

        foreach (State looking in new[] { want, watch })
            looking.On(Tracks(TrackCondition.AnyColor, isTracking: false), goTo: idle);

        foreach (State free in new[] { greet, idle, want, watch })
            free.On(Touched(), goTo: tickled);

        waiting.On(When(Custom<SF_TransfomIsVisible>(flag => flag.Tolerance = 0f)), goTo: greet);
        // Counts the delay before the act as well: a Hello of 2 s would leave Greet after 2.6 s.
        greet.On(End(CommonActs.Hello, GreetingDelay), goTo: idle);
        tickled.On(End(CommonActs.Cheer), goTo: idle);
        nope.On(End(FeedingActs.Refuse), goTo: idle);
        eat.On(End(FeedingActs.Eat), goTo: done);
        eatLast.On(End(FeedingActs.EatLast), goTo: done);
        done.On(NextFrame(), goTo: idle);

        // No transition above leads into these three, so they are entered only through the
        // DogFeeding that holds them.
        dog.m_NopeState = nope;
        dog.m_EatFastState = eat;
        dog.m_EatSlowState = eatLast;
    }

    private static int IndexOf(Act act) => Array.IndexOf(s_Acts, act);

    private static Recipe<STC_ChangeStateTimed> End(Act act, float delay = 0f) => After(delay + act.In!.Seconds);

    /// <summary>
    /// With isTracking false the flag asks for the opposite, so AnyColor then holds once no food is
    /// tracked.
    /// </summary>
    private static Recipe<STC_Flags> Tracks(TrackCondition condition, bool isTracking = true) =>
        When(Custom<SF_DogTrackingFood>(flag =>
        {
            flag.m_TrackCondition = condition;
            flag.m_TrueWhenTracking = isTracking;
        }));

    private static Recipe<Component> RockBowl(DogFeeding dog, Act meal) =>
        Custom<SL_BowlMoveWIthDogsAnimationMarker>(logic =>
        {
            logic.ReturnToOriginalPosAndRot = true;
            logic.m_ValidExpressionsResourceRefs = [ExpressionPacks.Reference(dog.DogName, meal)];
            logic.m_AnimationMarkers = [s_BowlTracks.Get(meal, () => BowlTrack(meal))];
        });

    /// <summary>The bowl stays where it stands, and rocks for as long as there is a nose in it.</summary>
    private static MarkerAnimation BowlTrack(Act meal)
    {
        // From the seat down to the mat is -1.62 + 1.35 = -0.27, turned into marker units by the
        // division.
        var place = new Vector2(0f, (Tables.BowlY - Tables.DogY) / SL_BowlMoveWIthDogsAnimationMarker.MarkerScale);
        Motion rocking = new Motion(meal.In!.Seconds).Shake("bowl", Channel.Turn, 3, cycles: 4, from: 0.68, to: 1.55);
        var frames = rocking.Sample(loop: false).Select(pose => Markers.Frame(place, pose["bowl", Channel.Turn]));
        return Markers.Track($"{meal.Name}Bowl", frames);
    }
}
