using VelmoPlayset.Sockets;
using VelmoUtils.Depth;

namespace VelmoPlayset.Effects;

/// <summary>Gives each piece that enters or leaves its socket a particle effect that then travels with it.</summary>
internal sealed class ParticleGiver : SocketComponent
{
    private static readonly PerRun<Dictionary<Socketable, ParallaxParticles>> s_GivenParticles = new(() => []);

    [Stored] public TriggerType OnAttach;
    [Stored] public TriggerType OnDetach;

    /// <summary>Whether the effect goes in front of what the piece holds, or behind it.</summary>
    [Stored] public bool AddToFront;

    /// <summary>The model for the effects that are given.</summary>
    [Stored] public ParallaxParticles? ParallaxParticles;


    internal enum TriggerType
    {
        None = 0,
        Give = 1,
    }

    /// <summary>Shared by all givers, so that a piece which passes several of one kind keeps one effect.</summary>
    public static Dictionary<Socketable, ParallaxParticles> GivenParticles => s_GivenParticles.Value;

    public void GiveSocketableParticles(ISocketable piece)
    {
        if (!ParallaxParticles.IsAlive())
        {
            Log.Error($"ParticleGiver has null ParallaxParticles: {Name}", Owner);
            return;
        }

        Socketable socketable = piece.Socketable;
        ParallaxParticles? given = GivenParticles.GetValueOrDefault(socketable);
        if (!given.IsAlive() || given.ParticleSystem != ParallaxParticles.ParticleSystem)
            given = GivenParticles[socketable] = NewEffect(ParallaxParticles, socketable);
        given.Play();
    }

    protected override void OnEnable()
    {
        Socket?.OnDidAttach += OnDidAttach;
        Socket?.OnDidDetach += OnDidDetach;
    }

    protected override void OnDisable()
    {
        Socket?.OnDidAttach -= OnDidAttach;
        Socket?.OnDidDetach -= OnDidDetach;
    }

    /// <summary>The map outlives the scene, whose pieces it must not keep in memory.</summary>
    protected override void OnDestroy()
    {
        foreach (Socketable gone in GivenParticles.Keys.Where(piece => piece.IsDoomed).ToArray())
            GivenParticles.Remove(gone);
    }

    private ParallaxParticles NewEffect(ParallaxParticles model, Socketable piece)
    {
        var holder = new SceneObject($"{model.ParticleSystem?.Name} particle system from: {Name}");
        piece.Layer!.Insert(AddToFront ? piece.Layer.ChildCount : 0, holder.Add<Layer>());
        holder.Transform.LocalPosition = holder.Transform.LocalPosition with { X = 0f, Y = 0f };
        return holder.Add<ParallaxParticles>(effect =>
        {
            effect.m_ParticleSystem = model.m_ParticleSystem;
            effect.DefaultParallaxSpace = model.DefaultParallaxSpace;
            effect.m_Socketable = piece;
        });
    }

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        if (OnAttach == TriggerType.Give)
            GiveSocketableParticles(piece);
    }

    private void OnDidDetach(Socket socket, ISocketable piece)
    {
        if (OnDetach == TriggerType.Give)
            GiveSocketableParticles(piece);
    }
}
