using VelmoPlayset.Parallax;
using VelmoPlayset.Sockets;
using VelmoUtils.Depth;

namespace VelmoPlayset.Effects;

/// <summary>
/// Plays a particle effect that pans with its layer and keeps its place in the depth order. Each play is a fresh
/// clone of the template, which destroys itself once it is spent. This object and the template both need a layer.
/// </summary>
public sealed class ParallaxParticles : Behaviour
{
    /// <summary>The space that particles move in when there is no parallax transform above.</summary>
    [Stored] internal ParallaxTransform? DefaultParallaxSpace;

    [Stored] internal ParticleSystem? m_ParticleSystem;

    /// <summary>The piece that carries the effect. When it changes socket, a running clone stays behind.</summary>
    [Stored] internal Socketable? m_Socketable;

    /// <summary>Has the template's child systems move in the world, shifted sideways as the scene pans.</summary>
    [Stored] internal bool m_FixSubEmitterParallax;

    private Vector2 m_PreviousParallaxPosition;

    public ParticleSystem? ParticleSystem => m_ParticleSystem;

    /// <summary>The root system of the latest clone.</summary>
    public ParticleSystem? CurrentSystem { get; set; }

    public List<ParticleSystem> SubEmitters { get; } = [];

    public void Play()
    {
        Stop();
        CurrentSystem = NewParticles();
        CurrentSystem?.Play();
    }

    public void Stop() => CurrentSystem.OrNull()?.Stop();

    public void Pause() => CurrentSystem.OrNull()?.Pause();

    protected override void OnEnable()
    {
        m_Socketable?.OnDidDetach += OnUnsocketed;
        m_Socketable?.OnDidAttach += OnSocketed;
    }

    protected override void OnDisable()
    {
        m_Socketable?.OnDidDetach -= OnUnsocketed;
        m_Socketable?.OnDidAttach -= OnSocketed;
        if (m_FixSubEmitterParallax)
            FindAbove<ParallaxTransform>()?.OnDidParallax -= OnDidParallax;
    }

    private static float RemainingTime(ParticleSystem system) => MathF.Max(0f, system.Duration - system.Time);

    /// <summary>Live particles take the depth that their clone's layer has been given.</summary>
    private static void SetDepth(Layer layer)
    {
        if (layer.Get<ParticleSystem>() is not { } system)
            return;

        float depth = layer.Transform.Position.Z - (system.Space.OrNull()?.Position.Z ?? 0f);
        foreach (ref Particle particle in system.Particles)
            particle.Position.Z = depth;
    }

    private ParticleSystem? NewParticles()
    {
        if (!Enabled || !this.IsAlive())
            return null;

        if (!m_ParticleSystem.IsAlive())
        {
            Log.Warning($"Trying to instantiate a null Parallax Particle system on {Owner}.", Owner);
            return null;
        }

        ParticleSystem clone = m_ParticleSystem.Clone();
        clone.Name = $"Particle : {Name}";
        clone.Transform.Parent = Transform;
        clone.Transform.LocalPosition = Vector3.Zero;
        SetParticleSystemProperties(clone);
        clone.Owner.Add<WaitAndDestroyParticleSystem>();
        return TakeIntoLayer(clone) ? clone : null;
    }

    private void SetParticleSystemProperties(ParticleSystem clone)
    {
        ParallaxTransform? parallax = FindAbove<ParallaxTransform>();
        ParticleSystem[] systems = clone.FindAllBelow<ParticleSystem>();
        foreach (ParticleSystem system in systems)
            system.Space = (parallax ?? DefaultParallaxSpace.OrNull())?.Transform ?? Transform;
        if (!m_FixSubEmitterParallax || parallax is null)
            return;

        parallax.OnDidParallax -= OnDidParallax;
        parallax.OnDidParallax += OnDidParallax;
        m_PreviousParallaxPosition = parallax.Position;
        foreach (ParticleSystem system in systems.Where(system => system != clone))
        {
            system.Space = null;
            SubEmitters.Add(system);
        }
    }

    private bool TakeIntoLayer(ParticleSystem clone)
    {
        (Layer? layer, Layer? own) = (clone.Get<Layer>(), Get<Layer>());
        if (layer is null || own is null)
        {
            Log.Warning(
                layer is null ? "Particle object must have a layer!" : "Particles' parent must have a layer!", this);
            return false;
        }

        layer.OnDepthDidChange += SetDepth;
        own.Add(layer);
        return true;
    }

    private void OnDidParallax(ParallaxTransform parallax)
    {
        float shift = parallax.Position.X - m_PreviousParallaxPosition.X;
        foreach (ParticleSystem system in SubEmitters)
        {
            foreach (ref Particle particle in system.IsAlive() ? system.Particles : [])
                particle.Position.X += shift;
        }

        m_PreviousParallaxPosition = parallax.Position;
    }

    private void OnUnsocketed(Socket socket, Socketable piece)
    {
        if (!CurrentSystem.IsAlive())
            return;

        CurrentSystem.Transform.Parent = socket.Transform;
        socket.Layer.Add(CurrentSystem.Get<Layer>()!);
    }

    /// <summary>A new clone, which goes with the piece, emits for whatever time the old one had left.</summary>
    private void OnSocketed(Socket socket, Socketable piece)
    {
        if (CurrentSystem.OrNull() is not { IsEmitting: true } old || RemainingTime(old) <= 0f)
            return;

        ParticleSystem[] oldSystems = old.FindAllBelow<ParticleSystem>();
        CurrentSystem = NewParticles();
        ParticleSystem[] newSystems = CurrentSystem?.FindAllBelow<ParticleSystem>() ?? [];
        foreach ((ParticleSystem left, ParticleSystem taken) in oldSystems.Zip(newSystems))
        {
            taken.Duration = RemainingTime(left);
            taken.Play();
            left.Stop();
        }
    }
}

/// <summary>Destroys the clone of a particle effect once it has stopped and its last particle has died.</summary>
internal sealed class WaitAndDestroyParticleSystem : Behaviour, IParticlesStoppedListener
{
    private bool m_WasCutOff;

    public void OnParticlesStopped() => StartRoutine(WaitForParticleDeathAsync());

    /// <summary>Deactivation, as when a piece is stashed, ends the particles and the wait without notice.</summary>
    protected override void OnDisable() => m_WasCutOff = true;

    protected override void OnEnable()
    {
        if (m_WasCutOff)
            OnParticlesStopped();
    }

    private IEnumerator WaitForParticleDeathAsync()
    {
        ParticleSystem system = Get<ParticleSystem>()!;
        while (!system.IsSpent)
            yield return null;
        Owner.Destroy();
    }
}
