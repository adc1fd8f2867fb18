namespace VelmoPlayset.Core;

/// <summary>Keeps a rotation spring swinging. It goes by the local angle, even if the spring does not.</summary>
internal sealed class MinRotationSpringEnergy : MinSpringEnergy<RotationSpring>
{
    protected override float? Energy => Spring is { Rotatable: { } rotatable } spring
        ? RotationSpring.EnergyOf(rotatable, spring.Stiffness, spring.RestAngle, global: false)
        : null;

    protected override void OnEnable()
    {
        if (Spring?.Rotatable is not { } rotatable)
            return;

        if (rotatable.Length > 0f)
            rotatable.ApplyTorque(MissingSpeed / rotatable.Length);
        rotatable.OnDidRotate += UpdateDamping;
    }

    protected override void OnDisable() => Spring?.Rotatable?.OnDidRotate -= UpdateDamping;
}
