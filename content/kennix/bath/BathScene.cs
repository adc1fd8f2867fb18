/*
 * Builds the number-bath scene and hands its finished root to the catalog. AddTo puts up the yard
 * and music, then the tub with its counter, the hose, the dog supply, and last the controller that
 * gets references to what was made before it. The order matters: the hose takes the finished tub,
 * and the controller takes the hose and the fidget group that the dog supply also uses. AddYard
 * and AddDogSupply only add objects below the root and fill in fields.
 */
using Kennix.Activities;
using VelmoTouch;
using VelmoUtils;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>A back yard on washing day: a basket that puppies pop out of, and a tub with room for ten.</summary>
internal sealed class BathScene : IContentSource
{
    /// <summary>
    /// AddYard names its waves towel-1 to towel-3 from this, so the count has to agree with the
    /// drawing's ids.
    /// </summary>
    private const int Towels = 3;
    private const float DogSpacingInDepth = 0.5f;

    /// <summary>Far enough out for a dog to have left the view whole.</summary>
    private const float SideBound = 10.6f;

    /// <summary>A dog counts as gone six units below this, which is just out of sight.</summary>
    private const float DownBound = -2f;

    // The line on which new dogs appear, measured from the middle of the basket's rim.
    private const float SpawnReach = 0.75f;
    private const float SpawnHeight = 0.25f;

    private static readonly Artwork s_Yard = Artwork.Load("bath/yard");

    public void AddTo(Catalog catalog)
    {
        var frame = new ActivityFrame(Activity.NumberBath);
        SceneObject root = frame.Root;
        AddYard(root.Child("Yard"));
        frame.AddMusic(Tunes.Bath);

        Bathtub tub = BathTub.AddTo(root, frame.Camera);
        tub.m_Counter = BathCounter.AddTo(root, frame.Camera, catalog);
        SceneObject hose = BathHose.AddTo(root, tub);
        // One group serves both the dog supply and the controller, so it is made before either and
        // passed to both.
        var fidgets = root.Add<GroupTimeoutRandomAnimation>(group =>
        {
            group.m_DelayMin = 2f;
            group.m_DelayMax = 4f;
        });
        AddDogSupply(root, fidgets);

        root.Add<NumberBathSceneController>(scene =>
        {
            scene.m_StartBubbleBoundLeft = root.Child("BubblesLeft", -3f, 0f, BathDepths.Splashes).Transform;
            scene.m_StartBubbleBoundRight = root.Child("BubblesRight", 8.5f, 0f, BathDepths.Splashes).Transform;
            scene.m_CameraMover = frame.CameraMover;
            scene.m_CameraGoToPosition = frame.PlayPoint;
            scene.m_CameraGoToPositionExit = frame.SkyPoint;
            // BathHose adds this mover disabled, on the hose itself. The touch area sits on the
            // Shower child, so that one is searched for below. Both must exist, as neither lookup
            // is checked for null.
            scene.m_HoseMover = hose.Get<MoverLerp>()!;
            scene.m_HoseTouchArea = hose.FindBelow<TouchArea>()!;
            scene.m_GroupTimeoutRandomAnimation = fidgets;
        });
        catalog.AddScene(Activity.NumberBath.Scene, root);
    }

    private static void AddYard(SceneObject yard)
    {
        yard.Place(s_Yard, "far", BathDepths.Hills);
        yard.Place(s_Yard, "middle", BathDepths.Fence);
        yard.Place(s_Yard, "lawn", BathDepths.Lawn);
        yard.Place(s_Yard, "basket-back", BathDepths.BasketBack);
        yard.Place(s_Yard, "basket-front", BathDepths.BasketFront);

        var breeze = new Motion(seconds: 4);
        // Each towel lags 0.2 behind the one before, with phases of 0.2, 0.4 and 0.6, so they do
        // not swing as one.
        for (int towel = 1; towel <= Towels; towel++)
            breeze.Wave($"towel-{towel}", Channel.Turn, size: 2.5, phase: towel * 0.2);
        yard.Child("Laundry", z: BathDepths.Laundry).Loop(s_Yard, "laundry", breeze);

        yard.Child("Plants", z: BathDepths.Plants).SwayingPlants(s_Yard, "plants");
    }

    private static void AddDogSupply(SceneObject root, GroupTimeoutRandomAnimation fidgets)
    {
        Vector2 basket = s_Yard.Position("basket-front");
        SceneObject marks = root.Child("Marks");
        SceneObject spawn = root.Child("Spawn", basket.X, basket.Y);

        DogManager dogs = root.Add<DogManager>().Disabled();
        // Template is called once and Repeat fills the list with that one result, so the list is
        // as long as the activity's dog count but builds only a single template.
        dogs.m_DogPrefabs = [.. Enumerable.Repeat(BathDog.Template(), Activity.NumberBath.Dogs.Count)];
        dogs.m_SpawnPosition = spawn.Transform;
        dogs.m_SpawnPositionMoverVelocity = spawn.SpringMover(acceleration: 120f, damper: 18f);
        dogs.m_LeftSpawnBound = marks.Child("SpawnLeft", basket.X - SpawnReach, basket.Y + SpawnHeight).Transform;
        dogs.m_RightSpawnBound = marks.Child("SpawnRight", basket.X + SpawnReach, basket.Y + SpawnHeight).Transform;
        dogs.m_LeftBound = marks.Child("Left", x: -SideBound).Transform;
        dogs.m_RightBound = marks.Child("Right", x: SideBound).Transform;
        dogs.m_DownBound = marks.Child("Down", y: DownBound).Transform;
        dogs.m_DragDogDepthGroup = root.Child("HeldDogs", z: BathDepths.HeldDogs)
            .Add<DepthGroup>(group =>
            {
                group.Spacing = DogSpacingInDepth;
                group.CompactOnRemove = true;
            });
        dogs.m_NewDogAudio = root.Sound("NewDog", BathSounds.NewDog, volume: 0.6f);
        dogs.m_GroupTimeoutRandomAnimationDogsInTub = fidgets;
    }
}
