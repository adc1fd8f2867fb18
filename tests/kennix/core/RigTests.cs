/*
 * Checks the swinging rig of a toy and the bending of scenery. The constructor builds a rig with a
 * body and one leg: the body has a stretcher, a swinger and the socket panel that holds the leg,
 * and the leg has a swinger and a wagger below it. Carry moves the rig and drives its updates, and
 * the tests then read lean, stretch and wag. The scenery tests use Reed instead and leave the rig
 * at rest.
 */
using Kennix.Background;
using Kennix.ToyMatching;
using Kennix.ToyMatching.Ragdog;
using Kennix.ToyMatching.Ragdog.Internal;

namespace Wuffley.Kennix.Tests;

public sealed class RigTests : TestWorld
{
    /// <summary>
    /// The leg's place at rest. The rig stands at the origin when it is built, so the same numbers
    /// hold in world space and inside the rig.
    /// </summary>
    private static readonly Vector3 s_Hip = new(0.3f, -1f, -0.1f);

    private readonly Rig m_Rig;
    private readonly Limb m_Leg;

    public RigTests()
    {
        // The rig is put together asleep, as a template is, and wakes whole.
        var root = new SceneObject("Rig") { IsActive = false };
        m_Rig = root.Add<Rig>(rig => rig.MotionResponse = 0.05f);
        root.Add<LinearMotionTracker>();
        m_Leg = Spawn<Limb>(limb => limb.Transform.Position = s_Hip, m_Rig.Transform);
        m_Leg.Owner.Add<Swinger>(Hang);
        Spawn<Wagger>(wagger =>
        {
            wagger.Amp = 20f;
            wagger.Freq = 3f;
        }, m_Leg.Transform);

        SceneObject body = Spawn<Body>(parent: m_Rig.Transform).Owner;
        body.Add<Stretcher>();
        body.Add<Swinger>(Hang);
        body.Add<LimbSocketPanel>().AttachedLimbs.Add(m_Leg);
        root.IsActive = true;
        Step();
    }

    /// <summary>
    /// Whole turns are taken off, so that a rotation of 350 reads as -10 and can be compared with
    /// limits on both sides of zero.
    /// </summary>
    private float Lean => MathF.IEEERemainder(m_Rig.Body.Swinger.Rotation, 360f);

    [Fact]
    public void A_carried_rig_trails_and_wags_and_comes_to_rest_when_held_still()
    {
        Carry(new Vector2(0.1f, 0f), steps: 90);
        // Carried to the right, the body hangs back, which is a negative angle.
        Assert.InRange(Lean, -35f, -20f);
        Assert.Equal(20f, m_Leg.Wagger.SmoothedAmp, 0.1f);
        // The stretcher gives the body a z scale of 0, so the transformed point has lost its depth
        // and the hip's own is put back.
        Vector3 hip = m_Rig.Body.Transform.TransformPoint(s_Hip) with { Z = s_Hip.Z };
        Assert.True(Vector3.Distance(hip, m_Leg.Transform.Position) < 1e-4f);

        Carry(Vector2.Zero, steps: 400);
        Assert.Equal(0f, Lean, 0.1f);
        Assert.Equal(0f, m_Leg.Wagger.SmoothedAmp, 1e-3f);
    }

    [Fact]
    public void A_kick_is_cut_back_to_the_limits()
    {
        m_Rig.Body.Stretcher.Velocity = 0.1f;
        m_Rig.Body.Stretcher.ApplyUpdate();
        // The kick of 0.1 comes through as a stretch of only 0.0052. The width becomes 1 / 1.0052
        // = 0.9948, so the area is kept.
        Assert.True(Vector3.Distance(new Vector3(0.9948f, 1.0052f, 0f), m_Rig.Body.Transform.LocalScale) < 1e-4f);

        m_Leg.Swinger.AngularVelocity = -0.5f;
        m_Leg.Swinger.LimitRotation(m_Leg.Swinger.Limit);
        // The limit cuts the speed from 0.5 to 0.0072 and keeps its direction.
        Assert.Equal(-0.0072f, m_Leg.Swinger.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void Wild_shaking_breaks_nothing_and_a_hidden_rig_can_be_reset()
    {
        for (int shake = 0; shake < 100; shake++)
        {
            // The direction and speed are random, up to 3 units a step, so only the limits can be
            // checked and no exact pose.
            Carry(Chance.InsideUnitCircle * 3f, steps: 3);
            Assert.InRange(m_Rig.Body.Stretcher.Amount, -0.3f, 0.3f);
            Assert.InRange(Lean, -75f, 75f);
        }

        m_Rig.SetActive(false);
        // The reset has to work while the rig is inactive, without a step to help it.
        m_Rig.ResetRig();
        Assert.True(Vector3.Distance(s_Hip, m_Leg.Transform.LocalPosition) < 1e-3f);
        Assert.Equal((0f, 0f), (Lean, m_Leg.Wagger.LocalRotation));
    }

    [Fact]
    public void Scenery_moved_in_a_late_step_bends_within_its_limit_and_goes_back_to_swaying()
    {
        var scroll = Spawn<LateScroll>();
        BendyMesh reed = Reed(scroll.Owner, Shader.Sway);
        reed.Owner.Add<LinearMotionTracker>();
        reed.Owner.Add<BendyMeshController>().m_MotionTransfer = 1f;
        Assert.InRange(WidestBend(), 0.9f, 1.2f);

        scroll.Speed = 0.3f;
        // The bend must go clearly beyond the sway of about 1, yet stay near the maximum of 6 that
        // Reed sets.
        Assert.InRange(WidestBend(), 3f, 6.5f);
        scroll.Speed = 0f;
        // This round of 200 steps is thrown away: it still holds the bend left over from the
        // scrolling.
        WidestBend();
        Assert.InRange(WidestBend(), 0.9f, 1.2f);

        float WidestBend() => Enumerable.Range(0, 200).Max(_ =>
        {
            Step();
            return MathF.Abs(reed.Renderer!.Properties.GetFloat("Bend"));
        });
    }

    [Fact]
    public void Scenery_whose_material_cannot_bend_is_left_alone()
    {
        BendyMesh post = Reed(new SceneObject("Post"), Shader.Tinted);
        Step(2);
        // Both must be false: the component has turned itself off and has written no bend to the
        // renderer.
        Assert.False(post.Enabled || post.Renderer!.Properties.Has("Bend"));
    }

    private static void Hang(Swinger swinger)
    {
        swinger.Radius = 1f;
        swinger.Gravity = 0.01f;
        swinger.Damping = 0.08f;
    }

    private static BendyMesh Reed(SceneObject owner, Shader shader)
    {
        // The material goes on before the BendyMesh, which depends on it to know whether it can
        // bend.
        owner.Add<MeshRenderer>().Material = new Material(shader);
        return owner.Add<BendyMesh>(reed =>
        {
            reed.m_BendMin = 1f;
            reed.m_BendMax = 6f;
            reed.m_Stiffness = 0.02f;
            reed.m_Damping = 0.1f;
        });
    }

    private void Carry(Vector2 velocity, int steps)
    {
        for (int step = 0; step < steps; step++)
        {
            // The rig is moved first, then updated by hand, and the step comes last.
            m_Rig.Transform.Position += velocity.WithZ(0f);
            m_Rig.ApplyUpdate();
            Step();
        }
    }

    /// <summary>
    /// Moves its object in the late part of the frame, after the ordinary updates have run.
    /// </summary>
    private sealed class LateScroll : Behaviour
    {
        public float Speed { get; set; }

        protected override void OnLateFrame() => Transform.Position += Vector3.UnitX * Speed;
    }
}
