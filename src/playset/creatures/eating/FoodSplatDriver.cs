/*
 * A burst makes one splat for each step of the density, spread evenly round a circle with random
 * deviations. Each splat comes from the pool, is listed under the layer it belongs to and takes
 * its first step at once; OnFrame then steps it until it has vanished and goes back to the pool. A
 * layer is in the dictionary, and its depth event subscribed to, only while it has splats in
 * flight.
 */
using VelmoPlayset.Effects.Rain;
using VelmoUtils;
using VelmoUtils.Depth;

namespace VelmoPlayset.Eating;

/// <summary>Throws drops in the colours of the food all round a bite. They fly on while the scene is paused.</summary>
internal sealed class FoodSplatDriver : Behaviour
{
    /// <summary>Splats for each bite.</summary>
    [Stored] internal int m_Density;

    /// <summary>How much of the way from the food to the mouth is added to each splat's velocity.</summary>
    [Stored] internal float m_Directionality;

    /// <summary>The speed at launch.</summary>
    [Stored] internal float m_Impact;
    [Stored] internal float m_ImpactDeviation;

    /// <summary>As a share of the angle between two splats.</summary>
    [Stored] internal float m_AngleDeviation;
    [Stored] internal float m_Gravity;

    /// <summary>The steps for which a splat keeps its size.</summary>
    [Stored] internal int m_Hold;

    /// <summary>The share of its size that it then loses in each step.</summary>
    [Stored] internal float m_Decay;
    [Stored] internal RaindropPool? m_Pool;

    private readonly Dictionary<Layer, List<Raindrop>> m_SplatsByLayer = [];

    public int Density => m_Density;

    public Vector2 Gravity => new(0f, -m_Gravity);

    private RaindropPool? Pool => m_Pool = m_Pool.OrNull() ?? FindBelow<RaindropPool>(includeInactive: true);

    public void CreateBurst(IEater? eater, IEdible? edible)
    {
        for (int i = 0; i < m_Density; i++)
            CreateSplat(eater, edible, i);
    }

    public void CreateBurst(Layer layer, Vector2 center, Vector2 direction, Color color)
    {
        for (int i = 0; i < m_Density; i++)
            CreateSplat(layer, center, direction, color, i);
    }

    public void CreateSplat(IEater? eater, IEdible? edible, int index)
    {
        if (!eater.IsAlive() || !edible.IsAlive() || eater.SplatLayer is not { } layer)
            return;

        Color[] colors = edible.EdibleColors;
        // Colours are dealt out in turn: with three of them, index 4 gets the second. Food without
        // colours gives white, which also avoids a remainder by zero.
        Color color = colors.Length == 0 ? Color.White : colors[index % colors.Length];
        CreateSplat(layer, eater.Position, eater.Position - edible.Moveable.Position, color, index);
    }

    public void CreateSplat(Layer layer, Vector2 center, Vector2 direction, Color color, int index)
    {
        // With a density of 8 the splats are 45 degrees apart. An angle deviation of 0.25 then
        // puts index 2 somewhere from 78.75 to 101.25 degrees.
        float angle = (index + Deviation(m_AngleDeviation)) * 360f / m_Density;
        float speed = m_Impact * (1f + Deviation(m_ImpactDeviation));
        if (Pool?.Depool() is not { } splat)
            return;

        splat.Transform.Position = center.WithZ(layer.Transform.Position.Z);
        splat.Moveable.Velocity = Vector2.UnitX.Rotated(angle) * speed + m_Directionality * direction;
        splat.Colorer.Color = color;
        // Must come before the step, which may already remove the splat and then looks up its
        // layer's list.
        Add(layer, splat);
        Step(layer, splat);
    }

    protected override void OnFrame()
    {
        // Stepping can remove splats, and with the last one the layer's entry, so the loop runs
        // over a copy rather than the collections being changed.
        using var flying = new Scratch<(Layer, Raindrop)>();
        foreach ((Layer layer, List<Raindrop> splats) in m_SplatsByLayer)
        {
            foreach (Raindrop splat in splats)
                flying.List.Add((layer, splat));
        }

        foreach ((Layer layer, Raindrop splat) in flying)
            Step(layer, splat);
    }

    private static float Deviation(float most) => most * Chance.Value * MathUtil.RandomSign();

    private void Step(Layer layer, Raindrop splat)
    {
        splat.UpdateRaindrop(Gravity);
        // With a hold of 10 and a decay of 0.1, the size is full up to count 10, 0.9 at 11 and
        // 0.81 at 12.
        if (splat.FrameCount > m_Hold)
            splat.Scale *= 1f - m_Decay;
        if (splat.HasVanished)
            Remove(layer, splat);
    }

    private void Add(Layer layer, Raindrop splat)
    {
        if (!m_SplatsByLayer.TryGetValue(layer, out List<Raindrop>? splats))
        {
            m_SplatsByLayer.Add(layer, splats = []);
            layer.OnDepthDidChange += FollowDepth;
        }

        splats.Add(splat);
    }

    private void Remove(Layer layer, Raindrop splat)
    {
        List<Raindrop> splats = m_SplatsByLayer[layer];
        splats.Remove(splat);
        // Dropping the entry and the subscription together keeps FollowDepth from looking up a
        // layer that has no list.
        if (splats.Count == 0)
        {
            m_SplatsByLayer.Remove(layer);
            layer.OnDepthDidChange -= FollowDepth;
        }

        splat.Repool();
    }

    private void FollowDepth(Layer layer)
    {
        foreach (Raindrop splat in m_SplatsByLayer[layer])
            splat.OrNull()?.Transform.Position = splat.Transform.Position with { Z = layer.Transform.Position.Z };
    }
}
