namespace Kennix.Activities;

/// <summary>Switches colliders on or off on entering.</summary>
internal sealed class SL_ToggleCollider : StateLogic
{
    /// <summary>Unset, as opposed to empty, for all that are active below the machine when first needed.</summary>
    [Stored] internal Collider2D[]? m_Colliders;

    [Stored] internal bool m_Activate = true;

    public Collider2D[] Colliders => m_Colliders ??= Transform.Parent!.FindAllBelow<Collider2D>();

    public bool Activate => m_Activate;

    public override void OnEnterState()
    {
        foreach (Collider2D collider in Colliders)
            collider.Enabled = m_Activate;
    }
}
