namespace Kennix.Activities;

/// <summary>Which food <see cref="SF_DogTrackingFood"/> asks about.</summary>
internal enum TrackCondition
{
    BeColorDogWants = 0,
    DontBeColorDogWants = 1,
    AnyColor = 2,
}

/// <summary>Whether the dog watches a piece, or the reverse, and whether that piece is one that it wants.</summary>
internal sealed class SF_DogTrackingFood : DogFeedingFlag
{
    [Stored] internal bool m_TrueWhenTracking = true;
    [Stored] internal TrackCondition m_TrackCondition;

    public bool TrueWhenTracking => m_TrueWhenTracking;

    public TrackCondition TrackCondition => m_TrackCondition;

    public override bool IsActive => Dog.TrackingFoodObject == m_TrueWhenTracking && m_TrackCondition switch
    {
        TrackCondition.BeColorDogWants => WatchesOwnColor,
        TrackCondition.DontBeColorDogWants => !WatchesOwnColor,
        TrackCondition.AnyColor => true,
        _ => false,
    };

    private bool WatchesOwnColor => Dog.CurrentFoodObject.OrNull()?.FoodColor == Dog.WantsColor;
}
