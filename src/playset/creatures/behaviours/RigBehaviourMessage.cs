using VelmoPlayset.Eating;
using VelmoPlayset.Looking;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Something that has happened to a rig.</summary>
internal abstract class RigBehaviourMessage
{
    /// <summary>Through the nearest dispatcher at or above the sender. Without one the message is dropped.</summary>
    public static void Dispatch(Component sender, RigBehaviourMessage message) =>
        sender.FindAbove<IRigBehaviourMessageDispatcher>()?.DispatchMessage(message);
}

/// <summary>A behaviour has run its course.</summary>
internal sealed class BehaviourCompleteMessage(IRigBehaviour behaviour) : RigBehaviourMessage
{
    public IRigBehaviour Behaviour => behaviour;
}

/// <summary>Something has caught the rig's eye.</summary>
internal sealed class LookTargetFocusMessage(ILookTarget? target) : RigBehaviourMessage
{
    public ILookTarget? Target => target;

    public bool IsEdible => IsTargetEdible(target);

    public static bool IsTargetEdible(ILookTarget? target) =>
        EdibleUtil.IsEdible((target as Component).OrNull()?.FindAbove<IEdible>());
}

/// <summary>The rig has lost interest.</summary>
internal sealed class LookTargetDefocusMessage : RigBehaviourMessage;

/// <summary>The current behaviour has gone on for long enough.</summary>
internal sealed class TimeoutMessage : RigBehaviourMessage;

/// <summary>Asks for a jolt of the body, whatever the rig is doing.</summary>
internal sealed class TriggerBodyReactionMessage : RigBehaviourMessage;

/// <summary>The rig has eaten.</summary>
internal sealed class TriggerEatReactionMessage(IEdible? edible = null) : RigBehaviourMessage
{
    public IEdible? Edible { get; set; } = edible;
}

/// <summary>Asks the rig to pull a face, which it does only if it has nothing better to do.</summary>
internal sealed class TriggerFaceReactionMessage : RigBehaviourMessage
{
    /// <summary>Set by the receiver that accepts.</summary>
    public bool Success { get; set; }
}

/// <summary>It is time to sleep, or to wake.</summary>
internal sealed class TriggerSleepMessage(bool isSleep) : RigBehaviourMessage
{
    public bool IsSleep => isSleep;
}
