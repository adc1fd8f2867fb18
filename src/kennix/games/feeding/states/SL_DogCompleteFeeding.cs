namespace Kennix.Activities;

/// <summary>Ends the dog's meal on entering, and with it any chewing that is left.</summary>
internal sealed class SL_DogCompleteFeeding : DogFeedingLogic
{
    public override void OnEnterState() => Dog.CompleteFeeding();
}
