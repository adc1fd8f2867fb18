using VelmoPlayset.Core;
using VelmoPlayset.Effects.Color;
using VelmoPlayset.Effects.Rain;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Drops, and rain made of them. The scene must tick the emitters and then their layer.</summary>
public static class Rainfall
{
    extension(SceneNode parent)
    {
        /// <summary>A new child with a pool. Drops in use move to the parent, which must stay active.</summary>
        /// <param name="mesh">White, and flying downwards.</param>
        public RaindropPool DropPool(Mesh mesh)
        {
            var pool = parent.Child("Drops").Add<RaindropPool>();
            SceneObject drop = pool.Child("Drop");
            MeshRenderer picture = drop.Child("Picture").Show(mesh);
            var colorer = drop.Add<MaterialColorer>();
            (colorer.m_Renderer, colorer.m_PropertyName, colorer.m_Color) = (picture, Material.MainColor, Color.White);
            drop.Stretch(1f);
            drop.Add<StretchSpring>(spring => (spring.m_Stiffness, spring.m_Damping) = (0.2f, 0.1f));

            var raindrop = drop.Add<Raindrop>();
            raindrop.m_ScaleTransform = picture.Transform;
            (raindrop.m_SizeDeviation, raindrop.m_StretchVelocity) = (0.3f, 0.08f);
            return pool;
        }

        /// <summary>A new layer child at the height where drops burst, with a pool of its own.</summary>
        public RainLayer Rain(string name, float x, float y, Mesh drop, SceneNode? splash = null)
        {
            var rain = parent.LayerChild(name, x, y).Add<RainLayer>();
            rain.DropPool(drop);
            (rain.m_Gravity, rain.m_SplashImpact, rain.m_SplashDeviation) = (0.005f, 0.35f, 0.4f);
            (rain.m_SplashDensity, rain.m_SplashSpread, rain.m_SplashDecay) = (3, 60, 0.12f);
            rain.m_SplashAudio = splash?.Owner;
            return rain;
        }
    }

    /// <summary>A new child that drips, out of step with the earlier ones.</summary>
    /// <param name="height">Above where the drops burst.</param>
    public static RaindropEmitter Drip(
        this RainLayer rain, float x, float height, Color color, float interval, SceneNode? sound = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        float phase = Maths.Wrap(rain.FindAllBelow<RaindropEmitter>().Length * 0.62f, 1f);
        var emitter = rain.Child("Drip", x, height).Add<RaindropEmitter>();
        (emitter.m_Source, emitter.m_Destination) = (rain.FindBelow<RaindropPool>(), rain);
        (emitter.m_Color, emitter.m_Audio) = (color, sound?.Owner);
        (emitter.m_Interval, emitter.m_InitialPhase) = (interval, phase);
        return emitter;
    }
}
