namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>
/// The layers of the bath, from far to near. A dog waits at -1, in the basket; one that is held, or falls after it
/// was let go, is stacked from <see cref="HeldDogs"/> on, in front of the basket and behind the plants.
/// </summary>
internal static class BathDepths
{
    public const float Hills = 20f;
    public const float Fence = 18f;
    public const float Laundry = 17f;
    public const float Basin = 15f;
    public const float BackFoam = 14f;
    public const float Fizz = 13f;
    public const float BackRow = 10f;
    public const float MiddleFoam = 9f;
    public const float FrontRow = 5f;
    public const float Splashes = 4f;

    /// <summary>In front of the water, so that it hides whatever sinks below the tub.</summary>
    public const float Lawn = 3f;

    public const float Tub = 2.5f;
    public const float FrontFoam = 2f;
    public const float Duck = 1.5f;
    public const float BasketBack = 1f;

    /// <summary>
    /// The shower, its tube and its drops, all behind the counter: the number is what a child bathes the dogs to see,
    /// and the shower can be taken anywhere over it.
    /// </summary>
    public const float Hose = 0.75f;

    public const float Counter = 0.5f;
    public const float BasketFront = -5f;

    /// <summary>So that a puppy carried past the basket is not drawn inside it, over the one that waits there.</summary>
    public const float HeldDogs = -5.5f;

    /// <summary>In front of five held dogs, and behind the camera.</summary>
    public const float Plants = -8f;
}
