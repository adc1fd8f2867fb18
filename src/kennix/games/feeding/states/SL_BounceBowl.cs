namespace Kennix.Activities;

/// <summary>Bounces the piece's own bowl on entering.</summary>
public sealed class SL_BounceBowl : FoodLogic
{
    public override void OnEnterState() => Bowl.ScaleBounceBowl();
}
