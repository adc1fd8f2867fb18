namespace Kennix.Activities;

/// <summary>Bounces the piece's own bowl on entering.</summary>
internal sealed class SL_BounceBowl : FoodLogic
{
    public override void OnEnterState() => Bowl.ScaleBounceBowl();
}
