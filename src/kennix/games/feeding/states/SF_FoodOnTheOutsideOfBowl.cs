namespace Kennix.Activities;

/// <summary>Whether the piece is to one side of its bowl, at whatever height.</summary>
internal sealed class SF_FoodOnTheOutsideOfBowl : FoodFlag
{
    public override bool IsActive => MathF.Abs(Bowl.Transform.Position.X - Food.Transform.Position.X) >= Bowl.Width;
}
