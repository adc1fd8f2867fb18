namespace Kennix.Activities;

/// <summary>
/// Makes the several colliders below it act as one: its listeners hear one enter and one exit for each collider that
/// they touch, and one stay in each fixed step.
/// </summary>
[Requires(typeof(ColliderMovementDisplacement))]
internal sealed class TriggerController : Behaviour
{
    public List<ITriggerController> Listeners => field ??= [.. FindAllBelow<ITriggerController>(includeInactive: true)];

    /// <summary>For each collider in contact, those of ours that touch it.</summary>
    public Dictionary<Collider2D, List<Collider2D>> CollidedAgainst { get; set; } = [];

    /// <summary>The colliders whose stay has been passed on in this fixed step.</summary>
    public List<Collider2D> FrameStayColliders { get; set; } = [];

    public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst)
    {
        if (CollidedAgainst.TryGetValue(colliderAgainst, out List<Collider2D>? touching))
        {
            if (!touching.Contains(collider))
                touching.Add(collider);
            return;
        }

        CollidedAgainst[colliderAgainst] = [collider];
        foreach (ITriggerController listener in Listeners)
            listener.TriggerEnter2D(collider, colliderAgainst);
    }

    public void TriggerStay2D(Collider2D collider, Collider2D colliderAgainst)
    {
        if (FrameStayColliders.Contains(colliderAgainst))
            return;

        FrameStayColliders.Add(colliderAgainst);
        foreach (ITriggerController listener in Listeners)
            listener.TriggerStay2D(collider, colliderAgainst);
    }

    /// <summary>The end of a contact that was never recorded is passed on too.</summary>
    public void TriggerExit2D(Collider2D collider, Collider2D colliderAgainst)
    {
        if (CollidedAgainst.TryGetValue(colliderAgainst, out List<Collider2D>? touching) && touching.Remove(collider))
        {
            if (touching.Count > 0)
                return;
            CollidedAgainst.Remove(colliderAgainst);
        }

        foreach (ITriggerController listener in Listeners)
            listener.TriggerExit2D(collider, colliderAgainst);
    }

    protected override void OnEnable() => CollidedAgainst.Clear();

    protected override void OnFixedStep() => FrameStayColliders.Clear();
}
