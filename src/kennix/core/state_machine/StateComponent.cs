namespace Kennix.Activities;

/// <summary>What logics and conditions share: a place on a state's object, and flags that they may depend on.</summary>
internal abstract class StateComponent : Behaviour
{
    /// <summary>Honoured only by the classes that test <see cref="AllFlagsActive"/>.</summary>
    [Stored] internal StateFlag[] m_FlagDependencies = [];

    public FiniteStateMachine FiniteStateMachine => field ??= Transform.Parent!.GetRequired<FiniteStateMachine>();

    public State State => field ??= this.GetRequired<State>();

    public bool AllFlagsActive => Array.TrueForAll(m_FlagDependencies, static flag => flag.IsActive);
}
