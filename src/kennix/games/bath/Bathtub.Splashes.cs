/*
 * Turns an impact velocity into a burst of drops and bubbles taken from two pools. Splash serves a
 * burst at a given position, while SplashIn and SplashOut serve dogs that land in the tub or leave
 * it. Each works out its counts from the impact speed, settles an origin through BurstOrigin, and
 * scatters the particles around it along X. A pool that yields nothing costs only that particle.
 */
namespace Kennix.Activities;

// The drops and bubbles that the tub throws up.
internal partial class Bathtub
{
    internal const int MostDropsOfSplash = 30;

    private const int FewestDropsOfSplash = 6;
    private const int MostDropsOfLanding = 100;
    private const int FewestDropsOfLanding = 23;
    private const float LandingExtraSpeed = 10f;
    private const float LandingDepthOffset = -0.1f;
    private const float BurstDepthOffset = -0.01f;

    /// <summary>
    /// One drop for every 4 units of speed: 60 gives 15, before the limits apply.
    /// </summary>
    private const float DropsPerSpeed = 0.25f;
    private const float DropScatter = 0.43f;
    private const float DropLiftPerSpeed = 0.1f;
    private const float DropLeastLift = 0.25f;

    /// <summary>
    /// One bubble for every 8 units of speed, cut down to a whole number: an impact slower than 8
    /// makes none, and 40 reaches the limit of 5.
    /// </summary>
    private const float BubblesPerSpeed = 0.125f;
    private const int MostBubbles = 5;
    private const float BubbleScatter = 0.73f;
    private const float BubbleLiftPerSpeed = 0.2f;

    private static readonly Spread s_DropDrift = (0.01f, 0.1f);
    private static readonly Spread s_DropVigour = (1f, 3f);
    private static readonly Spread s_DropSideways = (0f, 5f);
    private static readonly Spread s_BubbleDrift = (0.01f, 0.07f);
    private static readonly Spread s_BubbleDamper = (1f, 5f);

    /// <summary>The height and depth of a splash at the water line.</summary>
    [Stored] internal Transform m_SplashParticlesAnchor = null!;

    [Stored] internal BubblePool m_BubblePool = null!;
    [Stored] internal WaterParticlePool m_WaterParticlePool = null!;

    public Transform SplashParticlesAnchor => m_SplashParticlesAnchor;

    public BubblePool BubblePool => m_BubblePool;

    public WaterParticlePool WaterParticlePool => m_WaterParticlePool;

    /// <param name="useTransformDepth">Just in front of the position, and not at the depth of the anchor.</param>
    public void Splash(
        Vector3 position, Vector3 velocity, bool useTransformDepth, float bubbleProbability, int maxWater)
    {
        EmitSlashParticles(position, velocity, maxWater, FewestDropsOfSplash, useTransformDepth);
        // The draw decides only whether bubbles may come. Their number still depends on speed, so
        // a slow impact can win the draw and make none.
        if (bubbleProbability >= Chance.Value)
            SpawnBubbles(position, velocity, useTransformDepth);
    }

    /// <summary>Throws up drops: the more, the faster the impact, as far as the pool has any.</summary>
    public void EmitSlashParticles(
        Vector3 position, Vector3 impactVelocity, int maxWater, int minAmountOfParticles, bool useTransformDepth)
    {
        // The cap is applied last and beats the minimum: with a minimum of 6 and a cap of 3, three
        // drops are thrown.
        int count = Math.Min(Math.Max((int)(impactVelocity.Length() * DropsPerSpeed), minAmountOfParticles), maxWater);
        Vector3 origin = BurstOrigin(position, useTransformDepth);
        for (int i = 0; i < count; i++)
            ThrowDrop(origin, impactVelocity);
    }

    public void SpawnBubbles(Vector3 position, Vector3 impactVelocity, bool useTransformDepth)
    {
        int count = Math.Min((int)(impactVelocity.Length() * BubblesPerSpeed), MostBubbles);
        Vector3 origin = BurstOrigin(position, useTransformDepth);
        for (int i = 0; i < count; i++)
            BlowBubble(origin, impactVelocity);
    }

    private void SplashIn(float x, Vector3 impactVelocity)
    {
        Vector3 point = m_SplashParticlesAnchor.Position with { X = x } + Vector3.UnitZ * LandingDepthOffset;
        // The extra downward speed makes the drops more numerous and higher, but leaves the
        // bubbles alone. A fall of (0, -40, 0) counts as 50, which gives 12 drops, raised to the
        // minimum of 23.
        Vector3 plunge = impactVelocity - Vector3.UnitY * LandingExtraSpeed;
        EmitSlashParticles(point, plunge, MostDropsOfLanding, FewestDropsOfLanding, useTransformDepth: false);
        SpawnBubbles(point, impactVelocity, useTransformDepth: false);
    }

    private void SplashOut(Vector3 point, Vector3 exitVelocity)
    {
        // Negating the velocity makes the sideways drift run against the dog's motion. The lift
        // uses an absolute value and is not affected.
        EmitSlashParticles(point, -exitVelocity, MostDropsOfSplash, FewestDropsOfSplash, useTransformDepth: false);
        SpawnBubbles(point, -exitVelocity, useTransformDepth: false);
    }

    /// <summary>
    /// Only Z changes, so a burst keeps the height it was given: (2, 5, 3) becomes (2, 5, 2.99)
    /// with its own depth.
    /// </summary>
    private Vector3 BurstOrigin(Vector3 position, bool useTransformDepth) =>
        position with { Z = useTransformDepth ? position.Z + BurstDepthOffset : m_SplashParticlesAnchor.Position.Z };

    private void ThrowDrop(Vector3 origin, Vector3 impact)
    {
        if (m_WaterParticlePool.Depool() is not { } drop)
            return;

        drop.Pool = m_WaterParticlePool;
        float offset = Chance.InsideUnitSphere.X * DropScatter;
        drop.Transform.Position = origin + Vector3.UnitX * offset;

        // The absolute value sends drops up whether the impact falls or rises, and the least lift
        // does so even for a purely sideways one. A Y of -20 gives 2.25, before the vigour
        // multiplies it.
        float lift = MathF.Abs(impact.Y * DropLiftPerSpeed) + DropLeastLift;
        Vector3 thrown = new Vector3(impact.X * s_DropDrift.Draw(), lift, 0f) * s_DropVigour.Draw();

        // Only the sign counts: every drop moves off to its own side at one unit a second.
        drop.Initialize(thrown + Vector3.UnitX * Maths.Sign(s_DropSideways.Draw() * offset));
    }

    private void BlowBubble(Vector3 origin, Vector3 impact)
    {
        if (m_BubblePool.Depool() is not { } bubble)
            return;

        bubble.BubblePool = m_BubblePool;
        bubble.Transform.Position = origin + Vector3.UnitX * (Chance.InsideUnitSphere.X * BubbleScatter);

        // With no least lift, a purely sideways impact gives bubbles no upward speed.
        float lift = MathF.Abs(impact.Y * BubbleLiftPerSpeed);
        bubble.Initialize(new Vector3(impact.X * s_BubbleDrift.Draw(), lift, 0f) * Chance.Value);
        bubble.MoverFloat.Damper = s_BubbleDamper.Draw();
    }
}
