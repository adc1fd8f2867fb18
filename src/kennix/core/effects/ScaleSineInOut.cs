namespace Kennix.Activities;

/// <summary>On request, swells its object from nothing and shrinks it back to nothing.</summary>
internal sealed class ScaleSineInOut : Behaviour
{
    [Stored] internal Vector3 m_ToScale = Vector3.One;

    /// <summary>In radians a second; a pop is half a turn.</summary>
    [Stored] internal float m_Ease = 5f;

    public Vector3 ToScale => m_ToScale;

    public float Ease => m_Ease;

    public bool Scaling { get; set; }

    public float CurrentValue { get; set; }

    public void ScaleInOut()
    {
        Scaling = true;
        CurrentValue = 0f;
    }

    protected override void OnFrame()
    {
        if (!Scaling)
            return;

        CurrentValue += Clock.FrameDuration * m_Ease;
        float swell = MathF.Sin(CurrentValue);
        Scaling = swell >= 0f;
        Transform.LocalScale = Scaling ? m_ToScale * swell : Vector3.Zero;
    }
}
