using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Eating;
using VelmoPlayset.Flooring;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Utils.PropertyAttributes;
using VelmoUtils;

namespace VelmoPlayset.Pooping;

/// <summary>
/// Has creatures poop a little after they have eaten: always for a food that its spawner maps to a piece, and for
/// any other food once they have had enough bites.
/// </summary>
[Requires(typeof(MapPieceSpawner))]
internal sealed class PoopDriver : Behaviour
{
    [Stored] internal SceneObject? m_Audio;

    /// <summary>Usually the ground. Creatures only poop while they are in it, and their poops end up there.</summary>
    [Stored] internal Socket m_Socket = null!;
    [Stored] internal Dropper m_Dropper = null!;
    [Stored] internal Floorer m_Floorer = null!;
    [Stored] internal PieceSKUList m_PoopingPieceList = null!;
    [Stored, Subclass(typeof(PieceSKU))] internal string? m_PoopSKU;

    /// <summary>The bites that it takes for an ordinary poop.</summary>
    [Stored] internal int m_Rarity;
    [Stored] internal float m_Delay;

    /// <summary>The speed at launch.</summary>
    [Stored] internal float m_Force;

    /// <summary>In degrees from straight down, to either side.</summary>
    [Stored] internal float m_MinAngle;
    [Stored] internal float m_MaxAngle;

    private readonly List<IPiece> m_Poops = [];
    private readonly Dictionary<IPiece, int> m_PooperEatCounts = [];

    private MapPieceSpawner Spawner => field ??= this.GetRequired<MapPieceSpawner>();

    /// <summary>Hides the poops that are due. One left in its pool would go to the next bite as well.</summary>
    private Transform Waiting => field ??= new SceneObject("Waiting Poops", Transform) { IsActive = false }.Transform;

    public bool IsPoopingPiece(IPiece? piece) => piece.IsAlive() && m_PoopingPieceList.Contains(piece.SKU);

    public bool IsInsidePoopingSocket(IPiece piece) => piece.IsAlive() && piece.Socketable.Root.Socket == m_Socket;

    public bool CheckEatCount(IPiece piece) => m_PooperEatCounts.TryGetValue(piece, out int bites) && bites >= m_Rarity;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Spawner;
    }

    public void OnDidEat(IEater mouth, IEdible? edible)
    {
        if ((mouth as Component)?.FindAbove<IPiece>() is not { } creature || !IsPoopingPiece(creature))
            return;

        m_PooperEatCounts[creature] = m_PooperEatCounts.GetValueOrDefault(creature) + 1;
        if (IsInsidePoopingSocket(creature) && TakePoop(creature, edible) is { } poop)
            StartRoutine(PoopAfterDelay(creature, poop));
    }

    protected override void OnFrame()
    {
        using var poops = new Scratch<IPiece>();
        poops.List.AddRange(m_Poops);
        foreach (IPiece poop in poops)
        {
            m_Dropper.ApplyDropper(poop);
            m_Floorer.ApplyFloorer(poop);
            if (FloorableUtil.IsFloored(poop))
                Land(poop);
        }
    }

    private IPiece? TakePoop(IPiece creature, IEdible? food) =>
        Spawner.Spawn(food as IPiece) ?? (CheckEatCount(creature) ? PieceManager.Instance?.GetPiece(m_PoopSKU) : null);

    private IEnumerator PoopAfterDelay(IPiece creature, IPiece poop)
    {
        poop.Moveable.SetParent(Waiting);
        float start = Clock.FixedTime;
        while (Clock.FixedTime - start < m_Delay)
            yield return null;

        if (IsInsidePoopingSocket(creature))
        {
            m_PooperEatCounts[creature] = 0;
            Launch(creature, poop);
        }
        else
        {
            PieceManager.Instance?.StashPiece(poop);
        }
    }

    private void Launch(IPiece creature, IPiece poop)
    {
        // Of a stack, only the bottom piece has a place in the socket's order.
        m_Socket.Layer.Insert(m_Socket.Layer.IndexOf(creature.Socketable.Root.Layer), poop.Socketable.Layer);
        poop.Moveable.Position = creature.Alignable?.GetAnchor<ButtAnchor>()?.Position ?? creature.Moveable.Position;

        float angle = MathUtil.RandomSign() * Maths.Lerp(m_MinAngle, m_MaxAngle, Chance.Value);
        poop.Moveable.Velocity = -Vector2.UnitY.Rotated(angle) * m_Force;
        m_Poops.Add(poop);
        AudioUtil.PlayAudio(m_Audio);
    }

    private void Land(IPiece poop)
    {
        int index = m_Socket.Layer.IndexOf(poop.Socketable.Layer);
        m_Socket.Attach(poop);
        m_Poops.Remove(poop);

        // Attaching has brought it to the front, unless a finger that was already on it has taken it away.
        if (m_Socket.Contains(poop))
            m_Socket.Layer.Insert(index, poop.Socketable.Layer);
    }
}
