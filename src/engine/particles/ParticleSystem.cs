using System.Runtime.InteropServices;

namespace Engine;

/// <summary>For components that want to know when the particle system on their object stops emitting.</summary>
public interface IParticlesStoppedListener
{
    /// <summary>After a stop and after a natural end. Particles may still be alive.</summary>
    void OnParticlesStopped();
}

/// <summary>
/// Emits, moves and draws small meshes. Particles stay where they were born when the emitter moves on, and are sorted
/// among other renderers by their own z. Playing, pausing and stopping include the systems below this one.
/// </summary>
[RunOrder(AfterEverything)]
public sealed class ParticleSystem : Renderer
{
    private const int AfterEverything = 10_000;

    [Stored] public ParticleStyle Style = new();

    /// <summary>How long one play emits for, or how often a looping one repeats its burst.</summary>
    [Stored] public float Duration = 1f;

    [Stored] public bool Loops;

    /// <summary>Plays whenever it is enabled.</summary>
    [Stored] public bool PlayOnWake;

    /// <summary>Particles a second.</summary>
    [Stored] public float Rate;

    /// <summary>Particles at the start of each play or loop.</summary>
    [Stored] public int Burst;

    /// <summary>Off to hold back the rate and the burst while the system plays on.</summary>
    [Stored] public bool EmissionEnabled = true;

    [Stored] public int MaxParticles = 100;

    /// <summary>The space that particles move in and follow; the world if none.</summary>
    [Stored] public Transform? Space;

    private readonly List<Particle> m_Particles = [];
    private float m_Owed;
    private bool m_IsPaused;
    private bool m_IsBurstDue;

    /// <summary>From <see cref="Play"/> until it is stopped or its duration is over.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the present play or loop.</summary>
    public float Time { get; private set; }

    /// <summary>The live particles, which may be changed in place.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(m_Particles);

    /// <summary>Whether this system and those below it have neither live particles nor any to come.</summary>
    public bool IsSpent
    {
        get
        {
            using var systems = new Scratch<ParticleSystem>();
            FindAllBelow(systems.List);
            return systems.List.TrueForAll(static system => !system.IsEmitting && !system.HasContent);
        }
    }

    public override Bounds Bounds => LocalBounds.Transformed(SpaceToWorld);

    protected internal override bool HasContent => m_Particles.Count > 0;

    protected internal override float Depth => Bounds.Center.Z;

    /// <summary>In the simulation space.</summary>
    protected override Bounds LocalBounds
    {
        get
        {
            var bounds = new Bounds(HasContent ? m_Particles[0].Position : default, Vector3.Zero);
            foreach (ref Particle particle in Particles)
            {
                float reach = (particle.Mesh?.Bounds.Size.Length() ?? 0f) * particle.Size;
                bounds.Encapsulate(new Bounds(particle.Position, new Vector3(reach, reach, 0f) * 2f));
            }

            return bounds;
        }
    }

    private Matrix4x4 SpaceToWorld => Space.IsAlive() ? Space.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Goes on if it is paused, starts afresh if it is stopped, and otherwise changes nothing.</summary>
    public void Play() => WithSystemsBelow(static system => system.Begin());

    /// <summary>Freezes emission and particles alike.</summary>
    public void Pause() => WithSystemsBelow(static system => system.m_IsPaused = true);

    /// <summary>Ends emission; live particles finish, also if they were paused.</summary>
    public void Stop() => WithSystemsBelow(static system => system.End());

    /// <summary>Emits at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (; count > 0 && m_Particles.Count < MaxParticles && IsActiveAndEnabled; count--)
            m_Particles.Add(NewParticle());
    }

    protected internal override void Draw(DrawList list, in Matrix4x4 worldToViewport)
    {
        Matrix4x4 spaceToViewport = SpaceToWorld * worldToViewport;
        foreach (ref Particle particle in Particles)
        {
            if (particle.Mesh is null)
                continue;

            float life = particle.Age / particle.Lifetime;
            Matrix4x4 pose = Matrix4x4.CreateScale(particle.Size * (Style.SizeOverLife?.Evaluate(life) ?? 1f))
                * Matrix4x4.CreateRotationZ(particle.Angle * Maths.RadiansPerDegree);
            pose.Translation = particle.Position;
            Color tint = particle.Color * (Style.ColorOverLife?.Evaluate(life) ?? Color.White);
            list.Add(particle.Mesh, pose * spaceToViewport, Material!, Overrides, tint);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnWake)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_Particles.Clear();
        IsEmitting = false;
    }

    protected override void OnLateFrame()
    {
        if (m_IsPaused)
            return;

        MoveParticles(Clock.FrameDuration);
        if (IsEmitting)
            EmitDue(Clock.FrameDuration);
    }

    private static T? Pick<T>(T[] choices, T? fallback) =>
        choices.Length == 0 ? fallback : choices[Chance.Range(0, choices.Length)];

    private void WithSystemsBelow(Action<ParticleSystem> action)
    {
        using var systems = new Scratch<ParticleSystem>();
        FindAllBelow(systems.List);
        systems.List.ForEach(action);
    }

    private void Begin()
    {
        m_IsPaused = false;
        if (IsEmitting || !IsActiveAndEnabled)
            return;

        IsEmitting = m_IsBurstDue = true;
        Time = m_Owed = 0f;
    }

    private void End()
    {
        m_IsPaused = false;
        if (!IsEmitting)
            return;

        IsEmitting = false;
        using var listeners = new Scratch<IParticlesStoppedListener>();
        GetAll(listeners.List);
        foreach (IParticlesStoppedListener listener in listeners)
            Log.Guard(listener, static told => told.OnParticlesStopped(), this);
    }

    private void EmitDue(float seconds)
    {
        if (EmissionEnabled)
        {
            m_Owed += Rate * seconds + (m_IsBurstDue ? Burst : 0);
            Emit((int)m_Owed);
            m_Owed %= 1f;
        }

        Time += seconds;
        m_IsBurstDue = Time >= Duration;
        if (m_IsBurstDue && Loops)
            Time = 0f;
        else if (m_IsBurstDue)
            End();
    }

    private void MoveParticles(float seconds)
    {
        foreach (ref Particle particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Style.Acceleration * seconds) * MathF.Exp(-Style.Drag * seconds);
            particle.Position += (particle.Velocity * seconds).WithZ(0f);
            particle.Angle += particle.Spin * seconds;
        }

        m_Particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private Particle NewParticle()
    {
        Vector2 scatter = Chance.InsideUnitCircle * Style.Area;
        Vector3 position = Transform.Position + Transform.TransformDirection(scatter.WithZ(0f));
        Vector3 heading = Transform.TransformDirection(Vector2.UnitX.Rotated(Style.Direction.Draw()).WithZ(0f));
        return new Particle
        {
            Position = Space.IsAlive() ? Space.InverseTransformPoint(position) : position,
            Velocity = (Space.IsAlive() ? Space.InverseTransformDirection(heading) : heading).XY * Style.Speed.Draw(),
            Lifetime = Style.Lifetime.Draw(),
            Size = Style.Size.Draw(),
            Angle = Style.Angle.Draw(),
            Spin = Style.Spin.Draw(),
            Color = Pick(Style.Colors, Color.White),
            Mesh = Pick(Style.Meshes, null),
        };
    }
}
