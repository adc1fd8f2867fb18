namespace Kennix.Activities;

/// <summary>The colour of a bowl, of the food that belongs in it, and of what the dog behind it wants.</summary>
internal enum FoodBowlColor
{
    Red = 0,
    Yellow = 1,
    Orange = 2,
    Purple = 3,
    Green = 4,
    Pink = 5,
}
