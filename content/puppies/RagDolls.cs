using Kennix.ExpressionCaching;
using Kennix.ToyMatching.Ragdog;
using Kennix.ToyMatching.Ragdog.Internal;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Puppies;

/// <summary>Builds the body that swings below a puppy's head while an act draws the head only.</summary>
internal static class RagDolls
{
    // All of these are per step. The body swings about once in 0.7 s, and leans 25 degrees at 6 units a second.
    private const float MotionResponse = 0.1f;
    private const float Gravity = 0.02f;
    private const float BodyLength = 0.9f;
    private const float LimbLength = 0.5f;
    private const float Damping = 0.09f;

    /// <summary>As a share of a sitting puppy's front leg.</summary>
    private const float ArmLength = 0.68f;

    private const float WagDegrees = 16f;
    private const float WagsPerSecond = 3f;

    // Behind the head, and within the depth of a sitting puppy.
    private const float CollarDepth = 0.02f;
    private const float ArmDepth = 0.04f;
    private const float BodyDepth = 0.06f;
    private const float LegDepth = 0.08f;
    private const float TailDepth = 0.1f;

    private static readonly Vector2 s_Shoulder = new(0.22f, -0.27f);
    private static readonly Vector2 s_Hip = new(0.25f, -0.72f);
    private static readonly Vector2 s_TailRoot = new(0.3f, -0.66f);

    /// <summary>A new, active child with the rig. The parent must have the puppy's own position and scale.</summary>
    public static Rig RagDoll(this SceneNode parent, DogName dog)
    {
        PuppyPuppet look = Puppy.Of(dog).Look;
        SceneObject doll = parent.Child("Rig", new Vector3(look.Pivot(PuppyParts.Head), 0f));

        // Built asleep, so that in a running world too the rig wakes with its body and limbs in place.
        doll.IsActive = false;
        doll.Add<LinearMotionTracker>();
        var rig = doll.Add<Rig>(added => added.MotionResponse = MotionResponse);
        Mesh collar = AroundNeck(look, PuppyParts.Collar, PuppyParts.Tag);
        doll.Picture("Head", collar, z: CollarDepth).Add<Head>();

        SceneObject body = doll.Picture("Body", look.Art.Mesh("hanging-body"), z: BodyDepth);
        body.Add<Stretcher>();
        Swing(body, BodyLength);
        body.Add<LimbSocketPanel>().m_AttachedLimbs =
        [
            .. PuppyParts.Sides.SelectMany(side => Limbs(doll, look, side)),
            AddLimb(doll, "Tail", look.Art.Mesh(PuppyParts.Tail), new Vector3(s_TailRoot, TailDepth), -18f, 0.25f),
        ];
        body.Add<Body>();
        doll.IsActive = true;
        return rig;
    }

    /// <summary>Opposite limbs kick in turn, as if running on air.</summary>
    private static Limb[] Limbs(SceneObject doll, PuppyPuppet look, PuppyParts.Side side)
    {
        var mirror = new Vector2(side.Sign, 1f);
        Vector2 wrist = (look.Pivot(side.Paw) - look.Pivot(side.Arm)) * ArmLength;
        Mesh arm = Mesh.Compose(
        [
            new(look.Art.Mesh(side.Arm), Matrix3x2.CreateScale(1f, ArmLength)),
            new(look.Art.Mesh(side.Paw), Matrix3x2.CreateTranslation(wrist)),
        ]);
        Mesh leg = look.Art.Mesh("hanging-leg");
        return
        [
            AddLimb(doll, side.Arm, arm, new Vector3(s_Shoulder * mirror, ArmDepth), 42f * side.Sign, 0f),
            AddLimb(doll, side.Foot, leg, new Vector3(s_Hip * mirror, LegDepth), 18f * side.Sign, 0.5f),
        ];
    }

    private static Limb AddLimb(SceneObject doll, string name, Mesh mesh, Vector3 joint, float degrees, float phase)
    {
        // Swinger and wagger both overwrite their rotation, so the angle at rest goes into the mesh.
        Mesh splayed = Mesh.Compose([new(mesh, Matrix3x2.CreateRotation(degrees * Maths.RadiansPerDegree))]);
        SceneObject limb = doll.Child(name, joint);
        limb.Picture("Picture", splayed)
            .Add<Wagger>(wagger =>
            {
                wagger.Amp = WagDegrees;
                wagger.Freq = WagsPerSecond;
                wagger.Phase = phase;
            });
        Swing(limb, LimbLength);
        return limb.Add<Limb>();
    }

    private static void Swing(SceneObject part, float length) =>
        part.Add<Swinger>(swinger =>
        {
            swinger.Radius = length;
            swinger.Gravity = Gravity;
            swinger.Damping = Damping;
        });

    private static Mesh AroundNeck(PuppyPuppet look, params string[] parts)
    {
        Vector2 neck = look.Pivot(PuppyParts.Head);
        return Mesh.Compose([.. parts.Select(part =>
            new MeshPart(look.Art.Mesh(part), Matrix3x2.CreateTranslation(look.Pivot(part) - neck)))]);
    }
}
