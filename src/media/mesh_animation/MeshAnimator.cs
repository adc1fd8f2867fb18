namespace VelmoMesh;

/// <summary>
/// Plays the <see cref="MeshAnimation"/> of the source on its object by handing each frame's meshes to one child for
/// each layer, and tells the observers on its object when it plays, jumps and stops.
/// </summary>
public sealed partial class MeshAnimator : Behaviour
{
    [Stored] internal bool m_AutoPlay;
    [Stored] internal int m_CurrentIndex;
    [Stored] internal MeshAnimatorDirection m_Direction;
    [Stored] internal MeshAnimatorFramerate m_Framerate;
    [Stored] internal bool m_IsLoop;

    private Routine? m_Stepping;

    public MeshAnimation? Animation => Get<IMeshAnimatorSource>()?.Animation.OrNull();

    public bool AutoPlay { get => m_AutoPlay; set => m_AutoPlay = value; }

    public MeshAnimatorDirection Direction { get => m_Direction; set => m_Direction = value; }

    public MeshAnimatorFramerate Framerate { get => m_Framerate; set => m_Framerate = value; }

    public bool IsLoop { get => m_IsLoop; set => m_IsLoop = value; }

    /// <summary>
    /// Setting it neither shows the frame nor tells the observers; <see cref="Jump(int)"/> does both.
    /// </summary>
    public int CurrentIndex { get => m_CurrentIndex; set => m_CurrentIndex = Normalize(value); }

    public int LastIndex => Math.Max(0, FrameCount - 1);

    /// <summary>In seconds; -1 without an animation.</summary>
    public float Duration => Animation?.Duration ?? -1f;

    /// <summary>From 0 at the first frame to 1 at the last.</summary>
    public float Progress
    {
        get
        {
            float duration = Duration;
            if (duration <= 0f)
                return 0f;

            float shown = (float)m_CurrentIndex / Math.Max(1, LastIndex);
            return Maths.Clamp01(IsStepping ? shown + ElapsedTime / duration : shown);
        }
    }

    /// <summary>The seconds gathered towards the next frame.</summary>
    public float ElapsedTime { get; private set; }

    /// <summary>Set when a play that does not loop has shown its final frame for a whole period.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Stays true while the animator is disabled; the play goes on when it is enabled again.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsStepping => m_Stepping is { IsDone: false };

    private int FrameCount => Animation?.FrameCount ?? 0;

    private bool IsReversed => m_Direction == MeshAnimatorDirection.Reverse;

    private bool IsAtEnd => m_CurrentIndex == (IsReversed ? 0 : LastIndex);

    private float StepDuration => (m_Framerate, Clock.TargetFrameRate) switch
    {
        (not MeshAnimatorFramerate.Fixed, _) => Clock.FrameDuration,
        (_, 0) => 0f,
        (_, < 0) => 1f / Clock.DefaultFrameRate,
        (_, int rate) => 1f / rate,
    };

    /// <summary>An animator that stands at its end starts over, even if it was only just put there.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            if (IsAtEnd)
                Jump(IsReversed ? LastIndex : 0);

            IsComplete = false;
            IsPlaying = true;
            Notify(static (observer, animator) => observer.OnMeshAnimatorPlay(animator));
        }

        StartStepping();
    }

    public void Play(int index)
    {
        Jump(index);
        Play();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        Notify(static (observer, animator) => observer.OnMeshAnimatorStop(animator));
    }

    public void Stop(int frameIndex)
    {
        Stop();
        Jump(frameIndex);
    }

    /// <summary>Shows the current frame again.</summary>
    public void Jump() => Jump(m_CurrentIndex);

    public void Jump(int index)
    {
        int previous = m_CurrentIndex;
        CurrentIndex = index;
        ApplyMeshes();

        if (m_CurrentIndex != previous)
            Notify(static (observer, animator) => observer.OnMeshAnimatorJump(animator));
    }

    public void Forward() => m_Direction = MeshAnimatorDirection.Forward;

    public void Reverse() => m_Direction = MeshAnimatorDirection.Reverse;

    public float IndexToRatio(int index) => FrameCount == 0 ? 0f : Maths.Clamp01((float)index / FrameCount);

    public int RatioToIndex(float ratio) => Math.Clamp(Maths.FloorToInt(FrameCount * ratio), 0, LastIndex);

    protected override void OnWake()
    {
        Pull(force: false);
        if (m_AutoPlay)
            Play();
    }

    protected override void OnEnable() => StartStepping();

    protected override void OnDisable() => StopAllRoutines();

    private int Normalize(int index)
    {
        int count = FrameCount;
        if (count == 0)
            return 0;

        return m_IsLoop ? (index % count + count) % count : Math.Clamp(index, 0, count - 1);
    }

    private void StartStepping()
    {
        if (!IsPlaying || IsStepping)
            return;

        ElapsedTime = 0f;
        m_Stepping = StartRoutine(RunSteps());
        if (!IsStepping || Animation is not null)
            return;

        Stop();
        if (!IsPlaying)
            StopRoutine(m_Stepping);
    }

    /// <summary>Outlasts a stop until its next turn, so that an observer can play on without losing time.</summary>
    private IEnumerator RunSteps()
    {
        while (IsPlaying)
        {
            yield return null;

            if (IsPlaying)
                Step(TakeDueFrames());

            if (Animation is null)
                Stop();
        }
    }

    private int TakeDueFrames()
    {
        if (Animation is not { FramesPerSecond: > 0 and int rate })
            return 0;

        ElapsedTime += StepDuration;
        int due = Maths.FloorToInt(ElapsedTime * rate);
        ElapsedTime -= (float)due / rate;
        return due;
    }

    /// <summary>Frames pass one by one, so that observers miss none. Only completion cuts the batch short.</summary>
    private void Step(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!m_IsLoop && IsAtEnd)
            {
                IsComplete = true;
                Stop();
                return;
            }

            Jump(m_CurrentIndex + (IsReversed ? -1 : 1));
        }
    }

    private void Notify(Action<IMeshAnimatorObserver, MeshAnimator> tell)
    {
        if (!World.Current.IsRunning)
            return;

        using var observers = new Scratch<IMeshAnimatorObserver>();
        GetAll(observers.List);
        foreach (IMeshAnimatorObserver observer in observers)
        {
            if (observer.IsAlive())
                tell(observer, this);
        }
    }
}
