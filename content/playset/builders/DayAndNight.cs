using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects.Color;
using VelmoPlayset.Time;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Makes things follow the time of day. The scene's root needs a <see cref="TimeStateManager"/>.</summary>
internal static class DayAndNight
{
    // A glide of about a second that never turns round, since a colour's spring ends as soon as it stands still.
    private const float Response = 0.008f;
    private const float SpeedKept = 0.84f;

    public static TimeStateSwitcher TimeSwitch(this SceneObject button, TimeState time, Camera camera, Vector2 size)
    {
        Grabbable handle = button.Handle(camera, size);
        return button.Add<TimeStateSwitcher>(switcher => (switcher.TimeState, switcher.Grabbable) = (time, handle));
    }

    /// <summary>Lets code tint one renderer of the flat material.</summary>
    public static MaterialColorer Colorer(this Renderer renderer) => renderer.Owner.Add<MaterialColorer>(colorer =>
    {
        colorer.m_Renderer = renderer;
        colorer.m_PropertyName = Material.MainColor;
        colorer.m_Color = Color.White;
    });

    public static TimeStateColorer TintAtNight(this Renderer renderer, Color tint)
    {
        MaterialColorer writer = renderer.Colorer();
        return renderer.Owner.Add<TimeStateColorer>(colorer =>
        {
            (colorer.MaterialColorer, colorer.TintTime, colorer.TintColor) = (writer, TimeState.Night, tint);
            (colorer.Response, colorer.Damping) = (Response, SpeedKept);
        });
    }

    /// <summary>Gives the renderer a material of its own, which others may share to fade with it.</summary>
    public static TimeStateFader ShowOnlyAt(this MeshRenderer renderer, TimeState time)
    {
        float alphaByDay = time == TimeState.Day ? 1f : 0f;
        renderer.Material = new Material { Name = renderer.Name, Color = Color.White.WithAlpha(alphaByDay) };
        return renderer.Owner.Add<TimeStateFader>(fader =>
        {
            (fader.MeshRenderer, fader.OpaqueTime) = (renderer, time);
            (fader.Response, fader.Damping) = (Response, SpeedKept);
        });
    }

    /// <summary>It belongs where it is now by day, and at the other local position by night.</summary>
    public static TimeStateMover MoveAtNight(this SceneObject thing, Vector2 nightPosition)
    {
        Moveable moveable = thing.GetOrAdd<Moveable>();
        Vector2 dayPosition = thing.Transform.LocalPosition.XY;
        return thing.Add<TimeStateMover>(mover =>
        {
            (mover.Moveable, mover.Response, mover.Damping) = (moveable, Response, SpeedKept);
            mover.Targets = [Target(TimeState.Day, dayPosition), Target(TimeState.Night, nightPosition)];
        });

        TimeStateMoveTarget Target(TimeState time, Vector2 position) => new()
        {
            TimeState = time,
            TargetTransform = thing.Transform.Parent!.Child($"{thing.Name} by {time}", position.WithZ(0f)).Transform,
        };
    }

    public static TimeStateAudioController HeardOnlyAt(this MusicOnEnable music, TimeState time)
    {
        TimeStateVolumeTarget[] targets =
        [
            .. Enum.GetValues<TimeState>()
                .Select(each => new TimeStateVolumeTarget { TimeState = each, VolumeTarget = each == time ? 1f : 0f }),
        ];
        music.m_Volume = targets[(int)TimeState.Day].VolumeTarget;
        return music.Owner.Add<TimeStateAudioController>(fade =>
        {
            fade.m_AudioProximityPoint = music;
            fade.FadeResponse = 0.04f;
            fade.VolumeTargets = [.. targets];
        });
    }
}
