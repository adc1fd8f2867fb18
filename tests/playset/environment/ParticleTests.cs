/*
 * Tests particle effects whose plays are separate clones of a template, and the triggers that
 * start, stop or hand over such effects. A test opens a playset with an emitter built from Puff,
 * then plays it directly or lets pieces, sockets and switches do so. The outcome is read from
 * Clones, which looks through the whole scene again at each use. Long durations such as 99 seconds
 * make sure that a clone which stops or goes did not simply run out.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Effects;
using VelmoPlayset.Parallax;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class ParticleTests : PlaysetWorld
{
    /// <summary>
    /// The templates do not turn up here: the tests expect an empty list as long as nothing has
    /// played.
    /// </summary>
    private static ParticleSystem[] Clones => Everywhere.FindAll<ParticleSystem>();

    [Fact]
    public void EachPlayIsACloneThatPansWithTheSceneAndGoesWhenSpent()
    {
        Open(reach: 10f, build: frame =>
        {
            ParticleSystem template = Puff(seconds: 0.5f);
            // The trail is a particle system below the template, so one play adds two entries to
            // Clones.
            template.Child("Trail").Add<ParticleSystem>(trail => (trail.Style, trail.Burst) = (template.Style, 1));
            frame.Props.Emitter(template, x: 2f).m_FixSubEmitterParallax = true;
        });
        var effect = Everywhere.Find<ParallaxParticles>()!;
        effect.Play();
        Step(10);
        // The second play comes after 10 of the 30 steps that half a second lasts, so the first
        // clone can have stopped emitting below just because of it.
        effect.Play();
        Step(10);

        Everywhere.Find<ParallaxProjector>()!.ParallaxPosition = new Vector2(5f, 0f);

        // Two plays with a trail each give four systems. The emitter at 2 less a pan of 5 puts
        // them at -3, trails included.
        Assert.Equal([-3f, -3f, -3f, -3f], Clones.Select(system => MathF.Round(system.Bounds.Center.X, 3)));
        Assert.Equal([false, true], Clones.Where(system => system.Name != "Trail").Select(system => system.IsEmitting));
        StepUntil(() => Clones is [], limit: 120);
    }

    [Fact]
    public void AGivenEffectStaysBehindInASocketAndGoesOnWithThePieceForTheRestOfItsTime()
    {
        Open(frame =>
        {
            frame.Stock("Block", supply: 1, Vector2.One);
            ParallaxParticles sparks = frame.Props.Emitter(Puff(seconds: 2f));
            frame.Props.SnapSocket<FootAnchor>("Wand").Transform.Owner.Add<ParticleGiver>(giver =>
                (giver.OnAttach, giver.ParallaxParticles) = (ParticleGiver.TriggerType.Give, sparks));
        });
        Socket wand = Find<Socket>("Wand");
        Piece block = Put("Block", wand);
        Step(30);

        Air.Attach(block);

        // The clone left in the socket has stopped emitting and keeps its full 2 seconds. The one
        // that leaves with the block goes on emitting for the rest: 2 seconds less the 30 steps,
        // or 0.5 seconds, already played.
        Assert.Equal([(wand.Transform, false, 2f), (block.FindBelow<ParallaxParticles>()!.Transform, true, 1.5f)],
            Clones.Select(system => (system.Transform.Parent!, system.IsEmitting, MathF.Round(system.Duration, 2))));
        // Coming back to the socket gives the effect again, and it must replace the one the block
        // still carries instead of adding to it.
        wand.Attach(block);
        Assert.Single(block.FindAllBelow<ParallaxParticles>());
    }

    [Fact]
    public void TriggersFollowGrabsSocketsAndTheirOwnSwitch()
    {
        Open(frame =>
        {
            frame.Stock("Block", supply: 1, Vector2.One);
            ParallaxParticles dust = frame.Props.Emitter(Puff(seconds: 99f));
            frame.Floor.Transform.Owner.Add<ParticlesOnAttach>(trigger =>
            {
                trigger.m_ParallaxParticles = dust;
                trigger.OnAttach = ParticlesOnAttach.TriggerType.Play;
            });
            frame.Props.Child("Grabs").Add<ParticlesOnGrab>(trigger =>
                (trigger.m_ParallaxParticles, trigger.GrabbableSockets, trigger.TriggerOnRelease) =
                    (dust, [frame.Floor], ParticlesTrigger.TriggerType.Stop));
            // The switch starts disabled, or it would play the dust on opening and the first check
            // could not tell that the floor did it.
            frame.Props.Child("Switch").Add<ParticlesOnEnable>(trigger =>
                (trigger.m_ParallaxParticles, trigger.TriggerOnEnable, trigger.Enabled) =
                    (dust, ParticlesTrigger.TriggerType.Play, false));
        });
        Piece block = Stand("Block", 0f);
        Assert.True(Clones is [{ IsEmitting: true }]);

        Carry(block, new Vector2(0f, 2f));
        // Being carried off includes a release, which is the trigger set to stop the dust. The
        // clone may still exist, so the check is on emitting.
        Assert.DoesNotContain(Clones, system => system.IsEmitting);

        Everywhere.Find<ParticlesOnEnable>()!.Enabled = true;
        Assert.Single(Clones, system => system.IsEmitting);
    }

    [Fact]
    public void ACloneThatDeactivationHasCutOffStillGoes()
    {
        Open(frame => frame.Props.Emitter(Puff(seconds: 99f)));
        var effect = Everywhere.Find<ParallaxParticles>()!;
        effect.Play();
        Step(10);

        // Both changes happen between two steps, so the effect is active again before the next
        // step runs and the clone must go all the same.
        effect.Owner.IsActive = false;
        effect.Owner.IsActive = true;
        Step(2);

        Assert.Empty(Clones);
    }

    [Fact]
    public void AGrabTriggerHearsThePiecesInItsSocketsOnlyWhileItIsEnabled()
    {
        Open(frame =>
        {
            frame.Stock("Block", supply: 1, Vector2.One);
            frame.Props.Child("Grabs").Add<ParticlesOnGrab>(trigger =>
            {
                trigger.m_ParallaxParticles = frame.Props.Emitter(Puff(seconds: 99f));
                trigger.GrabbableSockets = [frame.Floor];
                trigger.TriggerOnGrab = ParticlesTrigger.TriggerType.Play;
            });
        });
        var grabs = Everywhere.Find<ParticlesOnGrab>()!;
        Piece block = Stand("Block", 0f);

        grabs.Enabled = false;
        Drop(block, new Vector2(0f, 2f));
        StepUntil(() => Floor.Contains(block));
        Assert.Empty(Clones);

        // The block is already lying in the floor's socket at this point, so the trigger has to
        // take up pieces that arrived while it was disabled.
        grabs.Enabled = true;
        Carry(block, new Vector2(0f, 2f));
        Assert.NotEmpty(Clones);
    }

    /// <summary>
    /// A speed of 0 keeps the particles where they are emitted, which lets a test compare the
    /// centre of their bounds with an exact position.
    /// </summary>
    private static ParticleSystem Puff(float seconds) =>
        Effects.Particles(
            "Puff", new ParticleStyle { Meshes = [Mesh.Quad()], Speed = 0f }, burst: 1, rate: 10f, seconds);
}
