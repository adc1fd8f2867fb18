using Kennix.Activities;

namespace Wuffley.Content.Builders;

/// <summary>Makes one component, on a state's object, and returns it.</summary>
internal delegate T Recipe<out T>(State state) where T : Component;

/// <summary>The grammar of a state graph. Components run in the order in which they are added.</summary>
internal static class States
{
    extension(State state)
    {
        /// <summary>The transform of the machine's object, which the state's movers and bodies move.</summary>
        public Transform Thing => state.Transform.Parent!;

        public State With(params Recipe<Component>[] recipes)
        {
            foreach (Recipe<Component> recipe in recipes)
                recipe(state);
            return state;
        }

        /// <summary>Adds one component and returns it, for whatever else must refer to it.</summary>
        public T Carry<T>(Recipe<T> recipe) where T : Component => recipe(state);

        public T On<T>(Recipe<T> condition, State goTo) where T : StateTransitionCondition
        {
            if (goTo.Thing != state.Thing)
                throw new InvalidDataException($"\"{state.Owner.Path}\" leads to another machine's state.");

            T added = condition(state);
            added.m_GoToState = goTo;
            return added;
        }

        /// <summary>A component that the state must carry by now.</summary>
        public T Carried<T>() where T : class => state.Get<T>()
            ?? throw new InvalidDataException($"\"{state.Owner.Path}\" needs a {typeof(T).Name} first.");
    }

    /// <summary>The same recipe with further settings.</summary>
    public static Recipe<T> Set<T>(this Recipe<T> recipe, Action<T> configure) where T : Component => state =>
    {
        T component = recipe(state);
        configure(component);
        return component;
    };

    /// <summary>Makes a component depend on flags. They are added before it, so they hear each trigger first.</summary>
    public static Recipe<T> If<T>(this Recipe<T> recipe, params Recipe<StateFlag>[] flags) where T : StateComponent =>
        state =>
        {
            StateFlag[] added = [.. flags.Select(flag => flag(state))];
            T component = recipe(state);
            if (component is not (STC_Flags or STC_Trigger or SL_EmitParticlesGroup))
                throw new InvalidDataException($"The {typeof(T).Name} of \"{state.Owner.Path}\" ignores flags.");

            component.m_FlagDependencies = [.. component.m_FlagDependencies, .. added];
            return component;
        };
}
