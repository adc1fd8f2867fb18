namespace VelmoEngine;

/// <summary>
/// The older flip-book player: shows the frames of a <see cref="MeshAnimationAsset"/> on its own renderer, and reports
/// to one delegate. The animation is either stored with it or fetched by the <see cref="MeshLoader"/>.
/// </summary>
[Requires(typeof(MeshRenderer))]
public sealed class MeshAnimator : Behaviour
{
    private const int Endless = -1;

#pragma warning disable IDE1006 // The older format's fields keep the names it gave them, stored or not.

    private static readonly PerRun<Material> _defaultMaterial = new(() => new(Shader.Opaque) { Name = "Default" });

    [Stored] internal MeshAnimationAsset? _animationAsset;
    [Stored] internal string? _animationAssetPath;
    [Stored] internal string? _animationAssetGuid;
    [Stored] internal bool _autoPlay;
    [Stored] internal int _defaultFrame;
    [Stored] internal EngineObject? _delegate;
    [Stored] internal bool _isAsync;
    [Stored] internal int _loop;

    private float _accumulatedTime;
    private MeshAnimationAsset? _animation;
    private MeshRenderer? _meshRenderer;
    private Routine? _loadRoutine;
#pragma warning restore IDE1006

    public static Material DefaultMaterial => _defaultMaterial.Value;

    /// <summary>Setting it shows no frame.</summary>
    public MeshAnimationAsset? Animation { get => _animation.OrNull(); set => _animation = value; }

    public MeshAnimationAsset? AnimationAsset { get => _animationAsset; set => _animationAsset = value; }

    public string? AnimationAssetPath { get => _animationAssetPath; set => _animationAssetPath = value; }

    public string? AnimationAssetGuid { get => _animationAssetGuid; set => _animationAssetGuid = value; }

    public bool AutoPlay { get => _autoPlay; set => _autoPlay = value; }

    public int DefaultFrame { get => _defaultFrame; set => _defaultFrame = value; }

    public bool IsAsync { get => _isAsync; set => _isAsync = value; }

    /// <summary>Only an engine object can be one; anything else is stored as none.</summary>
    public IMeshAnimatorDelegate? Delegate
    {
        get => _delegate.OrNull() as IMeshAnimatorDelegate;
        set => _delegate = value as EngineObject;
    }

    /// <summary>How many passes follow the first; -1 for no end.</summary>
    public int Loop { get => _loop; set => _loop = Math.Max(value, Endless); }

    /// <summary>Counts on through the passes of a finite loop.</summary>
    public int CurrentFrame { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsLoading => _loadRoutine is { IsDone: false };

    public MeshLoadOperation? LoadOperation { get; private set; }

    public bool IsLoaded => FrameCount > 0;

    public int CurrentIndex => IsLoaded ? CurrentFrame % FrameCount : 0;

    public int LastIndex => Math.Max(FrameCount - 1, 0);

    /// <summary>The last frame of the last pass.</summary>
    public int LastFrame => IsLoaded ? FrameCount * (Math.Max(_loop, 0) + 1) - 1 : 0;

    public MeshAsset? SharedMesh => IsLoaded ? _animation!.Meshes![CurrentIndex] : null;

    /// <summary>Seconds for one pass; -1 without an animation.</summary>
    public float Duration => Animation?.Duration ?? -1f;

    /// <summary>From 0 to 1 through the current pass.</summary>
    public float Progress =>
        Duration > 0f ? Maths.Clamp01((float)CurrentIndex / Math.Max(LastIndex, 1) + _accumulatedTime / Duration) : 0f;

    public MeshRenderer MeshRenderer => _meshRenderer = _meshRenderer.OrNull() ?? GetOrAdd<MeshRenderer>();

    /// <summary>That of the current frame, in the world.</summary>
    public Bounds Bounds => MeshRenderer.Bounds;

    /// <summary>That of the whole animation, in the world.</summary>
    public Bounds Crop => CropMediator.Update();

    private MeshAnimatorCropMediator CropMediator => field ??= new MeshAnimatorCropMediator(this);

    private int FrameCount => Animation?.Meshes?.Length ?? 0;

    /// <summary>Tells the delegate nothing.</summary>
    public void Jump(int frame)
    {
        if (Animation is null)
        {
            MeshRenderer.Mesh = null;
            return;
        }

        _accumulatedTime = 0f;
        Show(frame);
    }

    /// <summary>An animator that stands at its last frame starts over.</summary>
    public void Play()
    {
        if (IsPlaying || !World.Current.IsRunning)
            return;

        IsComplete = false;
        IsPlaying = true;
        _accumulatedTime = 0f;
        Jump(CurrentFrame == LastFrame ? 0 : CurrentFrame);
        Delegate?.OnMeshAnimatorPlay(this);
        Delegate?.OnMeshAnimatorFrame(this);
    }

    public void Play(int frame)
    {
        Jump(frame);
        Play();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        _accumulatedTime = 0f;
        Delegate?.OnMeshAnimatorStop(this);
    }

    public void Stop(int frame)
    {
        Stop();
        Jump(frame);
    }

    /// <summary>Fetches the animation of an asynchronous animator. It shows from the next jump, play or step.</summary>
    /// <returns>What to wait on; none if there is nothing to fetch.</returns>
    public Routine? Load(int priority = 0)
    {
        if (MeshLoader.Instance is not { } loader || !_isAsync || IsLoaded || string.IsNullOrEmpty(_animationAssetGuid))
            return null;

        MeshLoadOperation requested = loader.Load(_animationAssetGuid, priority);
        LoadOperation ??= requested;
        if (!IsLoading)
            _loadRoutine = StartRoutine(TakeWhenLoaded(LoadOperation));

        return LoadOperation.Wait;
    }

    /// <summary>Lets go of a fetched animation, so that the loader can free it.</summary>
    public void Unload()
    {
        if (!_isAsync)
            return;

        StopRoutine(_loadRoutine);
        _animation = null;
        MeshRenderer.Mesh = null;
        LoadOperation = null;
    }

    protected override void OnWake()
    {
        if (!MeshRenderer.Material.IsAlive())
            MeshRenderer.Material = DefaultMaterial;

        if (!_delegate.IsAlive())
            Delegate = Get<IMeshAnimatorDelegate>();

        if (Animation is null && _animationAsset.IsAlive())
        {
            _animation = _animationAsset;
            _animation.Path = _animationAssetPath;
        }

        Jump(_defaultFrame);
    }

    protected override void OnStart()
    {
        if (_autoPlay)
            Play();
    }

    protected override void OnFrame()
    {
        float interval = Animation?.Interval ?? 0f;
        if (!IsPlaying || FrameCount < 2 || interval <= 0f || !MeshRenderer.Enabled)
        {
            _accumulatedTime = 0f;
            return;
        }

        _accumulatedTime += Clock.FrameDuration;
        int due = Maths.FloorToInt(_accumulatedTime / interval);
        Step(due);
        _accumulatedTime -= interval * due;
    }

    private void Step(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (_loop > Endless && CurrentFrame == LastFrame)
            {
                IsComplete = true;
                Stop();
                return;
            }

            Show(CurrentFrame + 1);
            Delegate?.OnMeshAnimatorFrame(this);
        }
    }

    private void Show(int frame)
    {
        CurrentFrame = ClampFrame(frame);
        MeshRenderer.Mesh = SharedMesh;
    }

    private int ClampFrame(int frame)
    {
        if (!IsLoaded || frame < 0)
            return 0;

        return _loop > Endless ? Math.Min(frame, LastFrame) : frame % FrameCount;
    }

    private IEnumerator TakeWhenLoaded(MeshLoadOperation operation)
    {
        yield return operation.Wait;
        _animation = operation.Asset;
    }
}
