namespace Kennix.ExpressionCaching;

/// <summary>The thirteen puppies. A value is also the place of that puppy's pack in the cache's list.</summary>
internal enum DogName
{
    Pobbin = 0,
    Quendra = 1,
    Tavisk = 2,
    Zubble = 3,
    Pippet = 4,
    Orvan = 5,
    Dabsy = 6,
    Tofko = 7,
    Brambleby = 8,
    Quillet = 9,
    Fennog = 10,
    Grumwick = 11,
    Paddlo = 12,
}
