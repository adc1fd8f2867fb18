/*
 * Pushes the stretchable once on enabling, then chooses the spring's damping anew at each
 * OnDidStretch.
 */
namespace VelmoPlayset.Core;

/// <summary>Keeps a stretch spring bobbing.</summary>
internal sealed class MinStretchSpringEnergy : MinSpringEnergy<StretchSpring>
{
    protected override float? Energy => Spring is { Stretchable: { } stretchable } spring
        ? SizeSpring.EnergyOf(stretchable, spring.Stiffness, spring.RestOffset)
        : null;

    protected override void OnEnable()
    {
        if (Spring?.Stretchable is not { } stretchable)
            return;

        // For a body with size, mass 1 and an upward axis, DistanceVelocity falls by exactly
        // MissingSpeed.
        stretchable.ApplyForce(new Vector2(0f, -MissingSpeed));
        stretchable.OnDidStretch += UpdateDamping;
    }

    protected override void OnDisable() => Spring?.Stretchable?.OnDidStretch -= UpdateDamping;
}
