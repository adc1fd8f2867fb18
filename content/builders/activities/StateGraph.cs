using Kennix.Activities;

namespace Wuffley.Content.Builders;

/// <summary>
/// Builds the state machine of a thing, on the thing's own object. States are filled from <see cref="StateKit"/> and
/// joined with <see cref="States"/>.
/// </summary>
/// <param name="startsByItself">Off for a thing that waits, in a pool or parked, until code restarts it.</param>
internal sealed class StateGraph(SceneNode thing, bool startsByItself = true)
{
    public FiniteStateMachine Machine { get; } =
        thing.Owner.Add<FiniteStateMachine>(machine => machine.m_SetDefaultStateOnStart = startsByItself);

    /// <summary>A new state. The first is the default.</summary>
    public State State(string name)
    {
        var state = Machine.Child(name).Inactive().Add<State>();
        Machine.m_DefaultState ??= state;
        return state;
    }
}
