/*
 * Drops handed to Add fall in this object's local space until their height is below zero. An
 * impact repools the drop, takes up to m_SplashDensity splashes from the same pool, plays the
 * sound and raises OnImpact. Splashes are kept in a list of their own and are not tested for
 * impact; they shrink until they count as vanished, then return to their pool. UpdateLayer steps
 * both lists.
 */
using VelmoPlayset.Audio;
using VelmoUtils;

namespace VelmoPlayset.Effects.Rain;

/// <summary>Lets drops fall to this object's height, where they burst into splashes. Its owner must tick it.</summary>
public sealed class RainLayer : Behaviour
{
    [Stored] internal float m_Gravity;

    /// <summary>The share of a drop's speed with which its splashes fly back.</summary>
    [Stored] internal float m_SplashImpact;

    /// <summary>Splashes for each drop.</summary>
    [Stored] internal int m_SplashDensity;

    /// <summary>In degrees, to either side.</summary>
    [Stored] internal int m_SplashSpread;

    /// <summary>The largest share of its speed that a splash may lack.</summary>
    [Stored] internal float m_SplashDeviation;

    /// <summary>The share of its size that a splash loses in each step. With zero they never go.</summary>
    [Stored] internal float m_SplashDecay;
    [Stored] internal SceneObject? m_SplashAudio;

    private readonly List<Raindrop> m_Drops = [];
    private readonly List<Raindrop> m_Splashes = [];

    /// <summary>With the point in the world.</summary>
    public event Action<Vector2>? OnImpact;

    public Vector2 Gravity => new(0f, -m_Gravity);

    internal void Add(Raindrop drop)
    {
        ParentRaindrop(drop);
        if (!m_Drops.Contains(drop))
            m_Drops.Add(drop);
    }

    public void UpdateLayer()
    {
        // Drops go first, so the splashes of an impact join the second pass of the same tick, on
        // top of the step they take when created.
        UpdateDrops();
        UpdateSplashes();
    }

    private static bool DetectImpact(Raindrop drop) => drop.Moveable.LocalPosition.Y < 0f;

    private static bool DetectDecay(Raindrop splash) => splash.HasVanished;

    private void ParentRaindrop(Raindrop drop)
    {
        drop.Moveable.SetParent(Transform);
        drop.Transform.LocalPosition = drop.Transform.LocalPosition with { Z = 0f };
    }

    private void UpdateDrops()
    {
        // Walks a copy, because an impact takes its drop out of m_Drops, which would break a loop
        // over that list.
        using var drops = new Scratch<Raindrop>();
        drops.List.AddRange(m_Drops);
        foreach (Raindrop drop in drops)
            UpdateDrop(drop);
    }

    private void UpdateDrop(Raindrop drop)
    {
        drop.UpdateRaindrop(Gravity);
        if (DetectImpact(drop))
            Impact(drop);
    }

    private void Impact(Raindrop drop)
    {
        // Point and rebound are worked out before the drop is repooled, since the pool may hand
        // the same object back as a splash.
        Vector2 point = drop.Moveable.LocalPosition with { Y = 0f };
        // Reverses both axes: a velocity of (2, -10) with an impact of 0.3 rebounds at (-0.6, 3).
        Vector2 rebound = -m_SplashImpact * drop.Moveable.LocalVelocity;
        RemoveDrop(drop);
        CreateSplash(drop.Pool as RaindropPool, point, rebound, drop.Colorer.Color);
        NotifyImpact(point);
    }

    private void RemoveDrop(Raindrop drop)
    {
        m_Drops.Remove(drop);
        drop.Repool();
    }

    private void CreateSplash(RaindropPool? pool, Vector2 point, Vector2 velocity, Engine.Color color)
    {
        for (int i = 0; i < m_SplashDensity; i++)
            CreateSplashAt(pool, point, velocity, color);
        // Once for each impact, even if the pool gave no splash.
        AudioUtil.PlayAudio(m_SplashAudio);
    }

    private void CreateSplashAt(RaindropPool? pool, Vector2 point, Vector2 velocity, Engine.Color color)
    {
        if (pool?.Depool() is not { } splash)
            return;

        ParentRaindrop(splash);
        splash.Colorer.Color = color;
        splash.Moveable.LocalVelocity = velocity.Rotated(RandomSplashRotation()) * RandomSplashAttenuation();
        splash.Moveable.LocalPosition = point;
        // Listed before its first step, because that step may already remove it.
        m_Splashes.Add(splash);
        UpdateSplash(splash);
    }

    private float RandomSplashRotation() => MathUtil.RandomSign() * m_SplashSpread * Chance.Value;

    /// <summary>
    /// A deviation of 0.25 and a draw of 0.5 leave 0.875 of the speed.
    /// </summary>
    private float RandomSplashAttenuation() => 1f - m_SplashDeviation * Chance.Value;

    private void NotifyImpact(Vector2 point) => OnImpact?.Invoke(Transform.TransformPoint(point.WithZ(0f)).XY);

    private void UpdateSplashes()
    {
        using var splashes = new Scratch<Raindrop>();
        splashes.List.AddRange(m_Splashes);
        foreach (Raindrop splash in splashes)
            UpdateSplash(splash);
    }

    private void UpdateSplash(Raindrop splash)
    {
        splash.UpdateRaindrop(Gravity);
        // Takes a share of what is left: with a decay of 0.2, a scale of 1 goes to 0.8, then 0.64.
        splash.Scale *= 1f - m_SplashDecay;
        if (DetectDecay(splash))
            RemoveSplash(splash);
    }

    private void RemoveSplash(Raindrop splash)
    {
        m_Splashes.Remove(splash);
        splash.Repool();
    }
}
