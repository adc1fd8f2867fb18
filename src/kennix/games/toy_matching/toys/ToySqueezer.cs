using VelmoAudio;

namespace Kennix.ToyMatching;

/// <summary>Squeaks whenever the mouth that holds its toy turns from opening to pressing, or back.</summary>
internal sealed class ToySqueezer : Behaviour
{
    private AudioSet? m_AudioSet;

    /// <summary>The last one seen; zero before the first.</summary>
    public Vector2 Scale { get; set; }

    /// <summary>The direction in which the height last changed.</summary>
    public float Sign { get; set; }

    public AudioSet? AudioSet => m_AudioSet ??= FindBelow<AudioSet>();

    public void Activate()
    {
        Enabled = true;
        Scale = Vector2.Zero;
        Sign = 1f;
    }

    public void Deactivate() => Enabled = false;

    public void OnScaleWillChange(Vector2 scale)
    {
        if (!Enabled)
            return;

        float growth = Scale.IsNear(Vector2.Zero) ? 0f : scale.Y - Scale.Y;
        if (growth != 0f && Maths.Sign(growth) != Sign)
        {
            AudioSet?.Play(growth < 0f ? SoundNames.SqueezerCompress : SoundNames.SqueezerExpand);
            Sign = Maths.Sign(growth);
        }

        Scale = scale;
    }

    protected override void OnStart() => Deactivate();
}
