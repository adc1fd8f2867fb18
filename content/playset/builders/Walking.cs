using VelmoAudio;
using VelmoPlayset.Core;
using VelmoPlayset.Walking;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Gives creatures legs that step as they are dragged.</summary>
internal static class Walking
{
    // Before the body, whose squash the walk sets.
    private const int BlendPriority = 7;
    private const int CyclePriority = 6;

    /// <summary>Over the hip's height, so that the knee is never quite straight.</summary>
    private const float BoneShare = 0.51f;

    /// <summary>Half the height of a step, over the hip's height.</summary>
    private const float LiftShare = 0.2f;

    /// <summary>Keeps a brisk drag below half a cycle a tick, beyond which the legs seem to go backwards.</summary>
    private const float DistancePerCycle = 1.5f;

    /// <summary>The length of a thigh, and of a shin, for a hip so high above the feet.</summary>
    public static float BoneLength(float hipHeight) => BoneShare * hipHeight;

    /// <summary>Two legs, half a cycle apart, and a body that gives a little with each step.</summary>
    /// <param name="rightHip">The left one mirrors it.</param>
    /// <param name="thigh">Like the shin, it hangs down from its origin by <see cref="BoneLength"/>.</param>
    public static CompoundCycle Walks(
        this Creature creature,
        Vector2 rightHip,
        Mesh? thigh = null,
        Mesh? shin = null,
        AudioSetElementCollection? steps = null)
    {
        SceneObject legs = CreatureBodies.BehindBody(creature, "Legs");
        CompoundCycle walk = Blended<CompoundCycle>(creature.Piece.Child("Walk"));
        var audio = legs.Add<FootfallAudio>();
        audio.m_InputSpeedRange = new Vector2(0f, 0.1f);
        audio.m_OutputVolumeRange = new Vector2(0.3f, 1f);
        audio.m_Audio = steps;
        audio.m_Sensors =
        [
            AddStep(walk, AddLeg(legs.Child("Left", -rightHip.X, rightHip.Y), thigh, shin), phase: 0f),
            AddStep(walk, AddLeg(legs.Child("Right", rightHip.X, rightHip.Y), thigh, shin), phase: 0.5f),
        ];

        StretchCycle squash = Blended<StretchCycle>(walk.Child("Squash"));
        squash.m_Spring = creature.Body;
        squash.m_Amplitude = 0.04f;
        squash.Owner.Add<CycleSpeedScale>().m_SpeedScale = 2f;

        AddDrivers(creature, walk);
        return walk;
    }

    private static T Blended<T>(SceneObject host) where T : Cycle, new() =>
        host.Add<T>(cycle => cycle.m_IsBlendEnabled = true);

    private static IKLeg AddLeg(SceneObject hip, Mesh? thigh, Mesh? shin)
    {
        float length = BoneLength(hip.Transform.LocalPosition.Y);
        var leg = hip.Add<IKLeg>();
        leg.m_Thigh = Bone("Thigh", thigh);
        leg.m_Shin = Bone("Shin", shin);

        // Seen from the front, both knees point outwards.
        leg.m_IsKneeInverted = hip.Transform.LocalPosition.X > 0f;
        return leg;

        Rotatable Bone(string name, Mesh? mesh) => hip.Child(name).Show(mesh).Owner
            .Add<Rotatable>(bone =>
            {
                bone.m_Mass = 1f;
                bone.m_LocalEndPoint = -Vector2.UnitY * length;
            });
    }

    private static FootfallSensor AddStep(CompoundCycle walk, IKLeg leg, float phase)
    {
        Vector3 hip = leg.Transform.LocalPosition;
        float lift = LiftShare * hip.Y;
        IKLegCycle step = Blended<IKLegCycle>(walk.Child(leg.Name, hip.X, lift));
        step.m_Leg = leg;
        step.m_Amplitude = new Vector2(hip.Y / 2f, lift);

        // With no blend yet, this stands the leg on the ground.
        step.Phase = phase;

        // The foot only touches the bottom of its ellipse, and seldom exactly on a tick.
        var sensor = step.Child("Ground", y: -lift / 2f).Add<FootfallSensor>();
        sensor.m_Leg = leg;
        sensor.m_ArmedHeight = lift / 2f;
        return sensor;
    }

    private static void AddDrivers(Creature creature, CompoundCycle walk)
    {
        var blend = walk.Owner.Add<MotionBasedBlendDriver>();
        blend.m_MotionSource = creature.Piece.Moveable;
        blend.m_Grabbable = creature.Piece.Grabbable;
        blend.m_Target = walk;
        blend.m_DriverPriority = BlendPriority;

        var cycle = walk.Owner.Add<MotionBasedCycleDriver>();
        cycle.m_MotionSource = creature.Piece.Moveable;
        cycle.m_DistancePerCycle = DistancePerCycle;
        cycle.m_Cycle = walk;
        cycle.m_DriverPriority = CyclePriority;
    }
}
