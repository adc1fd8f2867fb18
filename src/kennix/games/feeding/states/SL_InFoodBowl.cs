using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Hands the piece over to its bowl, from which it cannot be taken again.</summary>
internal sealed class SL_InFoodBowl : FoodLogic
{
    private TouchArea? m_TouchArea;

    public TouchArea TouchArea => m_TouchArea ??= this.FindRequiredAbove<TouchArea>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = TouchArea;
    }

    public override void OnEnterState()
    {
        Bowl.InsertFood(Food);
        TouchArea.Enabled = false;
    }
}
