namespace Kennix.Activities;

/// <summary>Does nothing: a dog's eyes follow food in every state.</summary>
public sealed class SL_DogFoodTrack : DogFeedingLogic;
