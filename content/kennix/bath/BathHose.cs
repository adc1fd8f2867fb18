using Kennix.Activities;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>The shower on its hose, which waits to the left of the view until the first dog has been counted.</summary>
internal static class BathHose
{
    private const int TouchPriority = 60;
    private const float DropsPerSecond = 15f;

    private static readonly Vector3 s_Parked = new(-13f, 3f, BathDepths.Hose);

    /// <summary>Above the first place in the tub, so that a mere press already sprays a dog.</summary>
    private static readonly Vector3 s_Resting = new(-2.9f, 2.9f, BathDepths.Hose);

    /// <summary>Where the shower can be taken: not into the water, nor so far that the hose's end would show.</summary>
    private static readonly Rect s_Reach = new(new Vector2(-8.2f, -0.9f), new Vector2(16.4f, 5.2f));

    /// <summary>The rose is shown up to 1.1 times its drawing.</summary>
    private const float Magnification = 1.1f;

    private static readonly Artwork s_Art = Artwork.Load("bath/hose") with { Magnification = Magnification };

    public static SceneObject AddTo(SceneObject root, Bathtub tub)
    {
        SceneObject hose = root.Child("Hose", s_Parked);
        tub.m_HosePositionInTransfrom = root.Child("HoseRest", s_Resting).Transform;
        tub.m_HoseLerp = hose.Add<LerpToTransform>(follower =>
        {
            follower.m_Target = root.Child("HoseParked", s_Parked).Transform;
            follower.m_Ease = 3f;
        });

        // It pulls against the follower, and weakly, so the hose only lifts and does not end up in the empty sky.
        hose.Add<MoverLerp>(exit =>
        {
            exit.m_MoveTransform = hose.Transform;
            exit.m_Ease = 0.6f;
        }).Disabled();

        SceneObject reach = root.Child("HoseReach", s_Reach.Center.WithZ(0f));
        AddShower(hose.Child("Shower"), reach, BathWater.AddHoseDrops(root, tub));
        return hose;
    }

    private static void AddShower(SceneObject shower, SceneObject reach, WaterParticlePool drops)
    {
        shower.Picture("Tube", s_Art.Mesh("tube"));
        Vector2 joint = s_Art.Position("rose") - s_Art.Position("hose");
        BounceScale squash = shower.Picture("Rose", s_Art.Mesh("rose"), joint.X, joint.Y, z: -0.2f).Springy();
        shower.Touchable(size: new(2.6f, 2.3f), center: new(-0.3f, 0.65f), TouchPriority);

        var graph = new StateGraph(shower);
        State away = graph.State("Away").With(PlaySound(shower.Sound("Slide", BathSounds.HoseSlides))
            .Set(sound =>
            {
                sound.PlayOnEnter = false;
                sound.PlayOnExit = true;
            }));
        State rest = graph.State("Rest").With(Spring(acceleration: 40f, damper: 9f)
            .Set(home =>
            {
                home.m_MoveSpace = MoveSpace.Local;
                home.m_GoToPosition = Vector3.Zero;
            }));
        State spray = graph.State("Spray").With(
            Within(reach, s_Reach.Size),
            FollowFinger(),
            Squash(squash, 0.08f),
            PlaySoundMeanwhile(shower.Sound("Hiss", BathSounds.SprayLoop, loop: true)));
        spray.With(Custom<SL_EmitWater>(water =>
        {
            water.m_ExitTransform = shower.Transform;
            water.m_Mover = spray.Carried<MoverVelocity>();
            water.m_WaterPool = drops;
            water.m_Rate = DropsPerSecond;
        }));

        away.On(When(Custom<SF_TransfomIsVisible>(flag => flag.Tolerance = 0f)), goTo: rest);
        rest.On(Touched(), goTo: spray);
        spray.On(Released(), goTo: rest);
    }
}
