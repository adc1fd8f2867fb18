using Kennix.Activities;

namespace Wuffley.Playtest;

/// <summary>The moves of the number bath, by touches.</summary>
internal static class BathRoutes
{
    public const string Scene = "NumberBath";

    public static Place Head(this DogObject dog) => ((Place)dog).Offset(0f, 1f);

    public static DogObject DogAt(this Bathtub tub, int place) => tub.Dogs[place]!.FindAbove<DogObject>()!;

    /// <summary>Until a puppy has come up in the basket, and the camera shows it.</summary>
    public static DogObject UntilDogWaits(this Player player)
    {
        var supply = player.Find<DogManager>();
        player.Until(() => supply.CurrentDog is { InTub: false } dog && dog.Head().IsInView);
        player.WaitSeconds(0.7f);
        return supply.CurrentDog!;
    }

    /// <summary>Carries the next puppy over the tub, and returns as it lands.</summary>
    public static DogObject BatheNextDog(this Player player)
    {
        DogObject dog = player.UntilDogWaits();
        player.Drag(dog.Head(), Place.InWorld(2f, 2.5f));
        player.Until(() => dog.InTub, seconds: 2f);
        return dog;
    }

    /// <summary>Pulls a floating puppy out, and keeps hold of it.</summary>
    public static Fingertip Pluck(this Player player, DogObject dog) =>
        player.Press(dog.Head()).MoveTo(Place.InWorld(dog.Transform.Position.X, 4f)).Hold(Player.DragSteps);

    public static bool IsSaying(this Player player, string language, int number) =>
        player.FindAll<AudioSource>(source => source.IsPlaying)
            .Any(source => source.Clip!.Name.EndsWith($"{language}.{number}", StringComparison.Ordinal));
}
