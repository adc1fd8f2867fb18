namespace Kennix.Activities;

/// <summary>Does nothing: a dog's eyes follow food in every state.</summary>
internal sealed class SL_DogFoodTrack : DogFeedingLogic;
