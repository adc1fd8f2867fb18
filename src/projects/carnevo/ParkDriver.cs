using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects;
using VelmoPlayset.Effects.Fire;
using VelmoPlayset.Effects.Rain;
using VelmoPlayset.Spots;
using VelmoPlayset.Spots.Vehicles;
using VelmoTouch;

namespace Carnevo;

/// <summary>
/// Ticks what the toolkit leaves to a scene, for the sample park: a campfire that a touch lights, a cloud that rains
/// on it when touched, and the cart's pipe.
/// </summary>
internal sealed class ParkDriver : SpotDriver
{
    private const int ShowerTicks = 4 * Clock.DefaultFrameRate;

    /// <summary>How near to the middle of the fire a drop must land, and the share of it that one puts out.</summary>
    private const float FireRadius = 0.8f;
    private const float DousedPerDrop = 0.06f;
    private const float SmallestFire = 0.25f;

    [Stored] internal Grabbable m_Logs = null!;
    [Stored] internal Fire m_Fire = null!;
    [Stored] internal ParallaxParticles m_Smoke = null!;
    [Stored] internal Grabbable m_Cloud = null!;
    [Stored] internal RainLayer m_Rain = null!;
    [Stored] internal RaindropEmitter[] m_Drips = [];
    [Stored] internal MusicOnEnable m_RainAudio = null!;
    [Stored] internal VehicleMover m_Cart = null!;
    [Stored] internal VehiclePipeDriver m_Pipe = null!;
    [Stored] internal ParallaxParticles m_Puffs = null!;

    private int m_ShowerTicksLeft;

    public bool IsRaining => m_ShowerTicksLeft > 0;

    public override void UpdateDriver()
    {
        UpdateRain();
        m_Fire.UpdateFire();
        UpdatePipe();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_Logs.OnGrab += LightFire;
        m_Cloud.OnGrab += StartShower;
        m_Rain.OnImpact += DampFire;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_Logs.OnGrab -= LightFire;
        m_Cloud.OnGrab -= StartShower;
        m_Rain.OnImpact -= DampFire;
    }

    private void UpdateRain()
    {
        m_RainAudio.Volume = IsRaining ? 1f : 0f;
        if (IsRaining)
        {
            m_ShowerTicksLeft--;
            foreach (RaindropEmitter drip in m_Drips)
                drip.UpdateEmitter();
        }

        m_Rain.UpdateLayer();
    }

    private void UpdatePipe()
    {
        float phase = m_Pipe.Phase;
        m_Pipe.UpdatePipe(m_Cart.Velocity);

        // The phase wraps round as the pipe pops.
        if (m_Pipe.Phase < phase)
            m_Puffs.Play();
    }

    private void LightFire(Grabbable logs, Touch touch) => m_Fire.IgniteFire();

    private void StartShower(Grabbable cloud, Touch touch) => m_ShowerTicksLeft = ShowerTicks;

    private void DampFire(Vector2 impact)
    {
        if (!m_Fire.Ignited || MathF.Abs(impact.X - m_Fire.Transform.Position.X) > FireRadius)
            return;

        m_Fire.OnCollision(DousedPerDrop);
        if (m_Fire.RestingScale > SmallestFire)
            return;

        m_Fire.ExtinguishFire();
        m_Smoke.Play();
    }
}
