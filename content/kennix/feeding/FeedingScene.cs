using Kennix.Activities;
using Kennix.ExpressionCaching;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject.Feeding;

/// <summary>The feeding game: a ride from table to table through the countryside.</summary>
public sealed class FeedingScene : IContentSource
{
    /// <summary>Food appears 7 units above the table, which must be out of view.</summary>
    private const float HalfHeight = 3.75f;

    /// <summary>
    /// Nothing of the countryside, not even a balloon or a guest's ears, reaches a half height above the play point,
    /// so from here only sky is in view, as at the end of the menu's swing and of the way back up.
    /// </summary>
    private const float CameraRise = 2f;

    // The food comes only once the camera has come to rest twice, after its dip and at the table, so every step of
    // the ride's tail keeps a child from the first table. From the lower start this spring is as fast at its fastest
    // as a softer one from higher up, and settles with the same little sway a sixth of a second sooner.
    private const float CameraAcceleration = 250f;
    private const float CameraDamper = 23.5f;

    /// <summary>Enough to move the clouds along, while the sun stays in its corner for a long meal.</summary>
    private const float SkyTravel = 0.35f;

    private const int RoundsBeforeGuests = 1;
    private const float GuestChance = 0.4f;

    private static readonly DogName[] s_Guests = [DogName.Grumwick, DogName.Paddlo];

    public void AddTo(Catalog catalog)
    {
        var frame = new ActivityFrame(Activity.Feeding, HalfHeight, rise: CameraRise);
        frame.CameraMover.m_Acceleration = CameraAcceleration;
        frame.CameraMover.m_Damper = CameraDamper;
        frame.SkySync.m_PositionMovementMultiplier = SkyTravel;
        frame.AddMusic(Tunes.Feeding);
        frame.Root.Add<FeedingSceneController>(controller =>
        {
            controller.m_GameFlow = AddGame(frame);
            controller.m_CameraMoveTransition = frame.CameraMover;
            controller.m_SkyCloudsGameCameraSync = frame.SkySync.Disabled();
            controller.TransitionOutOffset = frame.SkyPoint.Position - frame.PlayPoint.Position;
        });
        catalog.AddScene(Activity.Feeding.Scene, frame.Root);
    }

    private static FeedingGameFlow AddGame(ActivityFrame frame)
    {
        SceneObject game = frame.Root.Child("Game");
        SceneObject sounds = game.Child("Sounds");
        return game.Add<FeedingGameFlow>(flow =>
        {
            flow.m_CameraMover = frame.CameraMover;
            flow.m_GroundBackgroundLooper = Countryside.AddTo(frame.Root, frame.CameraMover.Transform);
            flow.m_Tables = Tables.AddTo(game);
            flow.m_TableSetup = AddSetup(game, frame.Camera, TableSetup.LargestShare(flow.MaxAmountOfFood));
            flow.m_EnableRandomSpecialDogsAfterRound = RoundsBeforeGuests;
            flow.m_RandomSpecialDogProbability = GuestChance;
            flow.m_CompletedTableAudio = sounds.Sound("TableCompleted", FeedingSounds.TableCompleted);
            flow.m_PreNextTableAudio = sounds.Sound("PreTravel", FeedingSounds.PreTravel);
            flow.m_NextTableAudio = sounds.Sound("Travel", FeedingSounds.Travel);
        });
    }

    private static TableSetup AddSetup(SceneObject game, Camera camera, int foodsPerBowl)
    {
        SceneObject dogs = game.Child("Dogs");
        game.Add<FoodManager>();
        return game.Add<TableSetup>(setup =>
        {
            setup.m_Bowls = Bowls.AddTo(game.Child("Bowls"), FoodPiece.AddTo(game, camera), foodsPerBowl);
            setup.m_Dogs = [.. Activity.Feeding.Dogs.Except(s_Guests).Select(dog => Diners.Add(dogs, dog))];
            setup.m_SpecialDogs = [.. s_Guests.Select(dog => Diners.Add(dogs, dog, FeedingSounds.GuestArrives))];
        });
    }
}
