using VelmoPlayset.Core;
using VelmoPlayset.Effects.Color;
using VelmoPlayset.Effects.Rain;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Drops, and rain made of them. The scene must tick the emitters and then their layer.</summary>
internal static class Rainfall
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
            colorer.m_Renderer = picture;
            colorer.m_PropertyName = Material.MainColor;
            colorer.m_Color = Color.White;
            drop.Stretch(1f);
            drop.Add<StretchSpring>(spring =>
            {
                spring.m_Stiffness = 0.2f;
                spring.m_Damping = 0.1f;
            });

            var raindrop = drop.Add<Raindrop>();
            raindrop.m_ScaleTransform = picture.Transform;
            raindrop.m_SizeDeviation = 0.3f;
            raindrop.m_StretchVelocity = 0.08f;
            return pool;
        }

        /// <summary>A new layer child at the height where drops burst, with a pool of its own.</summary>
        public RainLayer Rain(string name, float x, float y, Mesh drop, SceneNode? splash = null)
        {
            var rain = parent.LayerChild(name, x, y).Add<RainLayer>();
            rain.DropPool(drop);
            rain.m_Gravity = 0.005f;
            rain.m_SplashImpact = 0.35f;
            rain.m_SplashDeviation = 0.4f;
            rain.m_SplashDensity = 3;
            rain.m_SplashSpread = 60;
            rain.m_SplashDecay = 0.12f;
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
        emitter.m_Source = rain.FindBelow<RaindropPool>();
        emitter.m_Destination = rain;
        emitter.m_Color = color;
        emitter.m_Audio = sound?.Owner;
        emitter.m_Interval = interval;
        emitter.m_InitialPhase = phase;
        return emitter;
    }
}
