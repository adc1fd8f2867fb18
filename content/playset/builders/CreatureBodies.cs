/*
 * Adds breathing, reactions, legs, a tail and wings to a creature whose constructor has already
 * made its body, face and states. Each method hangs components on the creature's piece, mind or a
 * new layer, and returns what a caller may tune further; Breathing returns the creature itself,
 * for chaining. Legs, tail and wings all get their spring from Limb, but legs and tail are moved
 * by a PartDriver and wings by a driver of their own.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Rigs.Bird;
using VelmoPlayset.Spots;
using VelmoPlayset.Spots.Air;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Brings a creature's body to life. Limbs are drawn about their joints, and go behind the body.</summary>
internal static class CreatureBodies
{
    /// <summary>After the body and the head.</summary>
    private const int LimbPriority = -4;

    extension(Creature creature)
    {
        /// <summary>Breathes while it is idle, and more deeply and slowly in its sleep.</summary>
        public Creature Breathing()
        {
            Breathe(creature, creature.Idle, depth: 0.004f, frequency: 0.4f);
            Breathe(creature, creature.Sleeping, depth: 0.008f, frequency: 0.2f);
            return creature;
        }

        /// <summary>Pulls a face or jumps when tapped, and recoils from snapping into a socket.</summary>
        public TriggerRigReaction Ticklish()
        {
            // Placed below the mind because that dispatches the messages, and its receivers must
            // be on or below its object. The routing is needed since the spring to be pushed is on
            // the body, not here.
            SceneObject jolt = creature.Mind.Child("Jolt");
            jolt.Add<ForceRouting>().m_Target = creature.Body;
            var impulse = jolt.Add<Impulse>(added =>
            {
                added.m_Angle = -90f;
                added.m_Magnitude = 0.08f;
            });
            jolt.Add<BodyReactionActivator>().m_BodyReaction = impulse;
            creature.Piece.Owner.Add<RecoilOnAttach>();
            return creature.Piece.Owner.Add<TriggerRigReaction>(trigger => trigger.m_Face = creature.Face);
        }

        /// <summary>Two legs that swing in the air, splay on a seat and are stiff on the ground.</summary>
        /// <param name="rightHip">The left one mirrors it.</param>
        public TiltSittingLegs DanglingLegs(Vector2 rightHip, Mesh? leg = null)
        {
            SceneObject legs = BehindBody(creature, "Legs");
            // The tip is straight below the hip by the hip's own height, which puts the foot at
            // the layer's origin. A hip at (0.3, 0.5) gives joints at x = -0.3 and 0.3, both with
            // the tip (0, -0.5). Only the joint is mirrored; both legs show the same drawing as it
            // is.
            SwingingLimb(legs.Child("Left", -rightHip.X, rightHip.Y), leg, -Vector2.UnitY * rightHip.Y);
            SwingingLimb(legs.Child("Right", rightHip.X, rightHip.Y), leg, -Vector2.UnitY * rightHip.Y);
            legs.Add<LockStandingLegs>();
            return legs.Add<TiltSittingLegs>(tilt => tilt.m_TiltAngle = 35f);
        }

        /// <summary>A tail that swings, and is lifted on a seat.</summary>
        /// <param name="tip">Measured from the joint.</param>
        public RotationSpring Tail(Vector2 joint, Vector2 tip, Mesh? mesh = null)
        {
            RotationSpring tail = SwingingLimb(BehindBody(creature, "Rear").Child("Tail", joint.X, joint.Y), mesh, tip);
            var raiser = tail.Owner.Add<RaiseSittingTail>();
            // The sign follows the side to which the tail points: a tip at x = 0.6 gives 30, one
            // at -0.6 gives -30.
            raiser.m_RaiseAngle = Maths.Sign(tip.X) * 30f;
            raiser.m_RangeScale = 0.5f;
            return tail;
        }

        /// <summary>Two wings that flap while the creature falls.</summary>
        /// <param name="rightShoulder">The left wing mirrors the right one.</param>
        public FlapWhileAttached Wings(Vector2 rightShoulder, float length, Mesh? rightWing = null)
        {
            SceneObject wings = BehindBody(creature, "Wings");
            var flap = wings.Add<FlapWhileAttached>();
            flap.m_Flappers = [Wing("Left", side: -1f), Wing("Right", side: 1f)];
            // Being attached to an air spot and being detached from it are separate messages, and
            // the flapping needs both, to start and to stop.
            Route<AirSpot, AttachedMessage>(flap);
            Route<AirSpot, DetachedMessage>(flap);
            return flap;

            BirdWingFlapper Wing(string name, float side)
            {
                SceneObject wing = wings.Child(name, side * rightShoulder.X, rightShoulder.Y);
                // The joint gets no mesh, as the picture goes on a child that is flipped by its
                // scale. Flipping the joint itself would also flip its spring and tip, which
                // already has its side: a length of 0.8 puts the left tip at (-0.8, 0).
                Limb(wing, mesh: null, Vector2.UnitX * side * length);
                wing.Child("Picture").Scaled(side, 1f).Show(rightWing);
                var flapper = wing.Add<BirdWingFlapper>();
                flapper.m_Range = 30f;
                flapper.m_Period = 12;
                flapper.m_AmountResponse = 0.2f;
                flapper.m_IsInverted = side < 0f;
                wing.Add<BirdWingDriver>().m_DriverPriority = LimbPriority;
                return flapper;
            }
        }
    }

    internal static SceneObject BehindBody(Creature creature, string name)
    {
        SceneObject layer = creature.Piece.LayerChild(name);
        // Each new layer goes ahead of those added before it, so the order of calls matters among
        // limbs: DanglingLegs and then Tail leaves Rear first and Legs second.
        layer.Transform.SiblingIndex = 0;
        return layer;
    }

    /// <summary>
    /// Goes through Creature.During, which also registers the behaviour with the state and keeps
    /// those that can end the state last. Adding the component alone would leave it out of the
    /// state's list.
    /// </summary>
    private static void Breathe(Creature creature, CompoundBehaviour state, float depth, float frequency) =>
        Creature.During<Breathe>(state, breath =>
        {
            breath.m_MotionTarget = creature.Piece.Moveable;
            breath.m_Amp = new Vector2(0.2f, 1f);
            breath.m_AmpScale = depth;
            breath.m_Freq = Vector2.One;
            breath.m_FreqScale = frequency;
            breath.m_PhaseSeparation = 0.25f;
        });

    internal static RotationSpring SwingingLimb(SceneObject joint, Mesh? mesh, Vector2 tip)
    {
        RotationSpring spring = Limb(joint, mesh, tip);
        joint.Add<PartDriver>().m_DriverPriority = LimbPriority;
        return spring;
    }

    /// <summary>
    /// Adds no driver, so the caller must add one. The tip is measured from the joint, not from the
    /// creature.
    /// </summary>
    private static RotationSpring Limb(SceneObject joint, Mesh? mesh, Vector2 tip)
    {
        joint.Show(mesh);
        joint.Add<Rotatable>(rotatable =>
        {
            rotatable.m_Mass = 1f;
            rotatable.m_LocalEndPoint = tip;
        });
        var spring = joint.Add<RotationSpring>();
        spring.m_Stiffness = 0.08f;
        spring.m_Damping = 0.12f;
        spring.m_RotationLimit = 40f;
        joint.Add<RotatingMotionReactor>();
        return spring;
    }

    /// <summary>
    /// Adds one routing for a single pair of spot and message to the receiver's own object. The
    /// types are stored by their full names, so the constraints here are what keeps out a type of
    /// the wrong kind.
    /// </summary>
    private static void Route<TSpot, TMessage>(Component receiver) where TSpot : Spot where TMessage : SpotMessage
    {
        var routing = receiver.Owner.Add<SpotMessageRouting>();
        routing.m_SpotType = typeof(TSpot).FullName;
        routing.m_MessageType = typeof(TMessage).FullName;
        routing.m_Receiver = receiver;
    }
}
