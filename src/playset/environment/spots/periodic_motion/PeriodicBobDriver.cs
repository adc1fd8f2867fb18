using VelmoPlayset.Core;
using VelmoPlayset.Spots.PeriodicMotion.Utils;

namespace VelmoPlayset.Spots.PeriodicMotion;

/// <summary>Bobs a moveable about the height at which it stood when this was enabled.</summary>
internal sealed class PeriodicBobDriver : PeriodicDriver
{
    /// <summary>The amplitude is the greatest height.</summary>
    [Stored] internal SineWave m_BobWave;

    [Stored] internal Moveable? m_Moveable;

    public SineWave BobWave => m_BobWave;

    public Moveable Moveable => m_Moveable ??= this.FindRequiredAbove<Moveable>();

    public Vector2 BasePosition { get; set; }

    protected override ref SineWave Wave => ref m_BobWave;

    public void EnableBob(bool flipDirection) => (IsRunning, FrameCount, RunsBackwards) = (true, 0, flipDirection);

    public void DisableBob() => IsRunning = false;

    public void Reset(bool resetBasePosition)
    {
        FrameCount = 0;
        if (resetBasePosition)
            BasePosition = Moveable.LocalPosition;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Moveable;
    }

    protected override void OnEnable()
    {
        BasePosition = Moveable.LocalPosition;
        base.OnEnable();
        if (m_StartEnabled)
            EnableBob(flipDirection: false);
    }

    /// <summary>By way of the velocity, so that whatever rides on it feels the motion.</summary>
    protected override void Apply(float value)
    {
        Moveable.LocalVelocity = new Vector2(0f, BasePosition.Y + value - Moveable.LocalPosition.Y);
        Moveable.ApplyVelocity();
    }
}
