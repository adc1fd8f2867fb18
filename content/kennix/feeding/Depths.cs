namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>The world depths of the feeding game, from far to near. Dropped food lies between 0 and -1.</summary>
internal static class Depths
{
    public const float Far = 9f;
    public const float Middle = 8f;
    public const float Lawn = 7f;
    public const float Moving = 6f;
    public const float Dog = 2f;
    public const float Table = 1f;
    public const float BowlShadow = 0.7f;
    public const float BowlBack = 0.6f;
    public const float InBowl = 0.5f;
    public const float BowlFront = 0.4f;
    public const float Crumbs = 0.3f;
    public const float Plants = -2f;
    public const float Carried = -3f;
}
