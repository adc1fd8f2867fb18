using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects.Fire;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Fires and their flames. The scene must tick, light and douse them.</summary>
internal static class Fires
{
    /// <summary>A new layer child. It shrinks to nothing about its origin, so put only flames below it.</summary>
    public static Fire Fire(
        this SceneNode parent, string name, Vector2 at, bool isLit, SceneNode? ignite = null, SceneNode? douse = null)
    {
        SceneObject host = parent.LayerChild(name, at.X, at.Y).Scaled(isLit ? 1f : 0f);
        host.Add<Moveable>();
        var fire = host.Add<Fire>();
        fire.m_StartEnabled = isLit;
        fire.m_Stiffness = 0.06f;
        fire.m_Damping = 0.25f;
        fire.m_IgniteAudio = ignite?.Owner;
        fire.m_ExtinguishAudio = douse?.Owner;
        return fire;
    }

    extension(Fire fire)
    {
        /// <summary>A new flame, in front of the earlier ones and out of step with them.</summary>
        /// <param name="mesh">Stands on its origin, and has many vertices along its outline.</param>
        public FireFlameDriver Flame(Mesh mesh, float x = 0f)
        {
            float phase = Maths.Wrap(fire.FindAllBelow<FireFlameDriver>().Length * 0.38f, 1f);
            float height = mesh.Bounds.Max.Y;
            SceneObject flame = fire.Child("Flame", x).Show(mesh, Materials.Wave).Owner;
            flame.Arm(Vector2.UnitY * height);
            flame.Stretch(height);

            var wave = flame.Add<FireFlameWave>();
            wave.m_Amplitude = 0.04f * height;
            wave.m_Wavelength = height;
            wave.m_Phase = phase;
            wave.m_Velocity = -0.03f;

            // Two speeds with no common beat, so that the flicker does not seem to repeat.
            flame.Add<FireFlameStretch>();
            flame.Add<FireSineCurve>(slow =>
            {
                slow.m_Amplitude = 0.07f;
                slow.m_Speed = 0.023f;
                slow.m_Phase = phase;
            });
            flame.Add<FireSineCurve>(fast =>
            {
                fast.m_Amplitude = 0.03f;
                fast.m_Speed = 0.061f;
                fast.m_Phase = phase;
            });
            return flame.Add<FireFlameDriver>();
        }

        /// <summary>Plays a looping sound of the scene's set while the fire burns.</summary>
        public Fire Crackling(SceneNode loop)
        {
            var music = fire.Owner.Add<MusicOnEnable>();
            music.m_Audio = loop.Owner;
            music.m_Moveable = fire.FireMoveable;
            music.m_AudioRolloffDistance = 12f;
            music.m_RolloffCurve = Curve.Smooth(1f, 0f);
            fire.m_LoopAudio = music;
            return fire;
        }
    }
}
