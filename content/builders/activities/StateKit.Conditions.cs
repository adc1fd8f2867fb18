using Kennix.Activities;

namespace Wuffley.Content.Builders;

// The ways out of a state.
internal partial class StateKit
{
    public static Recipe<STC_Touch> Touched() => Hearing<TouchController, STC_Touch>();

    /// <summary>The state's drag is let go, even by a click of one frame.</summary>
    /// <param name="into">A state whose body takes over the speed of the throw.</param>
    public static Recipe<STC_DragVelocityRelease> Released(State? into = null) => state =>
    {
        state.Carried<DragVelocity>();
        BallPhysics? thrown = into?.Carried<BallPhysics>();
        return state.Owner.Add<STC_DragVelocityRelease>(release => release.m_BallPhysics = thrown);
    };

    /// <summary>The state's body comes to rest.</summary>
    public static Recipe<STC_BallPhysicsGrounded> Grounded() => state =>
    {
        state.Carried<BallPhysics>();
        return state.Owner.Add<STC_BallPhysicsGrounded>();
    };

    public static Recipe<STC_ChangeStateTimed> After(float seconds, float upToMore = 0f) =>
        Custom<STC_ChangeStateTimed>(timer =>
        {
            timer.m_Delay = seconds;
            timer.m_RandomAdder = upToMore;
        });

    public static Recipe<STC_ChangeStateNextFrame> NextFrame() => Custom<STC_ChangeStateNextFrame>();

    /// <summary>All the flags hold.</summary>
    public static Recipe<STC_Flags> When(params Recipe<StateFlag>[] flags) => Custom<STC_Flags>().If(flags);

    /// <summary>The thing touches a trigger whose object has this name.</summary>
    /// <param name="into">A state whose body takes over the speed of this state's.</param>
    public static Recipe<STC_Trigger> Meets(string triggerName, State? into = null) => state =>
    {
        STC_Trigger trigger = state.Carry(Hearing<TriggerController, STC_Trigger>());
        trigger.m_ColliderName = triggerName;
        trigger.m_Ball = into is null ? state.Get<BallPhysics>() : state.Carried<BallPhysics>();
        trigger.m_TransferBallPhysics = into?.Carried<BallPhysics>();
        return trigger;
    };

    /// <summary>The thing is below a world height.</summary>
    public static Recipe<STC_UnderYPosition> Below(float y) => state =>
        state.Owner.Add<STC_UnderYPosition>(under =>
        {
            under.m_Target = state.Thing;
            under.m_Y = y;
        });

    /// <summary>A flag: the thing is outside the game camera's view by more than a share of it.</summary>
    public static Recipe<SF_TransfomIsVisible> OutOfView(float margin = 0.2f) =>
        Custom<SF_TransfomIsVisible>(flag =>
        {
            flag.TrueWhenVisible = false;
            flag.Tolerance = margin;
        });

    private static Recipe<T> Hearing<THub, T>() where THub : Component where T : Component, new() => state =>
    {
        RequireHub<THub>(state);
        return state.Owner.Add<T>();
    };

    private static void RequireHub<THub>(State state) where THub : Component
    {
        if (state.FindAbove<THub>() is null)
            throw new InvalidDataException($"\"{state.Owner.Path}\" needs a {typeof(THub).Name} above it first.");
    }
}
