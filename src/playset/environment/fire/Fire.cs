using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Effects.Fire;

/// <summary>Springs up when lit and shrinks away when doused. Its owner must tick, light and douse it.</summary>
public sealed class Fire : Behaviour
{
    public const float MIN_SCALE = 0f;

    /// <summary>The strength of the upward push that the target is given at each lighting.</summary>
    [Stored] public float ForceScalar;

    [Stored] internal bool m_StartEnabled;
    [Stored] internal float m_Stiffness;
    [Stored] internal float m_Damping;
    [Stored, Implements(typeof(Component), typeof(IForceable))] internal Component? m_Target;

    [Stored] internal ParticleSystem? m_IgniteParticles;
    [Stored] internal ParticleSystem? m_SteamParticles;
    [Stored] internal ParticleSystem[] m_ExtinguishedParticles = [];

    [Stored] internal SceneObject? m_IgniteAudio;
    [Stored] internal SceneObject? m_ExtinguishAudio;
    [Stored] internal MusicOnEnable? m_LoopAudio;
    [Stored] internal float m_MaxLoopVolume = 1f;
    [Stored] internal float m_AudioRolloffDistance = 5f;
    [Stored] internal Vector2 m_AudioRolloffOrigin;

    /// <summary>Stays true when collisions have beaten the fire down to nothing.</summary>
    public bool Ignited { get; private set; }

    /// <summary>The size that it springs towards.</summary>
    public float RestingScale { get; set => field = Maths.Clamp01(value); } = 1f;

    /// <summary>Scale a step.</summary>
    public float Velocity { get; set; }

    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector2(MathF.Max(MIN_SCALE, value)).WithZ(1f);
    }

    internal FireFlameDriver[] Flames => field ??= FindAllBelow<FireFlameDriver>();

    internal Moveable? FireMoveable => field = field.OrNull() ?? Get<Moveable>();

    internal IForceable? Target => m_Target.OrNull() as IForceable;

    public void UpdateFire()
    {
        Velocity = Velocity * (1f - m_Damping) + m_Stiffness * (RestingScale - Scale);
        Scale += Velocity;
        foreach (FireFlameDriver flame in Flames)
            flame.UpdateFlame();
    }

    /// <summary>Also flares up a fire that is burning already.</summary>
    public void IgniteFire()
    {
        foreach (FireFlameDriver flame in Flames)
            flame.Rotatable?.AngularVelocity = 0f;

        SetBurning(true);
        Target?.ApplyForce(Vector2.UnitY * ForceScalar);
        m_IgniteParticles.OrNull()?.Play();
        PlayAudio(m_IgniteAudio);
    }

    public void ExtinguishFire()
    {
        if (!Ignited)
            return;

        SetBurning(false);
        foreach (ParticleSystem smoke in m_ExtinguishedParticles)
            smoke.OrNull()?.Play();
        PlayAudio(m_ExtinguishAudio);
    }

    /// <summary>Beats the fire down by a share of its full size.</summary>
    public void OnCollision(float amount)
    {
        RestingScale -= amount;
        Velocity = 0f;
    }

    public void PlaySteamParticles(Vector2 position)
    {
        if (!m_SteamParticles.IsAlive())
            return;

        m_SteamParticles.Transform.Position = position.WithZ(m_SteamParticles.Transform.Position.Z);
        m_SteamParticles.Play();
        m_IgniteParticles.OrNull()?.Play();
    }

    public void SetScale(float scale)
    {
        Scale = scale;
        Velocity = 0f;
    }

    protected override void OnEnable() => SetBurning(m_StartEnabled);

    private void SetBurning(bool isBurning)
    {
        Ignited = isBurning;
        RestingScale = isBurning ? 1f : 0f;
        SetScale(Scale);
        m_LoopAudio.OrNull()?.Volume = isBurning ? m_MaxLoopVolume : 0f;
    }

    private void PlayAudio(SceneObject? audio) => AudioUtil.PlayAudio(audio)?.Volume /=
        AudioUtil.Falloff(Transform.Position.X, m_AudioRolloffOrigin.X, m_AudioRolloffDistance);
}
